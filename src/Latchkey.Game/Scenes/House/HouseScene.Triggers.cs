using Latchkey.Game.Levels;
using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Control;
using Latchkey.Game.Persistence;
using Latchkey.Game.Player;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.World;

namespace Latchkey.Game.Scenes.House;

/// <summary>
/// The house's scripted moments: hints where a new player gets stuck, a whisper in the crawl space and
/// a creaking stair, things that move or vanish behind the player's back, the front door struck once
/// from outside, and the offer to skip the sliding puzzle, made only in front of it.
/// </summary>
public static partial class HouseScene
{
    private static readonly Color HintInk = new(0.92f, 0.88f, 0.82f);

    /// <summary>
    /// Where on the screen a hint shows: rows apart, so a hint of a place, a remark and the opening
    /// words do not cover each other, all below the run's notice line and a close-up's caption.
    /// </summary>
    private const float PlaceHintRow = -128f;
    private const float RemarkRow = -180f;
    private const float OpeningRow = -232f;

    private static void Triggers(Scene scene, HudParts hud, PlayerParts player, PuzzleParts puzzle, GameControll control, Level level, SwitchParts switches)
    {
        foreach (var wheelLock in new[] { puzzle.ToolChest, puzzle.Strongbox, puzzle.DoorChain })
        {
            wheelLock.CloseUp.player = player.Controller;
        }
        // Their own canvas: the wheel locks' close-ups put the heads-up display away, not the hints.
        var hints = UiBuilding.Canvas(scene, "Hints", sortOrder: 1);
        // Scaled by the screen's narrower side, so their rows keep above the crosshair on a wide or a low screen.
        hints.GetComponent<Canvas>()!.ScaleMode = CanvasScaleMode.Shrink;
        var opening = HintCaption(hints, level.Hint("Opening hint"));
        // Counted from the level's start, so it still shows for six seconds once the lives screen is gone.
        opening.AddComponent<DestroyDelay>().destroyDelay = 9f;

        KitchenAndCrawl(scene, hints, player.Controller, level);
        HallAndStairs(scene, hud, hints, puzzle, player.Inventory, level);
        Bedroom(scene, hud, hints, puzzle, control, level);
        WingMoments(scene, hints, level, switches.Dining);
    }

    private static void KitchenAndCrawl(Scene scene, GameObject hints, PlayerController player, Level level)
    {
        var pantry = Volume(scene, level.Trigger("Pantry"));
        var crawled = pantry.Add<Visited>();
        var crawlHint = HintCaption(hints, level.Hint("Crawl hint text"));
        // Once through, or crouched already, there is nothing to tell.
        crawlHint.With<ShownWhile>(w => w.condition = () => !crawled.visited && !player.crouch);
        Volume(scene, level.Trigger("Crawl hint")).With<Hints>(h =>
        {
            h.uiObject = crawlHint;
            h.time = 5f;
        });
        var whisper = scene.CreateObject("Whisper").At(level.Spot("Whisper").At).Add<AudioSource>(s =>
        {
            s.Clip = Sounds.Shared.Whisper;
            s.Spatial = true;
        });
        Volume(scene, level.Trigger("Crawl whisper")).With<TriggerDialogue>(t => t.playSound = whisper);

        // While the player is in the pantry, the chair at the kitchen table ends up on its side in the middle of the floor.
        var chair = Chair(scene, level.Spot("Kitchen chair"));
        var fallen = Chair(scene, level.Spot("Fallen chair")).Inactive();
        chair.With<BoxCollider>(b =>
        {
            b.Size = new Vector3(0.42f, 0.9f, 0.42f);
            b.Center = new Vector3(0f, 0.45f, 0f);
        });
        pantry.With<SetA>(s =>
        {
            s.a = chair;
            s.b = fallen;
        });
    }

    private static void HallAndStairs(Scene scene, HudParts hud, GameObject hints, PuzzleParts puzzle, Inventory inventory, Level level)
    {
        // The "?" of the hint menu first shows where the way is barred.
        hud.HintButton.SetActive(false);
        var locked = HintCaption(hints, level.Hint("Hall door hint")).Inactive();
        // Said only while it is so: not with the hammer in hand, nor once the boards are off.
        locked.With<ShownWhile>(w => w.condition = () => !puzzle.HammerLock.isOpen && inventory.CurrentItemID != ItemPrefab.Hammer);
        locked.AddComponent<TimedObjectDestructor>().timeOut = 6f;
        var atHallDoor = Volume(scene, level.Trigger("Hall door hint"));
        atHallDoor.With<HintTrigger1>(h =>
        {
            h.trigger = atHallDoor;
            h.hintButton = hud.HintButton;
            h.hintText = locked;
        });

        var door = puzzle.FrontDoor;
        var struck = Volume(scene, level.Trigger("Front door struck")).With<TriggerEvents>(t => t.interactEvent.Add(() =>
        {
            scene.Host.Audio.PlayClipAtPoint(Sounds.Shared.Bang, door.Transform.Position + new Vector3(0f, 1.2f, 0.45f));
            door.animationDoor?.Play(door.tryOpenName);
        }));
        // Saved, so that it strikes once a game, not once a load.
        SaveAs(struck, level.SaveId(struck.Name), ObjectType.triggerEvent);
        var locks = HintCaption(hints, level.Hint("Front door hint")).Inactive();
        locks.AddComponent<TimedObjectDestructor>().timeOut = 8f;
        var atFrontDoor = Volume(scene, level.Trigger("Front door hint"));
        atFrontDoor.With<HintTrigger>(h =>
        {
            h.trigger = atFrontDoor;
            h.hintText = locks;
        });

        var creak = scene.CreateObject("Stair creak").At(level.Spot("Stair creak").At).Add<AudioSource>(s =>
        {
            s.Clip = Sounds.Shared.StairCreak;
            s.Spatial = true;
        });
        Volume(scene, level.Trigger("Creaking stair")).With<TriggerDialogue1>(t => t.playSound = creak);

        // Someone stands in the bedroom doorway as the player reaches the landing, and is gone a moment later.
        var figure = FigurePrefab.Build(scene, "Figure in the doorway", level.Spot("Figure in the doorway").At);
        var landing = Volume(scene, level.Trigger("Landing"));
        landing.With<World.Destroy>(d =>
        {
            d.a = landing;
            d.b = figure;
            d.time = 1.2f;
        });
    }

    private static void Bedroom(Scene scene, HudParts hud, GameObject hints, PuzzleParts puzzle, GameControll control, Level level)
    {
        // The skip waits in its own group, so a skip taken (which hides the button) is not offered again.
        var skipOffer = hud.Rig.Fill("Skip offer").Inactive();
        control.skipButton.Transform.SetParent(skipOffer.Transform, worldPositionStays: false);
        var tiles = HintCaption(hints, level.Hint("Puzzle hint text"));
        // Solved or skipped, the cabinet is gone and there is nothing left to hint at.
        tiles.With<ShownWhile>(w => w.condition = () => puzzle.GlassCabinet.ActiveSelf);
        var atBoard = Volume(scene, level.Trigger("At the puzzle"));
        atBoard.With<Hints>(h =>
        {
            h.uiObject = tiles;
            h.time = 8f;
        });
        atBoard.With<SkipPuzzle>(s => s.b = skipOffer);
        // Once the puzzle is solved, leaving the bedroom takes the offer away for good.
        var leaving = Volume(scene, level.Trigger("Bedroom doorway")).Inactive();
        leaving.With<DeAct>(d =>
        {
            d.dButton = skipOffer;
            d.db = atBoard;
        });
        puzzle.Board.Puzzle.SolvedEvent.Add(() =>
        {
            tiles.SetActive(false);
            leaving.SetActive(true);
            PuzzleBoardPrefab.Rest(puzzle.Board);
        });
        control.skippedEvent.Add(() => PuzzleBoardPrefab.Rest(puzzle.Board));
    }

    /// <summary>A trigger volume between two world corners; rays pass through it.</summary>
    private static GameObject Volume(Scene scene, LevelVolume placed)
    {
        var volume = scene.CreateObject(placed.Name).At((placed.From + placed.To) / 2f).OnLayer(LayerMask.IgnoreRaycastLayer);
        volume.With<BoxCollider>(b =>
        {
            b.Size = Vector3.Abs(placed.To - placed.From);
            b.IsTrigger = true;
        });
        return volume;
    }

    /// <summary>
    /// A line of text across the upper middle of the screen, on a dark band, clear of the controls in the
    /// corners; "{Interact}" in it names the key of the device in use.
    /// </summary>
    private static GameObject HintCaption(GameObject canvas, LevelHint hint)
    {
        var row = hint.Row switch
        {
            LevelHint.Place => PlaceHintRow,
            LevelHint.Remark => RemarkRow,
            _ => OpeningRow,
        };
        var caption = canvas.Rect(hint.Name, UiBuilding.Top, new Vector2(0f, row), new Vector2(760f, 48f));
        caption.Image(new Color(0f, 0f, 0f, 0.6f), UiTexture.RoundedRect, raycastTarget: false);
        caption.Fill("Text").Label(hint.Text, 22, HintInk);
        ControlText.On(caption);
        return caption;
    }

    private static GameObject Chair(Scene scene, LevelSpot placed)
    {
        var chair = scene.CreateObject(placed.Name).At(placed.At);
        chair.Transform.Rotation = Rotations.Euler(placed.Turn.X, placed.Turn.Y, placed.Turn.Z);
        chair.CreateChild("Seat").At(0f, 0.45f, 0f).Sized(0.42f, 0.05f, 0.42f).Mesh(PrimitiveShape.Box, Palette.DarkWood);
        chair.CreateChild("Back").At(0f, 0.7f, 0.19f).Sized(0.42f, 0.5f, 0.04f).Mesh(PrimitiveShape.Box, Palette.DarkWood);
        foreach (var (x, z) in new[] { (-0.18f, -0.18f), (0.18f, -0.18f), (-0.18f, 0.18f), (0.18f, 0.18f) })
        {
            chair.CreateChild("Leg").At(x, 0.22f, z).Sized(0.04f, 0.44f, 0.04f).Mesh(PrimitiveShape.Box, Palette.DarkWood);
        }
        return chair;
    }
}
