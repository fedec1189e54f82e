namespace Latchkey.Engine;

public sealed partial class Host
{
    /// <summary>Voices, the listener and the mixer.</summary>
    public AudioSystem Audio => System<AudioSystem>();
}
