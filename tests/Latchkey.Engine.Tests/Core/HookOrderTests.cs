/*
 * Checks when behaviours get their life-cycle hooks and in what order across objects. Each
 * Recorder writes a line per hook into a list that the test shares among them, and the test
 * compares that list after loading the scene and after running frames. Killer asks for a
 * destruction in the middle of a frame, to show that it is put off. Ticker gives the allocation
 * test a behaviour with a delayed call that can still be pending when its object goes.
 */
namespace Latchkey.Engine.Tests.Core;

public class HookOrderTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// The tests replace this list after AddComponent has returned, inside the fixture
        /// callback. That works only because Awake and OnEnable run later than that; a hook run by
        /// AddComponent itself would write to the list made here and be lost.
        /// </summary>
        public List<string> Log { get; set; } = new();

        public string Label { get; set; } = "";

        public int Order { get; set; }

        /// <summary>
        /// Read from a settable property, so a test can give each instance its own place; lower
        /// values start first.
        /// </summary>
        protected internal override int StartOrder => Order;

        protected internal override void Awake() => Log.Add($"awake {Label}");

        protected internal override void OnEnable() => Log.Add($"enable {Label}");

        protected internal override void Start() => Log.Add($"start {Label}");

        protected internal override void Update() => Log.Add($"update {Label}");

        protected internal override void OnDisable() => Log.Add($"disable {Label}");

        protected internal override void OnDestroy() => Log.Add($"destroy {Label}");
    }

    [Fact]
    public void Every_creation_hook_runs_before_any_start_and_updates_follow_creation_order()
    {
        var host = TestHost.Create();
        var log = new List<string>();
        host.LoadFixture(scene =>
        {
            foreach (var label in new[] { "a", "b", "c" })
            {
                var r = scene.CreateObject(label).AddComponent<Recorder>();
                r.Label = label;
                r.Log = log;
            }
        });
        // No frame has run yet: loading the fixture alone brings Awake and OnEnable, paired object
        // by object rather than all the Awakes first.
        Assert.Equal(new[] { "awake a", "enable a", "awake b", "enable b", "awake c", "enable c" }, log);
        log.Clear();
        host.Frames(2);
        // The first frame runs the three starts before any update, and the second has updates
        // only.
        Assert.Equal(new[] { "start a", "start b", "start c", "update a", "update b", "update c", "update a", "update b", "update c" }, log);
    }

    [Fact]
    public void Starts_run_by_their_declared_order_and_in_creation_order_within_one()
    {
        var host = TestHost.Create();
        var log = new List<string>();
        host.LoadFixture(scene =>
        {
            // Orders -1, 0 and 1 give the groups c e, then a d, then b. Within a group the earlier
            // created comes first.
            foreach (var (label, order) in new[] { ("a", 0), ("b", 1), ("c", -1), ("d", 0), ("e", -1) })
            {
                var r = scene.CreateObject(label).AddComponent<Recorder>();
                r.Label = label;
                r.Order = order;
                r.Log = log;
            }
        });
        log.Clear();
        host.Frames(1);
        // The same frame's updates follow the starts in the log, so only the first five entries
        // are compared.
        Assert.Equal(new[] { "start c", "start e", "start a", "start d", "start b" }, log.Take(5));
    }

    [Fact]
    public void An_inactive_objects_creation_hook_waits_for_its_first_activation()
    {
        var host = TestHost.Create();
        var log = new List<string>();
        GameObject child = null!;
        host.LoadFixture(scene =>
        {
            var parent = scene.CreateObject("parent");
            child = parent.CreateChild("child");
            var r = child.AddComponent<Recorder>();
            r.Label = "child";
            r.Log = log;
            // Only the parent is switched off, and before the callback ends, so the child is
            // inactive through its parent before its creation hooks are due.
            parent.SetActive(false);
        });
        host.Frames(3);
        Assert.Empty(log);
        child.Transform.Parent!.GameObject.SetActive(true);
        // Activation runs Awake and OnEnable at once, within SetActive; Start still waits for the
        // next frame.
        Assert.Equal(new[] { "awake child", "enable child" }, log);
        host.Frames(1);
        Assert.Equal(new[] { "awake child", "enable child", "start child", "update child" }, log);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame()
    {
        var host = TestHost.Create();
        var log = new List<string>();
        Recorder victim = null!;
        host.LoadFixture(scene =>
        {
            // The victim is created before the killer, so its update for the frame is logged
            // before its destruction is asked for.
            victim = scene.CreateObject("victim").AddComponent<Recorder>();
            victim.Log = log;
            victim.Label = "v";
            scene.CreateObject("killer").AddComponent(new Killer(() => victim.GameObject));
        });
        host.Frames(1);
        Assert.True(victim.IsDestroyed);
        Assert.Equal(new[] { "awake v", "enable v", "start v", "update v", "disable v", "destroy v" }, log);
        Assert.Null(host.FindFirst<Recorder>());
    }

    /// <summary>
    /// Its one method does nothing, as it only has to be something to call later.
    /// </summary>
    private sealed class Ticker : Behaviour
    {
        public void Tick()
        {
        }
    }

    /// <summary>
    /// A few objects with behaviours, one with a delayed call still to come, destroyed in one frame: the
    /// destruction's lists are kept and the behaviours' calls cancelled without a closure, so it allocates
    /// nothing.
    /// </summary>
    [Fact]
    public void Destroying_objects_allocates_nothing()
    {
        Allocations.AssertSomeFreshRoundAllocatesNothing(() =>
        {
            var host = TestHost.Create();
            var doomed = new List<GameObject>();
            host.LoadFixture(scene =>
            {
                for (var i = 0; i < 6; i++)
                {
                    var obj = scene.CreateObject("doomed" + i);
                    obj.AddComponent<Ticker>();
                    obj.CreateChild("part").AddComponent<Ticker>();
                    doomed.Add(obj);
                }
            });
            var waiting = doomed[0].GetComponent<Ticker>()!;
            // Ten seconds is far beyond the steps of a round, so the call is still pending at the
            // destruction. The delegate is created here, outside Run.
            waiting.Invoke(waiting.Tick, 10f);
            host.Step();

            void Run()
            {
                for (var i = 0; i < doomed.Count; i++)
                {
                    host.Destroy(doomed[i]);
                }
                // Destruction takes effect at the end of a frame, so the step belongs to the work
                // being measured.
                host.Step();
            }

            void Check()
            {
                Assert.All(doomed, obj => Assert.True(obj.IsDestroyed));
                // The pending call must go with its object.
                Assert.False(waiting.IsInvoking());
            }

            return (Run, Check);
        });
    }

    /// <summary>
    /// The target is looked up through a function at each update, not when the behaviour is built.
    /// The check sits inside the same Update as the request because after the frame the object is
    /// already gone.
    /// </summary>
    private sealed class Killer(Func<GameObject> target) : Behaviour
    {
        protected internal override void Update()
        {
            Destroy(target());
            // Still there until the frame ends.
            Assert.False(target().IsDestroyed);
        }
    }
}
