using Latchkey.Game.Control;
using Latchkey.Game.Enemies;
using Latchkey.Game.Player;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.World;

namespace Latchkey.Game.Tests.Player;

/// <summary>
/// A floor, the game's player prefab with its HUD, a chest to hide in, a key, and the part of a
/// level the player calls: a game controller that only plays its overlays (its own start needs
/// the whole level) and an enemy that is never brought up but still learns the hiding place.
/// </summary>
internal sealed record PlayerRoom(Host Host, PlayerParts Parts, HudParts Hud, GameControll Game, Enemy Enemy, HidePlace Chest, Item Key)
{
    public const string BloodPulse = "BloodPulse";
    public const string BloodFade = "BloodFade";
    public const string FadeIn = "FadeIn";
    public const float StandingY = PlayerPrefab.StandingHeight / 2f;

    public PlayerController Player => Parts.Controller;

    public CharacterController Capsule => Player.Controller;

    public Transform Camera => Player.cameraTransform;

    public Animation Blood => Game.bloodScreen;

    public Animation Fade => Game.fadeScreen;

    /// <param name="feet">Where the player's feet start; the floor's top is at y = 0.</param>
    /// <param name="ceiling">Height of a ceiling's underside over the whole room, or none.</param>
    /// <param name="setup">Changes to the player's scene values before it comes up.</param>
    public static PlayerRoom Build(Vector3? feet = null, float? ceiling = null, Action<PlayerController>? setup = null, float frameTime = TestHost.FrameTime)
    {
        var host = TestHost.Create(frameTime: frameTime);
        PlayerRoom? room = null;
        host.LoadFixture(scene =>
        {
            Slab(scene, "Floor", -0.25f);
            if (ceiling is { } top)
            {
                Slab(scene, "Ceiling", top + 0.25f);
            }
            var hud = global::Latchkey.Game.Scenes.Prefabs.Hud.Build(scene);
            var parts = PlayerPrefab.Build(scene, hud, (feet ?? Vector3.Zero) + new Vector3(0f, StandingY + 0.01f, 0f), 0f);
            var chest = HidePlacePrefab.Chest(scene, "Chest", new Vector3(4f, 0f, 0f), 90f, hud.Inspection);
            // The key prefab calls the enemy when it lands; this one is only carried and dropped.
            var key = scene.CreateObject("Key").At(-3f, 0.05f, 0f).OnLayer(Layers.Interactive);
            key.AddComponent<BoxCollider>().Size = new Vector3(0.06f, 0.03f, 0.2f);
            key.AddComponent<Rigidbody>();

            var overlays = scene.CreateObject("Overlays");
            var blood = overlays.CreateChild("Blood").Add<Animation>();
            blood.AddClip(new AnimationClip(BloodPulse, 1f) { WrapMode = WrapMode.Loop });
            blood.AddClip(new AnimationClip(BloodFade, 1f) { WrapMode = WrapMode.ClampForever });
            var fade = overlays.CreateChild("Fade").Add<Animation>();
            fade.AddClip(new AnimationClip(FadeIn, 30f) { WrapMode = WrapMode.ClampForever });

            var enemy = scene.CreateObject("Enemy").Inactive().Add<Enemy>(e => e.player = parts.Controller);
            var game = scene.CreateObject("GameControll").Add<GameControll>(g =>
            {
                g.player = parts.Controller;
                g.inventory = parts.Inventory;
                g.enemy = enemy;
                g.bloodScreen = blood;
                g.fadeScreen = fade;
                g.bloodPulsingAnimName = BloodPulse;
                g.bloodFadeAnimName = BloodFade;
                g.fadeInAnimName = FadeIn;
                g.Enabled = false;
            });
            parts.Controller.gameControll = game;
            setup?.Invoke(parts.Controller);
            room = new PlayerRoom(host, parts, hud, game, enemy, chest, key.Add<Item>(i => i.itemID = ItemPrefab.DoorKey));
        });
        host.Step();
        if ((feet?.Y ?? 0f) <= 0f)
        {
            room!.StepUntil(() => room.Capsule.IsGrounded);
        }
        return room!;
    }

    public void PickUpKey() => Parts.Inventory.AddItem(Key.itemID, Key.GameObject);

    /// <summary>Runs frames until <paramref name="done"/> holds, failing after <paramref name="seconds"/>.</summary>
    public void StepUntil(Func<bool> done, float seconds = 5f)
    {
        for (var frames = (int)(seconds * 60f); !done(); frames--)
        {
            Assert.True(frames > 0, "the awaited state never came");
            Host.Step();
        }
    }

    /// <summary>Degrees to the right of +z.</summary>
    public static float YawOf(Transform t) => MathF.Atan2(t.Forward.X, t.Forward.Z) * 180f / MathF.PI;

    /// <summary>Degrees above the horizon.</summary>
    public static float ElevationOf(Transform t) => MathF.Asin(Math.Clamp(t.Forward.Y, -1f, 1f)) * 180f / MathF.PI;

    private static void Slab(Scene scene, string name, float y) =>
        scene.CreateObject(name).At(0f, y, 0f).AddComponent<BoxCollider>().Size = new Vector3(40f, 0.5f, 40f);
}
