namespace Latchkey.Engine;

/// <summary>Keeps the controls on this object and below out of keyboard and gamepad focus (the touch rig).</summary>
public sealed class SkipNavigation : Component
{
}
