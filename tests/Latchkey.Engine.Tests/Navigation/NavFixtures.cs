namespace Latchkey.Engine.Tests.Navigation;

/// <summary>Small greybox scenes for the navigation tests, all on a 0.1 grid.</summary>
internal static class NavFixtures
{
    /// <summary>A box given by its corners.</summary>
    public static CompoundCollider Block(this CompoundCollider compound, float x0, float y0, float z0, float x1, float y1, float z1) =>
        compound.AddBox(new Vector3(x0 + x1, y0 + y1, z0 + z1) * 0.5f, new Vector3(x1 - x0, y1 - y0, z1 - z0));

    /// <summary>A 10 by 10 floor with its top at y = 0, from the origin towards +x and +z.</summary>
    public static CompoundCollider Floor(Scene scene) =>
        scene.CreateObject("floor").AddComponent<CompoundCollider>().Block(0f, -0.2f, 0f, 10f, 0f, 10f);

    /// <summary>
    /// Two storeys 8 by 6: the upper floor's top at y = 3, reached by fourteen 0.2 m steps along +z
    /// at x 6.5..7.7 (z 0.5..4.7) and a landing at z 5..6, with the stairwell open above them.
    /// </summary>
    public static void TwoStoreys(Scene scene)
    {
        var house = scene.CreateObject("house").AddComponent<CompoundCollider>();
        house.Block(0f, -0.2f, 0f, 8f, 0f, 6f);
        house.Block(0f, 2.8f, 0f, 6.5f, 3f, 6f);
        house.Block(7.7f, 2.8f, 0f, 8f, 3f, 6f);
        house.Block(6.5f, 2.8f, 0f, 7.7f, 3f, 0.5f);
        house.Block(6.5f, 2.8f, 4.7f, 7.7f, 3f, 6f);
        for (var k = 1; k <= 14; k++)
        {
            house.Block(6.5f, 0f, 0.5f + 0.3f * (k - 1), 7.7f, 0.2f * k, 0.5f + 0.3f * k);
        }
    }

    public static float Length(IReadOnlyList<Vector3> corners)
    {
        var total = 0f;
        for (var i = 1; i < corners.Count; i++)
        {
            total += Vector3.Distance(corners[i - 1], corners[i]);
        }
        return total;
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
