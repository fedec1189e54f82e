using Latchkey.Game.Mapping;

namespace Latchkey.Game.Tests.Mapping;

public class StoreyLevelsTests
{
    /// <summary>A flat square of ground <paramref name="side"/> across at a height.</summary>
    private static NavMeshArea Flat(float height, float side, float x = 0f) =>
        new(new Vector2(x, 0f), new Vector2(x + side, side), height, height, 0);

    public static TheoryData<string, NavMeshArea[], float[]> Cases() => new()
    {
        { "one floor", new[] { Flat(0f, 5f) }, new[] { 0f } },
        { "nothing to stand on", Array.Empty<NavMeshArea>(), Array.Empty<float>() },
        // A flight's rectangles rise through the storey: they make no floor of their own.
        { "two floors and a flight", new[] { Flat(0f, 5f), Flat(3f, 5f), new(Vector2.Zero, new(1f, 4f), 0f, 3f, 0) }, new[] { 0f, 3f } },
        { "a basement below", new[] { Flat(-2.8f, 4f), Flat(0f, 5f) }, new[] { -2.8f, 0f } },
        // The sill of a porch, a raised hearth: the floor stays where most of its ground is.
        { "a step up within a floor", new[] { Flat(0.2f, 1f), Flat(0f, 5f), Flat(0.6f, 2f, x: 6f) }, new[] { 0f } },
        { "a small landing is no floor", new[] { Flat(0f, 5f), Flat(1.5f, 1.5f) }, new[] { 0f } },
        { "small pieces of one floor add up", new[] { Flat(3f, 1.5f), Flat(3f, 1.5f, x: 2f), Flat(0f, 5f) }, new[] { 0f, 3f } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void FloorsAreTheHeightsWithEnoughFlatGround(string house, NavMeshArea[] areas, float[] levels)
    {
        Assert.True(levels.SequenceEqual(StoreyLevels.Find(areas)), house);
    }

    [Theory]
    [InlineData(-3f, 0)]
    [InlineData(-0.4f, 1)]
    [InlineData(0.9f, 1)]
    [InlineData(2.6f, 2)]
    [InlineData(40f, 2)]
    [InlineData(-9f, 0)]
    public void AHeightIsOnTheHighestFloorItReaches(float height, int index)
    {
        Assert.Equal(index, StoreyLevels.IndexOf(new[] { -2.8f, 0f, 3f }, height));
    }
}
