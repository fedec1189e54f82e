namespace Latchkey.Engine;

/// <summary>
/// The words shown for a sound that matters, for players who cannot hear it. A spatial sound is
/// captioned only within <see cref="Reach"/> metres of the listener, fainter the farther it is.
/// </summary>
public sealed record Caption(string Text, float Reach = Caption.DefaultReach)
{
    public const float DefaultReach = 15f;
}
