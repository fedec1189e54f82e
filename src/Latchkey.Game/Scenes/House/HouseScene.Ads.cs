using Latchkey.Game.Levels;
using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Ads;
using Latchkey.Game.Control;
using Latchkey.Game.Persistence;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.World;

namespace Latchkey.Game.Scenes.House;

/// <summary>The level's analytics, its two interstitial placements (the corridor and the landing upstairs) and the records of the skip and the revive.</summary>
public static partial class HouseScene
{
    private static void AdPlacements(Scene scene, Level level)
    {
        scene.CreateObject("Level analytics").AddComponent<LevelLoggingBehaviour>();
        scene.CreateObject("Ad spots").AddComponent<ShowInterads>();
        var canvas = UiBuilding.Canvas(scene, "Ad notices", sortOrder: 20);
        foreach (var place in level.AdPlaces)
        {
            AdPlacement(scene, canvas, place);
        }
    }

    /// <summary>A skip bought with a video is saved like a fired trigger; restored, it takes the cabinet and the offer away again.</summary>
    private static void RememberSkip(GameControll control, Level level)
    {
        var record = control.GameObject.CreateChild("Skip taken").Add<TriggerEvents>(t => t.OnSaveEvent.Add(control.CabinetSkipped));
        SaveAs(record.GameObject, level.SaveId(record.GameObject.Name), ObjectType.triggerEvent);
        control.skipRecord = record;
    }

    /// <summary>The one revive, once spent, is saved the same way; restored, the game-over panel offers it no more.</summary>
    private static void RememberRevive(GameControll control, Level level)
    {
        var record = control.GameObject.CreateChild("Revive taken").Add<TriggerEvents>(t => t.OnSaveEvent.Add(control.ReviveSpent));
        SaveAs(record.GameObject, level.SaveId(record.GameObject.Name), ObjectType.triggerEvent);
        control.reviveRecord = record;
    }

    private static void AdPlacement(Scene scene, GameObject canvas, LevelAdPlace place)
    {
        var (name, at, size) = (place.Name, place.At, place.Size);
        var notice = canvas.Rect(name + " notice", UiBuilding.Top, new Vector2(0f, -110f), new Vector2(560f, 48f));
        notice.Image(MenuWidgets.Shade, UiTexture.RoundedRect, raycastTarget: false);
        notice.Fill("Caption").Label("A short ad will play in a moment.", 24, MenuWidgets.Ink);
        // Rays pass through it, so it hides nothing from the interaction ray or the enemy's eyes.
        var trigger = scene.CreateObject(name).At(at).OnLayer(LayerMask.IgnoreRaycastLayer);
        trigger.With<BoxCollider>(b =>
        {
            b.Size = size;
            b.IsTrigger = true;
        });
        trigger.Add<OnTriggerAds>(t =>
        {
            t.uiObject = notice;
            t.Trigger = trigger;
        });
    }
}
