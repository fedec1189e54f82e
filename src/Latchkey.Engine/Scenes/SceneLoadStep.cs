namespace Latchkey.Engine;

/// <summary>Work a background load does in a frame of its own before it builds the scene's objects (the sound set).</summary>
public sealed record SceneLoadStep(string Name, Action Run);
