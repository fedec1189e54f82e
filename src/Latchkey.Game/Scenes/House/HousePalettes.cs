using System.Reflection;
using System.Text.RegularExpressions;
using Latchkey.Engine;
using Latchkey.Game.Scenes.Prefabs;

namespace Latchkey.Game.Scenes.House;

/// <summary>
/// The materials a level file builds the house's shell, furniture and things with, by name: each of
/// <see cref="Palette"/>'s and <see cref="RoomPalette"/>'s, its name in words ("kitchen tiles" for <c>KitchenTiles</c>).
/// </summary>
public static partial class HousePalettes
{
    public static IReadOnlyDictionary<string, Material> ByName { get; } = typeof(Palette).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Concat(typeof(RoomPalette).GetFields(BindingFlags.Public | BindingFlags.Static))
        .Where(f => f.FieldType == typeof(Material))
        .ToDictionary(f => Words().Replace(f.Name, " $1").ToLowerInvariant(), f => (Material)f.GetValue(null)!);

    [GeneratedRegex("(?<=[a-z])([A-Z])")]
    private static partial Regex Words();
}
