using Latchkey.Engine;

namespace Latchkey.Game.Menus;

/// <summary>Counts game time down from <see cref="timer"/> and then loads <see cref="LevelToLoad"/>, once. It sets the clock running, so the count always runs.</summary>
public sealed class Timer : Behaviour
{
    public string LevelToLoad = "";
    public float timer = 10f;
    private bool loadRequested;

    protected override void Start() => Time.TimeScale = 1f;

    protected override void Update()
    {
        timer -= Time.DeltaTime;
        if (timer <= 0f && !loadRequested)
        {
            loadRequested = true;
            Host.Scenes.Load(LevelToLoad);
        }
    }
}
