namespace Latchkey.Engine;

/// <summary>
/// A background scene load that the game polls each frame. The load does one step a frame: the
/// preloads (the sound set), each part of the scene's build, the engine parts' preparation (the
/// navigation bake), then the switch.
/// </summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName)
    {
        SceneName = sceneName;
    }

    public string SceneName { get; }

    /// <summary>0 when asked for, 0.9 once the scene is ready and only the switch is left, 1 when it has replaced the old one.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>What the load did in its last step ("Sounds", "Building", "Navigation", "Starting").</summary>
    public string Step { get; internal set; } = "";

    /// <summary>True once another load has taken its place; it will never be done.</summary>
    public bool IsDiscarded { get; internal set; }

    internal IEnumerator<float>? Steps { get; set; }

    internal Scene? Pending { get; set; }
}
