using System.Numerics;

namespace Latchkey.Engine;

/// <summary>
/// The user interface: canvases and their elements, the pointer, and the draw list the backend
/// turns into pixels. Elements draw canvas by canvas in sort order, then down the hierarchy,
/// parents under their children and later siblings over earlier ones; the pointer finds the
/// topmost element that catches it. Inactive objects are skipped with everything under them.
/// Layout is worked out afresh at each query, so a panel switched in a handler counts at once.
/// </summary>
public sealed partial class UiSystem : EngineSystem
{
    private readonly List<Canvas> canvases = new();
    // Room for every panel of a level from the start: one shown in play does not grow the list.
    private readonly List<UiNode> nodes = new(1024);

    /// <summary>First in every phase, so pointer handlers run before physics and before any update hook.</summary>
    public override int Order => -1000;

    /// <summary>The screen in pixels; the backend sets it every frame, headless hosts keep the reference size.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280f, 720f);

    /// <summary>The player's interface scale, applied on top of every canvas's fit to the screen.</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>The topmost element under a screen point (pixels, origin bottom left) that catches the pointer, or null.</summary>
    public GameObject? HitTest(Vector2 screenPosition)
    {
        Layout();
        return TopmostAt(screenPosition);
    }

    public bool IsOverUi(Vector2 screenPosition) => HitTest(screenPosition) is not null;

    /// <summary>
    /// A screen point as a point of <paramref name="rect"/>, in reference pixels from its pivot, y up.
    /// False when the rectangle has no canvas or no area.
    /// </summary>
    public bool ScreenPointToLocalPoint(UiRect rect, Vector2 screenPoint, out Vector2 local)
    {
        local = default;
        if (!UiRect.TryLayout(rect.GameObject, out var placed, out var canvas) || placed.Width == 0f || placed.Height == 0f)
        {
            return false;
        }
        var scale = canvas.ScaleFactor;
        if (scale <= 0f)
        {
            return false;
        }
        local = screenPoint / scale - (placed.Min + placed.Size * rect.Pivot);
        return true;
    }

    internal void AddCanvas(Canvas canvas) => canvases.Add(canvas);

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    private GameObject? TopmostAt(Vector2 screenPosition)
    {
        for (var i = nodes.Count - 1; i >= 0; i--)
        {
            var node = nodes[i];
            if (node.ScreenRect.Contains(screenPosition) && CatchesPointer(node.Object))
            {
                return node.Object;
            }
        }
        return null;
    }

    private static bool CatchesPointer(GameObject obj) =>
        obj.GetComponent<Image>() is { IsActiveAndEnabled: true, RaycastTarget: true }
        || obj.GetComponent<Text>() is { IsActiveAndEnabled: true, RaycastTarget: true }
        || obj.GetComponent<Button>() is { IsActiveAndEnabled: true }
        || obj.GetComponent<Slider>() is { IsActiveAndEnabled: true };

    private void Layout()
    {
        SortCanvases();
        nodes.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var scale = canvas.ScaleFactor;
            if (scale > 0f)
            {
                Walk(canvas.GameObject, canvas.CanvasRect, scale, isCanvas: true);
            }
        }
    }

    private void Walk(GameObject obj, Rect parentRect, float scale, bool isCanvas)
    {
        var rect = !isCanvas && obj.GetComponent<UiRect>() is { } placed ? placed.Place(parentRect) : parentRect;
        nodes.Add(new UiNode(obj, rect.Scaled(scale), scale));
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            // A nested canvas is drawn in its own turn.
            if (child.ActiveSelf && child.GetComponent<Canvas>() is null)
            {
                Walk(child, rect, scale, isCanvas: false);
            }
        }
    }

    // Insertion sort: stable, so equal orders keep the order they were enabled in, and free when nothing moved.
    private void SortCanvases()
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > canvas.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = canvas;
        }
    }
}
