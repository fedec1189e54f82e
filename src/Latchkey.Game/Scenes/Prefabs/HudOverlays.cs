using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Player;
using Latchkey.Game.Scenes.Building;

namespace Latchkey.Game.Scenes.Prefabs;

/// <summary>
/// The HUD's text over the view: the captions of sounds along the bottom, the first play's controls
/// card at the left, below the rows of hints and clear of the captions beside it, and the loudness
/// meter round the crosshair.
/// </summary>
public static class HudOverlays
{
    private const int CardRows = 9;
    private static readonly Color Ink = new(0.92f, 0.88f, 0.82f);
    private static readonly Color Backing = new(0.02f, 0.015f, 0.015f, 0.72f);

    /// <summary>Caption lines stacked up from the bottom centre; the display places and sizes them.</summary>
    public static void Captions(GameObject canvas)
    {
        var area = canvas.Rect("Captions", UiBuilding.Bottom, new Vector2(0f, 16f), new Vector2(10f, 10f));
        var rows = new GameObject[CaptionFeed.MaxLines];
        var boxes = new Image[rows.Length];
        var texts = new Text[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i] = area.Rect($"Caption {i}", UiBuilding.Bottom, Vector2.Zero, new Vector2(300f, 40f));
            boxes[i] = rows[i].Image(Backing, UiTexture.RoundedRect, raycastTarget: false);
            texts[i] = rows[i].Fill("Text").Label("", 28, Ink);
            rows[i].SetActive(false);
        }
        area.With<CaptionDisplay>(d =>
        {
            d.rows = rows;
            d.boxes = boxes;
            d.texts = texts;
        });
    }

    /// <summary>
    /// The loudness meter: a ring round the crosshair, within the 62 pixels above the name panel, and its
    /// figure just right of it, where nothing else is drawn; hidden unless the setting is on.
    /// </summary>
    public static LoudnessMeter LoudnessMeter(GameObject canvas, Enemies.Enemy enemy)
    {
        var meter = canvas.Rect("Loudness meter", UiBuilding.Center, Vector2.Zero, Vector2.Zero);
        var ring = meter.Rect("Ring", UiBuilding.Center, Vector2.Zero, new Vector2(26f));
        var ringImage = ring.Image(Ink.WithAlpha(0.8f), UiTexture.Ring, raycastTarget: false);
        var figure = meter.Rect("Figure", UiBuilding.Center, new Vector2(40f, 0f), new Vector2(200f, 28f), new Vector2(0f, 0.5f))
            .Label("", 20, Ink, TextAlignment.MiddleLeft);
        meter.SetActive(false);
        return canvas.Add<LoudnessMeter>(m =>
        {
            m.enemy = enemy;
            m.ring = ring.GetComponent<UiRect>()!;
            m.ringImage = ringImage;
            m.figure = figure;
            m.shown = meter;
        });
    }

    /// <summary>The controls card on the left, shut; the player prefab gives it the player to wait for.</summary>
    public static ControlsCard ControlsCard(GameObject canvas)
    {
        // Rows as close as 20-pixel text reads well, so every control fits above the bottom of the screen.
        const float rowHeight = 32f;
        // Below the lowest row of hints (the opening words), and narrow enough that a full stack of captions passes beside it.
        var card = canvas.Rect("Controls card", UiBuilding.TopLeft, new Vector2(24f, -296f), new Vector2(350f, 84f + CardRows * rowHeight), UiBuilding.TopLeft);
        var backing = card.Image(Backing, UiTexture.RoundedRect, raycastTarget: false);
        card.Rect("Title", UiBuilding.Top, new Vector2(0f, -18f), new Vector2(320f, 40f)).Label("Controls", 30, Ink);
        var keys = new Text[CardRows];
        var actions = new Text[CardRows];
        for (var i = 0; i < CardRows; i++)
        {
            var y = -70f - i * rowHeight;
            keys[i] = card.Rect($"Key {i}", UiBuilding.TopLeft, new Vector2(12f, y), new Vector2(118f, rowHeight)).Label("", 20, Ink, TextAlignment.MiddleRight);
            actions[i] = card.Rect($"Action {i}", UiBuilding.TopLeft, new Vector2(144f, y), new Vector2(200f, rowHeight)).Label("", 20, Ink, TextAlignment.MiddleLeft);
        }
        return canvas.Add<ControlsCard>(c =>
        {
            c.card = card;
            c.backing = backing;
            c.keys = keys;
            c.actions = actions;
        });
    }
}
