namespace Latchkey.Engine;

/// <summary>A background scene load that the game polls each frame.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName)
    {
        SceneName = sceneName;
    }

    public string SceneName { get; }

    /// <summary>0 when asked for, rising to 1 when the new scene has replaced the old one.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    internal int Stage { get; set; }

    internal Scene? Pending { get; set; }
}
