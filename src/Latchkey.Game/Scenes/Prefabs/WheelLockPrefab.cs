using System.Globalization;
using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Player;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.World;

namespace Latchkey.Game.Scenes.Prefabs;

/// <summary>What a level wires to a number-wheel lock.</summary>
public sealed record WheelLockParts(GameObject Root, CombinationLock Controller, Rotate[] Wheels, GameObject View, LockCloseUp CloseUp, TriggerWheel Trigger, GameObject Hint);

/// <summary>
/// A lock of four number wheels read from its −z side, with the volume in front of it that opens
/// its close-up: a camera posed before the wheels and the controls to tap them or step back. The
/// wheels turn about their own z axis, which runs along the row; each carries the digits 0 to 9
/// round its rim and is posed showing 0.
/// <para>Build it before the player: the renderer draws from the first camera in the scene, so the
/// close-up's camera takes over while it is on.</para>
/// </summary>
public static class WheelLockPrefab
{
    public const float WheelRadius = 0.05f;
    private const float WheelWidth = 0.046f;
    private const float WheelSpacing = 0.058f;
    // Reference pixels between the wheels' centres as the close-up's camera shows them.
    private const float TurnSpacing = 163f;
    private const float DegreesPerDigit = Rotate.StepsPerDigit * Rotate.DegreesPerStep;
    private static readonly Color Engraving = Color.FromBytes(12, 10, 8);
    // Each digit as tall as its share of the rim allows.
    public const float DigitHeight = 0.03f;
    // The wheels' faces are pale enamel under the dark digits, read in the close-up's own lamp.
    private static readonly Material Face = Palette.Enamel;
    private static readonly Material Glint = Material.Plain(Color.White) with { Emission = Color.FromBytes(255, 225, 150) };

    /// <summary>The player must reach into this, in front of the lock, to open the close-up.</summary>
    private static readonly Vector3 TriggerCenter = new(0f, 0f, -0.55f);
    private static readonly Vector3 TriggerSize = new(0.8f, 1f, 0.5f);

    /// <summary>A lock of four wheels that opens at <paramref name="code"/>, wheel 1 first.</summary>
    public static WheelLockParts Build<T>(Scene scene, string name, Vector3 position, float yaw, HudParts hud, IReadOnlyList<int> code)
        where T : CombinationLock, new()
    {
        var root = scene.CreateObject(name).At(position).Turned(0f, yaw, 0f);
        var hint = Housing(root);
        var wheels = new Rotate[4];
        for (var i = 0; i < wheels.Length; i++)
        {
            wheels[i] = Wheel(root, $"Wheel{i + 1}", new Vector3((i - 1.5f) * WheelSpacing, 0f, 0f));
        }
        var (view, closeUp) = CloseUp(root, hud, wheels);
        var controller = root.Add<T>(c =>
        {
            c.wheels = wheels;
            c.combination = code.ToArray();
            c.wheel = view;
            c.rig = hud.Rig;
        });
        var trigger = root.CreateChild("Close-up volume").At(TriggerCenter).OnLayer(LayerMask.IgnoreRaycastLayer).With<BoxCollider>(b =>
        {
            b.Size = TriggerSize;
            b.IsTrigger = true;
        }).Add<TriggerWheel>(t =>
        {
            t.wheel = view;
            t.rig = hud.Rig;
            t.hint = hint;
        });
        return new WheelLockParts(root, controller, wheels, view, closeUp, trigger, hint);
    }

    /// <summary>The body the wheels sit in, and the glint that is the lock's hint, handed back.</summary>
    private static GameObject Housing(GameObject root)
    {
        root.CreateChild("Housing").At(0f, 0f, 0.035f).Sized(4f * WheelSpacing + 0.04f, 2.6f * WheelRadius, 0.07f).Mesh(PrimitiveShape.Box, Palette.Iron);
        // Brass rails above and below the row mark the line the code is read on.
        foreach (var y in new[] { -1f, 1f })
        {
            root.CreateChild("Rail").At(0f, y * 0.6f * WheelRadius, -WheelRadius * 0.8f).Sized(4f * WheelSpacing + 0.03f, 0.004f, 0.006f).Mesh(PrimitiveShape.Box, Palette.Brass);
        }
        // It draws the eye until the player first steps up to the wheels.
        return root.CreateChild("Glint").At(2f * WheelSpacing + 0.005f, 1.3f * WheelRadius, -0.01f).Sized(0.014f, 0.014f, 0.014f)
            .Mesh(PrimitiveShape.Sphere, Glint);
    }

    /// <summary>The close-up: a camera posed before the wheels and the controls over it, switched off until the player steps up.</summary>
    private static (GameObject View, LockCloseUp CloseUp) CloseUp(GameObject root, HudParts hud, Rotate[] wheels)
    {
        var view = root.CreateChild("Close-up").Inactive();
        var eye = new Vector3(0f, 0.03f, -0.3f);
        view.CreateChild("Camera").At(eye).With<Camera>(c => c.FieldOfView = 50f).Transform.LocalRotation = Rotations.LookRotation(-eye);
        // A lamp at the eye, on only while the close-up is, so the digits read in a dark room too.
        view.CreateChild("Lamp").At(eye + new Vector3(0f, 0.12f, 0f)).With<PointLight>(l =>
        {
            l.Intensity = 0.6f;
            l.Range = 0.9f;
        });
        var closeUp = root.Add<LockCloseUp>(c =>
        {
            c.view = view;
            c.rig = hud.Rig;
            c.hud = hud.Canvas;
        });
        Controls(view, closeUp, wheels);
        return (view, closeUp);
    }

    /// <summary>
    /// A drum whose digit d sits 36·d degrees back round its axis from the front, so that after d
    /// turns it is the one facing out.
    /// </summary>
    private static Rotate Wheel(GameObject root, string name, Vector3 at)
    {
        // Its z axis, the one it turns about, runs along the row (the lock's +x); its +x faces out.
        // On the scenery layer: taps find it, and the interaction ray reaches past it into a box.
        var wheel = root.CreateChild(name).At(at).Turned(0f, 90f, 0f).OnLayer(Layers.Scenery);
        wheel.CreateChild("Drum").Turned(90f, 0f, 0f).Sized(2f * WheelRadius, WheelWidth, 2f * WheelRadius).Mesh(PrimitiveShape.Cylinder, Face);
        wheel.AddComponent<BoxCollider>().Size = new Vector3(2f * WheelRadius, 2f * WheelRadius, WheelWidth);
        var front = Rotations.LookRotation(-Vector3.UnitX, Vector3.UnitY);
        for (var digit = 0; digit < 10; digit++)
        {
            var back = Rotations.AngleAxis(-DegreesPerDigit * digit, Vector3.UnitZ);
            var label = wheel.CreateChild($"Digit {digit}");
            label.Transform.LocalPosition = Vector3.Transform(new Vector3(WheelRadius + 0.0008f, 0f, 0f), back);
            label.Transform.LocalRotation = back * front;
            label.With<WorldText>(t =>
            {
                t.Content = digit.ToString(CultureInfo.InvariantCulture);
                t.LineHeight = DigitHeight;
                t.Color = Engraving;
            });
        }
        return wheel.AddComponent<Rotate>();
    }

    /// <summary>
    /// The caption, a Turn control under each wheel (as the close-up's camera shows them) for a
    /// keyboard or a gamepad, and the way back, which Esc and B take too.
    /// </summary>
    private static void Controls(GameObject view, LockCloseUp closeUp, Rotate[] wheels)
    {
        var canvas = view.CreateChild("Close-up controls");
        canvas.AddComponent<Canvas>().SortOrder = 5;
        var ink = new Color(0.92f, 0.88f, 0.82f);
        // Under the run's notice line, over the rows of the level's hints.
        var caption = canvas.Rect("Caption", UiBuilding.Top, new Vector2(0f, -70f), new Vector2(820f, 52f));
        caption.Image(new Color(0f, 0f, 0f, 0.55f), UiTexture.RoundedRect, raycastTarget: false);
        caption.Fill("Text").Label("Tap or click a wheel, or pick Turn under it, to turn it. Its code is written somewhere.", 24, ink);
        for (var i = 0; i < wheels.Length; i++)
        {
            canvas.Button($"Turn {i + 1}", "Turn", UiBuilding.Center, new Vector2((i - 1.5f) * TurnSpacing, -185f), new Vector2(130f, 52f), wheels[i].Turn, 22);
        }
        ControlText.On(canvas.Button("Back", "Back  {Back}", UiBuilding.Bottom, new Vector2(0f, 40f), new Vector2(240f, 64f), closeUp.Back).GameObject);
        canvas.AddComponent<BackAction>().OnBack.Add(closeUp.Back);
    }
}
