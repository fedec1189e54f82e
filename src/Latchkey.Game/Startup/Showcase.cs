using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Control;
using Latchkey.Game.Enemies;
using Latchkey.Game.Menus;
using Latchkey.Game.Player;
using Latchkey.Game.Scenes.House;
using Latchkey.Game.Settings;
using Latchkey.Game.World;

namespace Latchkey.Game.Startup;

/// <summary>
/// Poses of the house for the README's pictures (<c>--showcase NAME</c> with <c>--screenshot</c>):
/// the game runs as usual, and once the lives screen is over the player, an item and the enemy
/// are put in place.
/// </summary>
public static class Showcase
{
    /// <summary>The frame at which the pose is set: the lives screen and the first fade are over.</summary>
    public const int PoseFrame = 240;

    /// <summary>
    /// The rooms of the house seen as a player comes in, the enemy away: where the eye stands and looks,
    /// the light switch turned on first, if any, and whether the front door stands open with the player
    /// out on the porch (the way out switched off, so the level is not won there).
    /// </summary>
    private static readonly Dictionary<string, (Vector3 At, Vector3 LookAt, string? Switch, bool FrontDoorOpen)> RoomViews = new()
    {
        ["dining"] = (new(-3.6f, 0.92f, -4.8f), new(-7.6f, 0.9f, -8.6f), "Dining-room switch", false),
        ["living"] = (new(8.4f, 0.92f, -4.7f), new(4f, 1.2f, -8.2f), null, false),
        ["study"] = (new(2.3f, 0.92f, -5.1f), new(-1.4f, 1.1f, -9.6f), null, false),
        ["nursery"] = (new(3.6f, 3.92f, -6.6f), new(7.8f, 3.5f, -9.6f), null, false),
        ["bathroom"] = (new(-1.6f, 3.92f, -6.6f), new(1.4f, 3.6f, -9.6f), null, false),
        ["passage"] = (new(8.3f, 3.92f, -5.1f), new(-8f, 4f, -5.1f), null, false),
        ["basement"] = (new(3.4f, -2.08f, -4.7f), new(7.3f, -2.3f, -6.9f), null, false),
        ["workshop"] = (new(2.4f, -2.08f, -5f), new(0f, -2.3f, -9.8f), "Workshop switch", false),
        ["porch"] = (new(10.6f, 0.92f, 2.6f), new(18f, 1.2f, -3f), null, true),
        // The way down to the crowbar, as a player walks it: the flight from its head, and from its foot the
        // workshop's doorway, then in the workshop (above) once its switch is on.
        ["down-the-stairs"] = (new(8.2f, 0.92f, -9.4f), new(3.5f, -2.6f, -9.4f), null, false),
        ["to-the-workshop"] = (new(3.7f, -2.08f, -8.6f), new(2.9f, -1.9f, -5.85f), null, false),
    };

    /// <summary>
    /// Each clue of the way out as a player comes to read it: the clue's object, where the player stands
    /// in its room (looking at it), and the switch turned on first, if the room starts dark.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, (string Clue, Vector3 At, string? Switch)> ClueViews =
        new Dictionary<string, (string Clue, Vector3 At, string? Switch)>
        {
            ["strongbox-code"] = ("Code: strongbox", new(-7.3f, 0.92f, 6.1f), null),
            ["tool-chest-note"] = ("Code: tool chest", new(-4.4f, 0.92f, -8.5f), "Dining-room switch"),
            ["chain-note"] = ("Code: front door", new(0.7f, 0.92f, -8.4f), null),
        };

    /// <summary>A box view with this ending is taken crouching.</summary>
    public const string CrouchedView = "-crouched";

    /// <summary>
    /// Each box of number wheels opened, seen from where a player stands after dialling it: the box, its lock, the
    /// item that lies inside and the player's place from the box's place in the level file. With
    /// <see cref="CrouchedView"/> after its name, crouched there.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, (string Box, string Lock, string Item, Vector3 FromBox)> OpenBoxViews =
        new Dictionary<string, (string Box, string Lock, string Item, Vector3 FromBox)>
        {
            ["open-strongbox"] = ("Strongbox", "Strongbox lock", "Old key", new(0f, 0.92f, -0.9f)),
            ["open-tool-chest"] = ("Tool chest", "Tool chest lock", "Hammer", new(0f, 0.92f, 0.85f)),
        };

    public static readonly IReadOnlyList<string> Names = new[]
    {
        "hall", "kitchen", "bedroom", "corridor", "held-item", "touch", "enemy", "caught", "game-over", "pause", "saved", "continued", "puzzle",
        "wheel-lock", "hud-keyboard", "caption", "heard", "lost", "hiding", "muffled", "settings", "rebinding", "aim",
    }.Concat(RoomViews.Keys).Concat(ClueViews.Keys).Concat(OpenBoxViews.Keys).Concat(OpenBoxViews.Keys.Select(v => v + CrouchedView)).ToArray();

    public static void Pose(Host host, string name)
    {
        var control = host.FindFirst<GameControll>() ?? throw new InvalidOperationException("--showcase needs the house level.");
        var player = control.player;
        var enemy = control.enemy;
        // The opening hint would lie over every picture.
        Find<DestroyDelay>(host, "Opening hint").GameObject.SetActive(false);
        if (name != "hud-keyboard")
        {
            // The first play's controls card would cover the picture.
            host.FindFirst<ControlsCard>()?.Dismiss();
        }
        switch (name)
        {
            case "hall":
                enemy.GameObject.SetActive(false);
                Place(player.Transform, player.cameraTransform, new Vector3(3.6f, 0.92f, 3.4f), new Vector3(7.5f, 2.2f, -2.5f));
                break;
            case "kitchen":
                enemy.GameObject.SetActive(false);
                Place(player.Transform, player.cameraTransform, new Vector3(-3.7f, 0.92f, 1.6f), new Vector3(-7.6f, 0.6f, -2.4f));
                break;
            case "bedroom":
                enemy.GameObject.SetActive(false);
                Place(player.Transform, player.cameraTransform, new Vector3(3.6f, 3.92f, 0.4f), new Vector3(8.2f, 3.5f, 3.2f));
                break;
            case "corridor":
                enemy.GameObject.SetActive(false);
                Place(player.Transform, player.cameraTransform, new Vector3(-2.2f, 0.92f, 0f), new Vector3(2f, 1.6f, 0f));
                break;
            case "held-item":
                enemy.GameObject.SetActive(false);
                // At the dining-room door, the key that opens it in hand.
                Place(player.Transform, player.cameraTransform, new Vector3(-7.1f, 0.92f, -2.95f), new Vector3(-7.1f, 1.35f, -4.1f));
                var key = Find<Item>(host, "Old key");
                control.inventory.AddItem(key.itemID, key.GameObject);
                break;
            case "touch":
                enemy.GameObject.SetActive(false);
                TouchView(player);
                host.Input.Device = InputDevice.Touch;
                host.Input.CursorLocked = false;
                host.Input.CursorVisible = true;
                break;
            case "hud-keyboard":
                enemy.GameObject.SetActive(false);
                TouchView(player);
                host.Input.Device = InputDevice.KeyboardMouse;
                break;
            case "caption":
                // It comes up the corridor behind the player, who hears it growl and walk but cannot see it.
                Place(player.Transform, player.cameraTransform, new Vector3(-1f, 0.92f, 0f), new Vector3(-4f, 1.3f, 0.2f));
                enemy.Transform.Position = new Vector3(3.5f, 0f, 0.1f);
                enemy.Transform.Rotation = Rotations.Euler(0f, -90f, 0f);
                break;
            case "heard":
                // Across the hall it hears a noise near the player and comes to it, eyes gone yellow; the pose keeps it from seeing the player.
                Place(player.Transform, player.cameraTransform, new Vector3(3.6f, 0.92f, 3.4f), new Vector3(6.6f, 1.6f, -0.5f));
                enemy.seeDistance = 0f;
                enemy.Transform.Position = new Vector3(6.6f, 0f, -0.5f);
                enemy.Transform.Rotation = Rotations.Euler(0f, -40f, 0f);
                enemy.CallEnemy(new Vector3(4.6f, 0f, 1.4f));
                break;
            case "lost":
                // It had the player in sight across the kitchen and lost them; it follows, eyes gone orange. The pose blinds it.
                Place(player.Transform, player.cameraTransform, new Vector3(-7.3f, 0.92f, 1.2f), new Vector3(-3.7f, 1.7f, -0.1f));
                enemy.Transform.Position = new Vector3(-3.7f, 0f, -0.1f);
                enemy.Transform.Rotation = Rotations.Euler(0f, -90f, 0f);
                enemy.seeDistance = 0f;
                enemy.seePlayer = true;
                break;
            case "hiding":
                // It watched the player slip into the kitchen's chest and comes for it.
                enemy.Transform.Position = new Vector3(-3.7f, 0f, -0.1f);
                enemy.Transform.Rotation = Rotations.Euler(0f, 0f, 0f);
                enemy.seePlayer = true;
                Find<HidePlace>(host, "Chest").Interact();
                break;
            case "muffled":
                // In the kitchen with its door shut, the player hears it beyond the door, in the corridor, come to a noise.
                Place(player.Transform, player.cameraTransform, new Vector3(-5.2f, 0.92f, 0.2f), new Vector3(-2.9f, 1.3f, 0f));
                enemy.Transform.Position = new Vector3(2.2f, 0f, 0f);
                enemy.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
                enemy.CallEnemy(new Vector3(-2.2f, 0f, 0f));
                break;
            case "enemy":
                Place(player.Transform, player.cameraTransform, new Vector3(-7.3f, 0.92f, 1.2f), new Vector3(-3.7f, 1.7f, -0.1f));
                enemy.catchDistance = 0f;
                enemy.Transform.Position = new Vector3(-3.7f, 0f, -0.1f);
                enemy.Transform.Rotation = Rotations.Euler(0f, -90f, 0f);
                break;
            case "caught":
            case "game-over":
                // Caught in the corridor: on the last life the game ends, before it a life is lost.
                if (name == "game-over")
                {
                    control.lifeCount = 1;
                }
                Place(player.Transform, player.cameraTransform, new Vector3(-1.2f, 0.92f, 0f), new Vector3(1f, 1.6f, 0f));
                enemy.Transform.Position = new Vector3(0.2f, 0f, 0f);
                enemy.Transform.Rotation = Rotations.Euler(0f, -90f, 0f);
                break;
            case "pause":
                host.Input.PressButton("Pause");
                break;
            case "settings":
            case "rebinding":
                enemy.GameObject.SetActive(false);
                control.PauseGame();
                OpenSettings(host, name == "rebinding");
                break;
            case "saved":
                // The house as a player leaves it: the kitchen door open from the hall side, the hammer on the floor.
                enemy.GameObject.SetActive(false);
                Find<Door>(host, "Kitchen door").InteractDoor(1);
                Find<Item>(host, "Hammer").Transform.Position = new Vector3(-3.9f, 0.3f, 0.55f);
                KitchenView(player);
                break;
            case "continued":
                enemy.GameObject.SetActive(false);
                KitchenView(player);
                break;
            case "puzzle":
                enemy.GameObject.SetActive(false);
                Place(player.Transform, player.cameraTransform, new Vector3(6.2f, 3.92f, 2.75f), new Vector3(6.2f, 4.4f, 3.95f));
                break;
            case "wheel-lock":
                // Walking into the volume in front of the tool chest opens its close-up.
                enemy.GameObject.SetActive(false);
                var chestX = HouseFile.Of(host).Spot("Tool chest").At.X;
                Place(player.Transform, player.cameraTransform, new Vector3(chestX, 0.92f, -2.45f), new Vector3(chestX, 0.3f, -3.3f));
                break;
            case "aim":
                // The tool chest opened, and the hammer inside in the player's sights.
                enemy.GameObject.SetActive(false);
                Find<CombinationLock>(host, "Tool chest lock").SolvedEvent.Invoke();
                var hammer = Find<Item>(host, "Hammer");
                Place(player.Transform, player.cameraTransform, new Vector3(HouseFile.Of(host).Spot("Tool chest").At.X + 0.1f, 0.92f, -2.85f), hammer.Transform.Position);
                break;
            case var room when RoomViews.TryGetValue(room, out var view):
                enemy.GameObject.SetActive(false);
                SwitchOn(host, view.Switch);
                if (view.FrontDoorOpen)
                {
                    var door = Find<Door>(host, "Front door");
                    door.locksCount = 0;
                    door.InteractDoor(1);
                    Find<TriggerEvents>(host, "Way out").GameObject.SetActive(false);
                }
                Place(player.Transform, player.cameraTransform, view.At, view.LookAt);
                break;
            case var box when OpenBoxViews.TryGetValue(box.Replace(CrouchedView, ""), out var view):
                enemy.GameObject.SetActive(false);
                Find<CombinationLock>(host, view.Lock).SolvedEvent.Invoke();
                if (box.EndsWith(CrouchedView, StringComparison.Ordinal))
                {
                    // Down at once, so the eye is aimed from where it stays.
                    host.Input.PressButton("Crouch");
                    player.cameraTransform.LocalPosition = new Vector3(0f, player.cameraCrouchOffset, 0f);
                }
                // Looking a little over it, so it is seen before it is aimed at and outlined.
                Place(player.Transform, player.cameraTransform, HouseFile.Of(host).Spot(view.Box).At + view.FromBox,
                    Find<Item>(host, view.Item).Transform.Position + new Vector3(0f, 0.35f, 0f));
                break;
            case var clue when ClueViews.TryGetValue(clue, out var view):
                enemy.GameObject.SetActive(false);
                var written = Find<Clue>(host, view.Clue);
                if (Levels.Nights.NightChoice.Of(host).Night == 0)
                {
                    SwitchOn(host, view.Switch);
                    Place(player.Transform, player.cameraTransform, view.At, written.Center);
                    break;
                }
                // A drawn night may write the code up in another room: the player stands before it there, every room lit.
                foreach (var light in host.Scenes.ActiveScene.Objects.Select(o => o.GetComponent<LightSwitch>()).OfType<LightSwitch>().Where(l => !l.IsOn))
                {
                    light.Flip();
                }
                var floor = host.System<HouseFile>().Level.Places.RoomOf(written.Center)?.From.Y ?? 0f;
                var before = written.Center + written.Facing * 1.6f;
                Place(player.Transform, player.cameraTransform, new Vector3(before.X, floor + 0.92f, before.Z), written.Center);
                break;
            default:
                throw new ArgumentException($"No showcase '{name}'. Known: {string.Join(", ", Names)}.", nameof(name));
        }
        // What was heard before the picture (the enemy's steps on its route, a door the pose opened) is not in it.
        host.Audio.Captions.Clear();
    }

    /// <summary>The pause menu's settings on its controls page, or on its keys page with a refused binding to read.</summary>
    private static void OpenSettings(Host host, bool keys)
    {
        host.Input.Device = InputDevice.Gamepad;
        var settings = host.FindFirst<SettingsMenu>(includeInactive: true) ?? throw new InvalidOperationException("The level has no settings panel.");
        settings.Open();
        Click(settings.GameObject, keys ? "Keys" : "Controls");
        if (!keys)
        {
            return;
        }
        var page = settings.GetComponentInChildren<RebindingPage>()!;
        page.Listen(page.cells.First(c => c.Action.Input == "Interact" && c.Slot == BindingSlot.Key));
        host.Input.ReportControl(new InputControl(InputDevice.KeyboardMouse, "G"));
    }

    /// <summary>Clicks the first control called <paramref name="name"/> under <paramref name="root"/>, as a player would.</summary>
    private static void Click(GameObject root, string name)
    {
        var buttons = new List<Button>();
        root.GetComponentsInChildren(buttons);
        buttons.First(b => b.Name == name).OnClick.Invoke();
    }

    /// <summary>From the kitchen table towards the kitchen door, the same view before a save and after Continue.</summary>
    private static void KitchenView(Player.PlayerController player) =>
        Place(player.Transform, player.cameraTransform, new Vector3(-4.9f, 0.92f, 1.3f), new Vector3(-3.3f, 0.3f, 0.1f));

    /// <summary>Down the hall from the kitchen side: the same view with the touch controls and with a keyboard's prompts.</summary>
    private static void TouchView(Player.PlayerController player) =>
        Place(player.Transform, player.cameraTransform, new Vector3(-4.3f, 0.92f, 0.4f), new Vector3(-2.9f, 1.1f, 0f));

    private static void SwitchOn(Host host, string? plate)
    {
        if (plate is not null)
        {
            Find<LightSwitch>(host, plate).Flip();
        }
    }

    private static void Place(Transform body, Transform camera, Vector3 at, Vector3 lookAt)
    {
        body.Position = at;
        var flat = Vectors.Flat(lookAt - at);
        body.Rotation = Rotations.LookRotation(flat);
        camera.Rotation = Rotations.LookRotation(lookAt - camera.Position);
    }

    private static T Find<T>(Host host, string objectName) where T : Component
    {
        foreach (var obj in host.Scenes.ActiveScene.Objects)
        {
            if (obj.Name == objectName && obj.GetComponent<T>() is { } found)
            {
                return found;
            }
        }
        throw new InvalidOperationException($"The level has no '{objectName}'.");
    }
}
