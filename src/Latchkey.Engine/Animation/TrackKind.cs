namespace Latchkey.Engine;

/// <summary>The property of its target that a track drives.</summary>
internal enum TrackKind
{
    LocalPosition,
    LocalRotation,
    LocalScale,
    Color,
    Active,
}
