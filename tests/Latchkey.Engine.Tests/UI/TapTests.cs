/*
 * Drives taps from pointer input to Behaviour.OnTap. Create builds a host with a camera, three
 * small boxes that count their taps and, if asked, a canvas; Press then sends a pointer down and
 * up. Screen positions are pixels on a 200 by 100 screen, with y growing upwards. One test leaves
 * out the pointer and checks the camera's two projections against each other.
 */
namespace Latchkey.Engine.Tests.UI;

/// <summary>A press that no interface element takes taps the collider under it, through the main camera.</summary>
public class TapTests
{
    private static readonly Vector2 Screen = new(200f, 100f);

    private sealed class TapCounter : Behaviour
    {
        public int Taps { get; private set; }

        protected internal override void OnTap() => Taps++;
    }

    /// <summary>A camera at the origin looking along +z, 90 degrees high on a 2:1 screen, and three boxes in front of it.</summary>
    private static Host Create(out Dictionary<string, TapCounter> boxes, Action<GameObject>? canvas = null)
    {
        var host = TestHost.Create();
        var made = new Dictionary<string, TapCounter>();
        host.LoadFixture(scene =>
        {
            scene.CreateObject("camera").AddComponent<Camera>().FieldOfView = 90f;
            foreach (var (name, at) in new[] { ("middle", new Vector3(0f, 0f, 4f)), ("right", new Vector3(2f, 0f, 2f)), ("up", new Vector3(0f, 1f, 2f)) })
            {
                var box = scene.CreateObject(name);
                box.Transform.Position = at;
                box.AddComponent<BoxCollider>().Size = new Vector3(0.2f);
                made[name] = box.AddComponent<TapCounter>();
            }
            // A canvas exists only for tests that ask for one, so in the others no interface
            // element can take the press.
            if (canvas is not null)
            {
                var root = scene.CreateObject("canvas");
                root.AddComponent<Canvas>();
                canvas(root);
            }
        });
        // Replaces the host's screen size, so that the pixel positions in the tests match the 2:1
        // view the boxes are placed for.
        host.Ui.ScreenSize = Screen;
        host.Step();
        boxes = made;
        return host;
    }

    /// <summary>
    /// Sends one whole press of pointer 0, with a step after each half so that the host handles
    /// down and up in separate frames.
    /// </summary>
    private static void Press(Host host, Vector2 at)
    {
        host.Ui.PointerDown(0, at);
        host.Step();
        host.Ui.PointerUp(0, at);
        host.Step();
    }

    [Theory]
    // The screen's middle, three quarters across (x/z = 1 of a half-width of 2), three quarters up (y/z = 1/2 of a half-height of 1).
    [InlineData(100f, 50f, "middle")]
    [InlineData(150f, 50f, "right")]
    [InlineData(100f, 75f, "up")]
    [InlineData(60f, 20f, null)]
    public void A_press_taps_only_the_collider_the_camera_sees_there(float x, float y, string? tapped)
    {
        var host = Create(out var boxes);

        Press(host, new Vector2(x, y));

        // Checks every box, so a tap on a wrong one fails as well. With null no name matches and
        // all must stay at 0: the press at (60, 20) looks along x/z = -0.8 and y/z = -0.6, where
        // no box stands.
        foreach (var (name, counter) in boxes)
        {
            Assert.Equal(name == tapped ? 1 : 0, counter.Taps);
        }
    }

    [Fact]
    public void Projecting_a_point_and_casting_back_through_it_meet()
    {
        var host = Create(out _);
        var camera = Camera.Main(host)!;
        // Turned about two axes, so a projection that ignored the camera's rotation would not
        // pass.
        camera.Transform.Rotation = Rotations.Euler(20f, 35f, 0f);
        var point = new Vector3(1.3f, -0.4f, 3f);

        var screen = camera.WorldToScreenPoint(point, Screen);
        var (origin, direction) = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y), Screen);

        // A positive depth means the point lies in front of the camera; one behind it could also
        // lie on the same line.
        Assert.True(screen.Z > 0f);
        // The cross product is zero when the point lies on the ray's line; the small limit leaves
        // room for float rounding.
        Assert.True(Vector3.Cross(direction, point - origin).Length() < 1e-4f);
    }

    [Fact]
    public void A_press_on_an_element_that_catches_the_pointer_taps_nothing_behind_it()
    {
        // The same press taps the middle box when there is no canvas, so a count of 0 is owed to
        // the panel.
        var host = Create(out var boxes, canvas => canvas.Element("panel", 1280, 720).AddComponent<Image>());

        Press(host, new Vector2(100f, 50f));

        Assert.Equal(0, boxes["middle"].Taps);
    }

    [Fact]
    public void A_switched_off_behaviour_is_not_tapped_and_a_scene_without_a_camera_taps_nothing()
    {
        var host = Create(out var boxes);
        boxes["middle"].Enabled = false;
        Press(host, new Vector2(100f, 50f));
        Assert.Equal(0, boxes["middle"].Taps);

        // Switched on again, so that only the missing camera can explain the second 0.
        boxes["middle"].Enabled = true;
        Camera.Main(host)!.GameObject.SetActive(false);
        Press(host, new Vector2(100f, 50f));
        Assert.Equal(0, boxes["middle"].Taps);
    }
}
