using Latchkey.Engine;

namespace Latchkey.Game.Ads;

/// <summary>Records the level's start when its scene starts and its end when the scene goes, with the scene's number and name.</summary>
public sealed class LevelLoggingBehaviour : Behaviour
{
    private int _sceneIndex;
    private string _sceneName = "";
    private bool started;

    protected override void Start()
    {
        var scene = Host.Scenes.ActiveScene;
        _sceneIndex = scene.BuildIndex;
        _sceneName = scene.Name;
        started = true;
        Record(AnalyticsService.LevelStartEvent);
    }

    // A level that never started has no end to record.
    protected override void OnDestroy()
    {
        if (started)
        {
            Record(AnalyticsService.LevelEndEvent);
        }
    }

    private void Record(string name) => Host.Analytics.LogEvent(name,
        new KeyValuePair<string, object>(AnalyticsService.LevelParameter, (long)_sceneIndex),
        new KeyValuePair<string, object>(AnalyticsService.LevelNameParameter, _sceneName));
}
