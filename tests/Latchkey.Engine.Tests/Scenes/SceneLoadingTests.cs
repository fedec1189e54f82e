/*
 * Checks plain and background scene loads and the lookup of objects by tag. The loading tests
 * start from TwoScenes, which registers "First" and "Second" and enters "First"; they then ask for
 * another scene and step the host, since the switch happens in a later frame and not in the call.
 * Counter shows what was destroyed, while a string log filled by a preload step and by Parts shows
 * the order of building.
 */
namespace Latchkey.Engine.Tests.Scenes;

public class SceneLoadingTests
{
    /// <summary>
    /// Counts rather than flags, so a test can tell one OnDestroy call from two. The value stays
    /// readable after the object has left its scene.
    /// </summary>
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
        // Being registered after "First" gives this scene the index 1 that the plain load test
        // expects.
        host.Scenes.Register("Second", scene => scene.CreateObject("second").Tag = "Second");
        // LoadNow switches without a step, so each test begins with "First" already active.
        host.Scenes.LoadNow("First");
        return host;
    }

    [Fact]
    public void A_plain_load_replaces_the_scene_at_the_end_of_the_frame_and_keeps_survivors()
    {
        var host = TwoScenes();
        var local = host.FindFirst<Counter>()!;
        // Only this object is marked, so a single switch shows both fates: "local" is destroyed
        // and "survivor" carried over.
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
    public void A_background_load_does_a_step_a_frame_and_is_ready_at_nine_tenths_before_the_switch()
    {
        var host = TwoScenes();
        var log = new List<string>();
        host.Scenes.AddPreload(new SceneLoadStep("Sounds", () => log.Add("sounds")));
        host.Scenes.RegisterInParts("Parts", scene => Parts(scene, log));
        var load = host.Scenes.LoadAsync("Parts");
        var seen = new List<(float Progress, string Step, string Scene)>();
        while (!load.IsDone)
        {
            host.Step();
            // Sampled once a frame, so each entry shows one piece of work: the preload, two
            // building parts, navigation and the switch.
            seen.Add((load.Progress, load.Step, host.Scenes.ActiveSceneName));
            Assert.True(seen.Count < 10, "the load never finished");
        }

        Assert.Equal(["sounds", "walls", "furniture"], log);
        // The preload ends at 0.3 and building fills the next 0.3: a yielded 0.5 becomes 0.3 + 0.5
        // × 0.3 = 0.45, and 1 becomes 0.6. Rounding hides float error.
        Assert.Equal([0.3f, 0.45f, 0.6f, 0.9f, 1f], seen.Select(s => MathF.Round(s.Progress, 3)));
        Assert.Equal(["Sounds", "Building", "Building", "Navigation", "Starting"], seen.Select(s => s.Step));
        // The last sample is left out because the switch happens in that frame.
        Assert.All(seen.SkipLast(1), s => Assert.Equal("First", s.Scene));
        Assert.Equal("Parts", host.Scenes.ActiveSceneName);
        Assert.Equal(2, host.Scenes.ActiveScene.Objects.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_background_load_overtaken_by_another_load_is_dropped_with_everything_it_built(bool plain)
    {
        var host = TwoScenes();
        // A weak reference lets the test watch the scene without keeping it alive itself.
        var pending = new WeakReference<Scene>(null!);
        host.Scenes.Register("Big", scene =>
        {
            pending.SetTarget(scene);
            scene.CreateObject("Floor").AddComponent<BoxCollider>().Size = new Vector3(10f, 0.2f, 10f);
            scene.CreateObject("Counter").AddComponent<Counter>();
        });
        var first = host.Scenes.LoadAsync("Big");
        // Built and baked, not yet switched to.
        host.Frames(2);
        Assert.Equal("First", host.Scenes.ActiveSceneName);

        if (plain)
        {
            host.Scenes.Load("Second");
        }
        else
        {
            host.Scenes.LoadAsync("Second");
        }
        host.Frames(5);

        Assert.Equal("Second", host.Scenes.ActiveSceneName);
        Assert.True(first.IsDiscarded);
        Assert.False(first.IsDone);
        // Both "First" and "Big" hold a Counter, so finding none shows that the old scene and the
        // dropped one are both gone.
        Assert.Null(host.FindFirst<Counter>());
        // Further frames show that the overtaken load does not switch later on.
        host.Frames(5);
        Assert.Equal("Second", host.Scenes.ActiveSceneName);
        // The second collection takes objects that were waiting for their finalizers during the
        // first.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(pending.TryGetTarget(out _), "the dropped scene is still held");
    }

    /// <summary>
    /// Each yield ends one frame's share of building and reports the fraction done. As an iterator
    /// it runs nothing, not even the first log line, until it is first advanced.
    /// </summary>
    private static IEnumerable<float> Parts(Scene scene, List<string> log)
    {
        log.Add("walls");
        scene.CreateObject("walls");
        yield return 0.5f;
        log.Add("furniture");
        scene.CreateObject("furniture");
        yield return 1f;
    }

    [Fact]
    public void Loading_an_unknown_scene_is_refused()
    {
        var host = TwoScenes();
        // Both calls throw at once, with no step needed to bring the error out.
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
            // The child's own active flag is untouched; it must be skipped because its parent is
            // inactive.
            parent.SetActive(false);
        });
        Assert.Null(host.FindWithTag("Player"));
        Assert.Null(host.FindWithTag("Enemy"));
        hidden.SetActive(true);
        Assert.Same(hidden, host.FindWithTag("Player"));
    }
}
