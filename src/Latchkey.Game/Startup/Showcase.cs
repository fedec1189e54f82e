using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Control;
using Latchkey.Game.Enemies;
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

    public static readonly IReadOnlyList<string> Names = new[] { "hall", "kitchen", "bedroom", "corridor", "held-item", "touch", "enemy", "game-over", "pause", "saved", "continued", "puzzle", "wheel-lock" };

    public static void Pose(Host host, string name)
    {
        var control = host.FindFirst<GameControll>() ?? throw new InvalidOperationException("--showcase needs the house level.");
        var player = control.player;
        var enemy = control.enemy;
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
                Place(player.Transform, player.cameraTransform, new Vector3(1.75f, 0.92f, 0.05f), new Vector3(2.9f, 1.35f, 0f));
                var key = Find<Item>(host, "Old key");
                control.inventory.AddItem(key.itemID, key.GameObject);
                break;
            case "touch":
                enemy.GameObject.SetActive(false);
                Place(player.Transform, player.cameraTransform, new Vector3(-4.3f, 0.92f, 0.4f), new Vector3(-2.9f, 1.1f, 0f));
                host.Input.CursorLocked = false;
                host.Input.CursorVisible = true;
                break;
            case "enemy":
                Place(player.Transform, player.cameraTransform, new Vector3(-7.3f, 0.92f, 1.2f), new Vector3(-3.7f, 1.7f, -0.1f));
                enemy.catchDistance = 0f;
                enemy.Transform.Position = new Vector3(-3.7f, 0f, -0.1f);
                enemy.Transform.Rotation = Rotations.Euler(0f, -90f, 0f);
                break;
            case "game-over":
                control.lifeCount = 1;
                Place(player.Transform, player.cameraTransform, new Vector3(-1.2f, 0.92f, 0f), new Vector3(1f, 1.6f, 0f));
                enemy.Transform.Position = new Vector3(0.2f, 0f, 0f);
                enemy.Transform.Rotation = Rotations.Euler(0f, -90f, 0f);
                break;
            case "pause":
                host.Input.PressButton("Pause");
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
                Place(player.Transform, player.cameraTransform, new Vector3(-6.6f, 0.92f, -2.45f), new Vector3(-6.6f, 0.3f, -3.3f));
                break;
            default:
                throw new ArgumentException($"No showcase '{name}'. Known: {string.Join(", ", Names)}.", nameof(name));
        }
    }

    /// <summary>From the kitchen table towards the kitchen door, the same view before a save and after Continue.</summary>
    private static void KitchenView(Player.PlayerController player) =>
        Place(player.Transform, player.cameraTransform, new Vector3(-4.9f, 0.92f, 1.3f), new Vector3(-3.3f, 0.3f, 0.1f));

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
