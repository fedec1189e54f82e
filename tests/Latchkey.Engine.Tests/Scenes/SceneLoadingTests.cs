namespace Latchkey.Engine.Tests.Scenes;

public class SceneLoadingTests
{
    private sealed class Counter : Behaviour
    {
        public int Destroyed { get; private set; }

        protected internal override void OnDestroy() => Destroyed++;
    }

    private static Host TwoScenes()
    {
        var host = TestHost.Create();
        host.Scenes.Register("First", scene =>
        {
            scene.CreateObject("local").AddComponent<Counter>();
            scene.CreateObject("survivor").Tag = "Keep";
        });
        host.Scenes.Register("Second", scene => scene.CreateObject("second").Tag = "Second");
        host.Scenes.LoadNow("First");
        return host;
    }

    [Fact]
    public void A_plain_load_replaces_the_scene_at_the_end_of_the_frame_and_keeps_survivors()
    {
        var host = TwoScenes();
        var local = host.FindFirst<Counter>()!;
        host.MarkPersistent(host.FindWithTag("Keep")!);
        host.Scenes.Load("Second");
        Assert.Equal("First", host.Scenes.ActiveSceneName);
        host.Step();
        Assert.Equal("Second", host.Scenes.ActiveSceneName);
        Assert.Equal(1, host.Scenes.ActiveSceneIndex);
        Assert.Equal(1, local.Destroyed);
        Assert.NotNull(host.FindWithTag("Keep"));
        Assert.NotNull(host.FindWithTag("Second"));
    }

    [Fact]
    public void A_background_load_reports_rising_progress_and_ends_at_one()
    {
        var host = TwoScenes();
        var load = host.Scenes.LoadAsync("Second");
        var seen = new List<float> { load.Progress };
        while (!load.IsDone)
        {
            host.Step();
            seen.Add(load.Progress);
            Assert.True(seen.Count < 10, "the load never finished");
        }
        Assert.Equal(0f, seen[0]);
        Assert.Equal(1f, seen[^1]);
        Assert.Equal(seen.OrderBy(p => p), seen);
        Assert.Equal("Second", host.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Loading_an_unknown_scene_is_refused()
    {
        var host = TwoScenes();
        Assert.Throws<ArgumentException>(() => host.Scenes.Load("Nowhere"));
        Assert.Throws<ArgumentException>(() => host.Scenes.LoadAsync("Nowhere"));
    }

    [Fact]
    public void Find_by_tag_skips_inactive_objects()
    {
        var host = TestHost.Create();
        GameObject hidden = null!;
        host.LoadFixture(scene =>
        {
            hidden = scene.CreateObject("hidden");
            hidden.Tag = "Player";
            hidden.SetActive(false);
            var parent = scene.CreateObject("parent");
            parent.CreateChild("child").Tag = "Enemy";
            parent.SetActive(false);
        });
        Assert.Null(host.FindWithTag("Player"));
        Assert.Null(host.FindWithTag("Enemy"));
        hidden.SetActive(true);
        Assert.Same(hidden, host.FindWithTag("Player"));
    }
}
