namespace Latchkey.Engine.Tests.UI;

/// <summary>A live scene with one canvas at the reference screen size, and a shorthand for centred elements.</summary>
internal static class UiFixture
{
    public static Host Create(Action<GameObject> build, out Canvas canvas)
    {
        var host = TestHost.Create();
        Canvas made = null!;
        host.LoadFixture(scene =>
        {
            var root = scene.CreateObject("canvas");
            made = root.AddComponent<Canvas>();
            build(root);
        });
        canvas = made;
        return host;
    }

    /// <summary>A child with a rectangle of the given size, its centre offset by (<paramref name="x"/>, <paramref name="y"/>) from the parent's centre.</summary>
    public static GameObject Element(this GameObject parent, string name, float width, float height, float x = 0f, float y = 0f)
    {
        var child = parent.CreateChild(name);
        var rect = child.AddComponent<UiRect>();
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, y);
        return child;
    }
}
