using System.Numerics;
using Latchkey.Engine;

namespace Latchkey.Bench;

/// <summary>
/// A small two-storey house of boxes, 12 by 8 m. Downstairs: two rooms (x 0..6 and 6..12, z 0..5)
/// joined by a doorway, each with a door to a corridor (z 5.2..7.8) holding a straight stair
/// along +x (x 4..8.2) up to the upper floor at y = 3. Upstairs: a hall over the corridor and a
/// bedroom (z 0..4) behind a wall with a doorway at x 1..2. A table and a bed stand in the way.
/// </summary>
public static class NavigationHouse
{
    public static readonly Vector3 GroundRoom = new(10.5f, 0f, 1f);
    public static readonly Vector3 Bedroom = new(1f, 3f, 1f);

    public static void Build(Scene scene)
    {
        var house = scene.CreateObject("house").AddComponent<CompoundCollider>();
        void Block(float x0, float y0, float z0, float x1, float y1, float z1) =>
            house.AddBox(new Vector3(x0 + x1, y0 + y1, z0 + z1) * 0.5f, new Vector3(x1 - x0, y1 - y0, z1 - z0));

        Block(0f, -0.2f, 0f, 12f, 0f, 8f);
        foreach (var (bottom, top) in new[] { (0f, 2.8f), (3f, 5.6f) })
        {
            Block(0f, bottom, 0f, 12f, top, 0.2f);
            Block(0f, bottom, 7.8f, 12f, top, 8f);
            Block(0f, bottom, 0f, 0.2f, top, 8f);
            Block(11.8f, bottom, 0f, 12f, top, 8f);
        }
        // Downstairs: the rooms' wall to the corridor with a door each, and the wall between them.
        Block(0f, 0f, 5f, 2f, 2.8f, 5.2f);
        Block(3f, 0f, 5f, 9f, 2.8f, 5.2f);
        Block(10f, 0f, 5f, 12f, 2.8f, 5.2f);
        Block(5.9f, 0f, 0f, 6.1f, 2.8f, 2f);
        Block(5.9f, 0f, 3f, 6.1f, 2.8f, 5f);
        Block(1f, 0f, 1f, 2.5f, 0.8f, 2f);
        for (var k = 1; k <= 14; k++)
        {
            Block(4f + 0.3f * (k - 1), 0f, 6.6f, 4f + 0.3f * k, 0.2f * k, 7.8f);
        }
        // The upper floor, open over the stair.
        Block(0f, 2.8f, 0f, 12f, 3f, 6.6f);
        Block(0f, 2.8f, 7.8f, 12f, 3f, 8f);
        Block(0f, 2.8f, 6.6f, 4f, 3f, 7.8f);
        Block(8.2f, 2.8f, 6.6f, 12f, 3f, 7.8f);
        // Upstairs: the bedroom wall with its doorway, the bed, and the roof.
        Block(0f, 3f, 4f, 1f, 5.6f, 4.2f);
        Block(2f, 3f, 4f, 12f, 5.6f, 4.2f);
        Block(8f, 3f, 0.5f, 10f, 3.5f, 2.5f);
        Block(0f, 5.6f, 0f, 12f, 5.8f, 8f);
    }
}
