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
    GameObject HintButton,
    GameObject TouchControls,
    ControlsCard ControlsCard);

/// <summary>
/// The heads-up display: the crosshair, the name panel of what the player looks at, the captions,
/// and either the touch rig (joystick, look area and the action buttons) or, on a keyboard or a
/// gamepad, prompts with that device's keys. Controls that only make sense at a moment (interact,
/// drop, unhide) show only then. At the first play a card lists the controls.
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

        var nameBG = canvas.Rect("ObjectNameBG", UiBuilding.Center, new Vector2(0f, -60f), new Vector2(360f, 44f));
        nameBG.Image(new Color(0f, 0f, 0f, 0.55f), UiTexture.RoundedRect, raycastTarget: false);
        var nameText = nameBG.Fill("ObjectName").Label("", 24, Ink);
        var inspection = canvas.Add<InspectionController>(c =>
        {
            c.objectNameBG = nameBG;
            c.objectNameUI = nameText;
            // Towards the right edge, clear of a board a third of the view wide whichever tile is aimed at.
            c.aside = new Vector2(480f, 40f);
        });

        var rig = canvas.Fill("Rig");
        // The rig's buttons are for fingers: keyboard and gamepad focus is for menus.
        rig.AddComponent<SkipNavigation>();
        var touch = rig.Fill("Touch");
        canvas.With<TouchRigSwitch>(s => s.touchControls = touch);
        // Pivots at the centres: the stick reads the pointer from the border's centre, and the knob rests there.
        var joystick = touch.Rect("Joystick", UiBuilding.BottomLeft, new Vector2(160f, 160f), new Vector2(200f), pivot: UiBuilding.Center);
        joystick.Image(new Color(1f, 1f, 1f, 0.18f), UiTexture.Ring);
        joystick.Rect("Knob", UiBuilding.Center, Vector2.Zero, new Vector2(84f)).Image(new Color(1f, 1f, 1f, 0.4f), UiTexture.Circle, raycastTarget: false);
        joystick.AddComponent<JoystickControll>();

        var look = touch.CreateChild("LookArea");
        var lookRect = look.AddComponent<UiRect>();
        lookRect.AnchorMin = new Vector2(0.5f, 0f);
        lookRect.AnchorMax = Vector2.One;
        lookRect.SizeDelta = Vector2.Zero;
        look.Image(Color.Clear);
        look.AddComponent<TouchLookPad>();

        var interact = ActionButton(touch, host, "Interact", "Interact", new Vector2(-60f, 250f));
        var drop = ActionButton(touch, host, "Drop", "Drop", new Vector2(-60f, 170f));
        var unhide = ActionButton(touch, host, "Unhide", "Leave", new Vector2(-60f, 330f));
        var crouchButton = touch.Rect("Crouch", UiBuilding.BottomRight, new Vector2(-60f, 90f), new Vector2(210f, 64f));
        crouchButton.AddComponent<Engine.Button>().OnClick.Add(() => host.Input.PressButton("Crouch"));
        var stand = Icon(crouchButton, "Stand", "Crouch");
        var crouched = Icon(crouchButton, "Crouched", "Stand up");

        var pause = touch.InputButton(host, "Pause", "II", UiBuilding.TopRight, new Vector2(-24f, -24f), new Vector2(64f, 64f)).GameObject;
        var hint = touch.InputButton(host, "Hint", "?", UiBuilding.TopRight, new Vector2(-100f, -24f), new Vector2(64f, 64f)).GameObject;
        touch.InputButton(host, "Notebook", Notebook.TouchLabel, UiBuilding.TopRight, new Vector2(-176f, -24f), new Vector2(110f, 64f));

        var prompts = canvas.CreateChild("Prompts");
        var interactPrompt = Prompt(prompts, interact, "Interact", "Interact", UiBuilding.Center, new Vector2(0f, -108f));
        inspection.followers = [nameBG.GetComponent<UiRect>()!, interactPrompt.GetComponent<UiRect>()!];
        Prompt(prompts, unhide, "Unhide", "Leave the hiding place", UiBuilding.Center, new Vector2(0f, -154f));
        Prompt(prompts, drop, "Drop", "Drop", UiBuilding.BottomRight, new Vector2(-150f, 40f));
        HudOverlays.Captions(canvas);
        var card = HudOverlays.ControlsCard(canvas);
        return new HudParts(canvas, rig, crosshair, interact, drop, stand, crouched, unhide, inspection, pause, hint, touch, card);
    }

    /// <summary>
    /// A prompt such as "E  Interact": the key in a cap, growing leftwards, the action to its right,
    /// shown under <paramref name="prompts"/> while <paramref name="control"/> would be and the touch rig is not.
    /// </summary>
    public static GameObject Prompt(GameObject prompts, Image control, string input, string action, Vector2 anchor, Vector2 position)
    {
        var prompt = prompts.Rect(input + " prompt", anchor, position, new Vector2(20f, 44f), UiBuilding.Center);
        var cap = prompt.Rect("Key", UiBuilding.Center, new Vector2(-8f, 0f), new Vector2(44f, 40f), new Vector2(1f, 0.5f));
        cap.Image(Ink.WithAlpha(0.9f), UiTexture.RoundedRect, raycastTarget: false);
        var key = cap.Fill("Label").Label("", 22, new Color(0.06f, 0.05f, 0.05f));
        prompt.Rect("Action", UiBuilding.Center, new Vector2(8f, 0f), new Vector2(320f, 40f), new Vector2(0f, 0.5f))
            .Label(action, 24, Ink, TextAlignment.MiddleLeft);
        prompt.SetActive(false);
        prompts.With<DevicePrompt>(p =>
        {
            p.control = control;
            p.input = input;
            p.prompt = prompt;
            p.keyCap = cap.GetComponent<UiRect>()!;
            p.keyLabel = key;
        });
        return prompt;
    }

    /// <summary>A button whose image the game shows and hides; its caption follows the image.</summary>
    private static Image ActionButton(GameObject touch, Host host, string inputName, string caption, Vector2 position)
    {
        var obj = touch.Rect(inputName, UiBuilding.BottomRight, position, new Vector2(210f, 64f));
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
