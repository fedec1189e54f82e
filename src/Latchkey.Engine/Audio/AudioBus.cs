namespace Latchkey.Engine;

/// <summary>The mix a source belongs to, each with its own volume under the master volume.</summary>
public enum AudioBus
{
    Effects,
    Music,
}
