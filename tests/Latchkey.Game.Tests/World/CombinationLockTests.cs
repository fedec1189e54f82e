using Latchkey.Game.Scenes.Building;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.World;
using HudPrefab = Latchkey.Game.Scenes.Prefabs.Hud;

namespace Latchkey.Game.Tests.World;

/// <summary>The house's wheel lock, its wheels tapped through a camera in front of it as a pointer would.</summary>
public class CombinationLockTests
{
    private sealed class LockRig
    {
        public LockRig(Host host, WheelLockParts parts, LockControl1 other)
        {
            Host = host;
            Parts = parts;
            Other = other;
            Parts.Controller.SolvedEvent.Add(() => Solved.Add("own"));
            Other.SolvedEvent.Add(() => Solved.Add("other"));
        }

        public Host Host { get; }

        public WheelLockParts Parts { get; }

        /// <summary>A second controller, with its own combination, that no wheel belongs to.</summary>
        public LockControl1 Other { get; }

        public List<string> Solved { get; } = new();

        public Rotate Wheel(int number) => Parts.Wheels[number - 1];

        /// <summary>A pointer pressed and lifted over the wheel, as the camera drawn from sees it.</summary>
        public void Tap(Rotate wheel)
        {
            var at = Camera.Main(Host)!.WorldToScreenPoint(wheel.Transform.Position, Host.Ui.ScreenSize);
            Host.Ui.PointerDown(0, new Vector2(at.X, at.Y));
            Host.Step();
            Host.Ui.PointerUp(0, new Vector2(at.X, at.Y));
            Host.Step();
        }

        /// <summary>Taps a wheel and lets each turn finish, until it shows <paramref name="digit"/>.</summary>
        public void Set(int number, int digit)
        {
            var wheel = Wheel(number);
            for (var taps = 0; wheel.NumberShown != digit; taps++)
            {
                Assert.True(taps < 10, $"{wheel.Name} does not turn");
                Tap(wheel);
                Host.Frames(Rotate.StepsPerDigit - 1);
            }
        }

        /// <summary>The digit whose face looks straight out at the camera.</summary>
        public string FrontDigit(Rotate wheel)
        {
            var labels = new List<WorldText>();
            wheel.GameObject.GetComponentsInChildren(labels);
            return labels.MaxBy(l => Vector3.Dot(-l.Transform.Forward, -Vector3.UnitZ))!.Content;
        }
    }

    private static LockRig Load()
    {
        var host = TestHost.Create();
        WheelLockParts parts = null!;
        LockControl1 other = null!;
        host.LoadFixture(scene =>
        {
            var hud = HudPrefab.Build(scene);
            // As in the close-up: the on-screen controls are away, or their look area would take the taps.
            hud.Rig.SetActive(false);
            parts = WheelLockPrefab.Build<LockControl2>(scene, "Lock", new Vector3(0f, 1f, 0f), 0f, hud, [4, 4, 2, 1]);
            // No player here to hold still: the house's tests cover the close-up itself.
            parts.CloseUp.Enabled = false;
            var otherView = scene.CreateObject("Other close-up");
            other = scene.CreateObject("Other lock").Add<LockControl1>(c =>
            {
                c.combination = [5, 9, 6, 3];
                c.wheel = otherView;
                c.rig = hud.Rig;
            });
            scene.CreateObject("Camera").At(0f, 1f, -0.35f).Add<Camera>(c => c.FieldOfView = 50f);
        });
        host.Step();
        return new LockRig(host, parts, other);
    }

    [Fact]
    public void Ten_taps_turn_a_wheel_one_full_round_showing_each_digit_in_front_on_the_way()
    {
        var rig = Load();
        var wheel = rig.Wheel(2);
        var start = wheel.Transform.LocalRotation;
        Assert.Equal("0", rig.FrontDigit(wheel));

        for (var tap = 1; tap <= 10; tap++)
        {
            rig.Tap(wheel);
            rig.Host.Frames(Rotate.StepsPerDigit - 1);
            Assert.Equal(tap % 10, wheel.NumberShown);
            Assert.Equal((tap % 10).ToString(System.Globalization.CultureInfo.InvariantCulture), rig.FrontDigit(wheel));
        }

        Assert.True(Rotations.Angle(start, wheel.Transform.LocalRotation) < 0.01f);
        Assert.All(new[] { 1, 3, 4 }, n => Assert.Equal(0, rig.Wheel(n).NumberShown));
    }

    [Fact]
    public void Taps_while_the_wheel_turns_do_not_hurry_it_and_each_turns_it_on_after()
    {
        var rig = Load();
        var reports = new List<(string Wheel, int Digit, int Frame)>();
        Rotate.Rotated(rig.Host).Add((turned, digit) => reports.Add((turned.Name, digit, rig.Host.Time.FrameCount)));
        var wheel = rig.Wheel(1);

        rig.Tap(wheel);
        var tapped = rig.Host.Time.FrameCount - 1;
        rig.Host.Frames(2);
        rig.Tap(wheel);
        // And once by its Turn control, still within the first turn.
        wheel.Turn();
        rig.Host.Frames(60);

        Assert.Equal(new[] { ("Wheel1", 1, tapped + Rotate.StepsPerDigit), ("Wheel1", 2, tapped + 2 * Rotate.StepsPerDigit), ("Wheel1", 3, tapped + 3 * Rotate.StepsPerDigit) },
            reports);
        Assert.Equal(3, wheel.NumberShown);
        Assert.Equal("3", rig.FrontDigit(wheel));
    }

    [Fact]
    public void A_lock_opens_on_the_turn_that_completes_its_own_code_and_another_lock_never_hears_its_wheels()
    {
        var rig = Load();

        // 4, 4, 2, 1 set from the last wheel to the first: nothing opens until wheel 1 comes round to 4.
        rig.Set(4, 1);
        rig.Set(3, 2);
        rig.Set(2, 4);
        rig.Set(1, 3);
        Assert.Empty(rig.Solved);
        rig.Parts.View.SetActive(true);
        rig.Set(1, 4);
        Assert.Equal(new[] { "own" }, rig.Solved);
        Assert.True(rig.Parts.Controller.activated);
        Assert.False(rig.Parts.View.ActiveSelf);
        Assert.True(rig.Parts.Trigger.rig.ActiveSelf);
        rig.Parts.Trigger.rig.SetActive(false);

        // The same wheels on to 5, 9, 6, 3, the other controller's code: they are not its wheels.
        rig.Set(3, 6);
        rig.Set(1, 5);
        rig.Set(4, 3);
        rig.Set(2, 9);
        Assert.Equal(new[] { "own" }, rig.Solved);
        Assert.False(rig.Other.activated);
    }

    [Fact]
    public void A_destroyed_controller_hears_no_more_turns()
    {
        var rig = Load();
        rig.Host.Destroy(rig.Parts.Controller);
        rig.Host.Step();

        foreach (var (wheel, digit) in new[] { (1, 4), (2, 4), (3, 2), (4, 1) })
        {
            rig.Set(wheel, digit);
        }

        Assert.Empty(rig.Solved);
        Assert.False(rig.Parts.Controller.activated);
    }

    [Fact]
    public void Each_host_has_its_own_wheel_turns()
    {
        var first = Load();
        var second = Load();

        foreach (var (wheel, digit) in new[] { (1, 4), (2, 4), (3, 2), (4, 1) })
        {
            Rotate.Rotated(first.Host).Invoke(first.Wheel(wheel), digit);
        }

        Assert.True(first.Parts.Controller.activated);
        Assert.False(second.Parts.Controller.activated);
    }

    [Fact]
    public void Each_lock_of_the_house_reads_only_its_own_wheels_and_opens_when_they_show_its_code()
    {
        var level = Control.HouseLevel.Playing();
        var puzzle = level.Parts.Puzzle;
        void Dial(WheelLockParts wheelLock, int[] code)
        {
            for (var i = 0; i < code.Length; i++)
            {
                for (var turns = 0; wheelLock.Wheels[i].NumberShown != code[i]; turns++)
                {
                    Assert.True(turns < 10);
                    wheelLock.Wheels[i].Turn();
                    level.Host.Frames(Rotate.StepsPerDigit + 1);
                }
            }
        }

        Dial(puzzle.ToolChest, [1, 2, 3, 4]);
        Dial(puzzle.Strongbox, [5, 9, 6, 3]);
        Assert.True(puzzle.Strongbox.Controller.activated);
        Assert.False(puzzle.DoorChain.Controller.activated);

        // Its last wheel has shown 4 since the first dialling, never turned since.
        Dial(puzzle.ToolChest, [6, 7, 8, 4]);
        Assert.True(puzzle.ToolChest.Controller.activated, "the tool chest shows 6 7 8 4 and stays shut");
    }
}
