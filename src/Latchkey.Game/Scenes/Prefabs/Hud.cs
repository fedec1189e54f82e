using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Player;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.World;

namespace Latchkey.Game.Scenes.Prefabs;

/// <summary>What the level wires to the heads-up display and the on-screen controls.</summary>
public sealed record HudParts(
    GameObject Canvas,
    GameObject Rig,
    Image Crosshair,
    Image InteractButton,
    Image DropButton,
    Image StandIcon,
    Image CrouchIcon,
    Image UnhideIcon,
    InspectionController Inspection,
    GameObject PauseButton,
    GameObject HintButton);

/// <summary>
/// The heads-up display: the crosshair, the name panel of what the player looks at, and the touch
/// rig (joystick, look area and the action buttons). Buttons that only make sense at a moment
/// (interact, drop, unhide) show only then; each caption names its key.
/// </summary>
public static class Hud
{
    private static readonly Color Ink = new(0.92f, 0.88f, 0.82f);
    private static readonly Color Button = new(0.08f, 0.06f, 0.06f, 0.8f);

    public static HudParts Build(Scene scene)
    {
        var host = scene.Host;
        var canvas = UiBuilding.Canvas(scene, "HUD", sortOrder: 0);
        var crosshair = canvas.Rect("Crosshair", UiBuilding.Center, Vector2.Zero, new Vector2(22f))
            .Image(Color.White, UiTexture.Crosshair, raycastTarget: false);

        var nameBG = canvas.Rect("ObjectNameBG", UiBuilding.Center, new Vector2(0f, -70f), new Vector2(360f, 44f));
        nameBG.Image(new Color(0f, 0f, 0f, 0.55f), UiTexture.RoundedRect, raycastTarget: false);
        var nameText = nameBG.Fill("ObjectName").Label("", 24, Ink);
        var inspection = canvas.Add<InspectionController>(c =>
        {
            c.objectNameBG = nameBG;
            c.objectNameUI = nameText;
        });

        var rig = canvas.Fill("Rig");
        // Pivots at the centres: the stick reads the pointer from the border's centre, and the knob rests there.
        var joystick = rig.Rect("Joystick", UiBuilding.BottomLeft, new Vector2(160f, 160f), new Vector2(200f), pivot: UiBuilding.Center);
        joystick.Image(new Color(1f, 1f, 1f, 0.18f), UiTexture.Ring);
        joystick.Rect("Knob", UiBuilding.Center, Vector2.Zero, new Vector2(84f)).Image(new Color(1f, 1f, 1f, 0.4f), UiTexture.Circle, raycastTarget: false);
        joystick.AddComponent<JoystickControll>();

        var look = rig.CreateChild("LookArea");
        var lookRect = look.AddComponent<UiRect>();
        lookRect.AnchorMin = new Vector2(0.5f, 0f);
        lookRect.AnchorMax = Vector2.One;
        lookRect.SizeDelta = Vector2.Zero;
        look.Image(Color.Clear);
        look.AddComponent<TouchLookPad>();

        var interact = ActionButton(rig, host, "Interact", "Interact  [E]", new Vector2(-60f, 250f));
        var drop = ActionButton(rig, host, "Drop", "Drop  [G]", new Vector2(-60f, 170f));
        var unhide = ActionButton(rig, host, "Unhide", "Leave  [Space]", new Vector2(-60f, 330f));
        var crouchButton = rig.Rect("Crouch", UiBuilding.BottomRight, new Vector2(-60f, 90f), new Vector2(210f, 64f));
        crouchButton.AddComponent<Engine.Button>().OnClick.Add(() => host.Input.PressButton("Crouch"));
        var stand = Icon(crouchButton, "Stand", "Crouch  [C]");
        var crouched = Icon(crouchButton, "Crouched", "Stand up  [C]");

        var pause = rig.InputButton(host, "Pause", "II", UiBuilding.TopRight, new Vector2(-24f, -24f), new Vector2(64f, 64f)).GameObject;
        var hint = rig.InputButton(host, "Hint", "?", UiBuilding.TopRight, new Vector2(-100f, -24f), new Vector2(64f, 64f)).GameObject;

        return new HudParts(canvas, rig, crosshair, interact, drop, stand, crouched, unhide, inspection, pause, hint);
    }

    /// <summary>A button whose image the game shows and hides; its caption follows the image.</summary>
    private static Image ActionButton(GameObject rig, Host host, string inputName, string caption, Vector2 position)
    {
        var obj = rig.Rect(inputName, UiBuilding.BottomRight, position, new Vector2(210f, 64f));
        obj.AddComponent<Engine.Button>().OnClick.Add(() => host.Input.PressButton(inputName));
        return Icon(obj, inputName + "Icon", caption);
    }

    private static Image Icon(GameObject parent, string name, string caption)
    {
        var obj = parent.Fill(name);
        var image = obj.Image(Button, UiTexture.RoundedRect);
        var text = obj.Fill("Caption").Label(caption, 22, Ink);
        obj.With<ControlCaption>(c =>
        {
            c.image = image;
            c.caption = text;
        });
        return image;
    }
}
