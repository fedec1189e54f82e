/*
 * Reads the trigger volumes, hints, places, ad places and sounds, checking each entry's values
 * before making its record. All but the sounds go through Named, so those lists hold exactly the
 * names the level needs, while sounds may be any number so long as each plays one the level knows.
 * No method here uses another list's result, so their order affects only which fault is found
 * first.
 */
namespace Latchkey.Game.Levels;

/// <summary>The trigger volumes, the hints, the places of the scripted moments and the ad placements.</summary>
public static partial class LevelLoader
{
    private static LevelVolume[] Triggers(LevelNode list, IReadOnlyCollection<string> needed) =>
        Named(list, needed, "trigger", n =>
        {
            var (from, to) = (n["from"].Point(), n["to"].Point());
            // A volume flat along any axis is refused too.
            return to.X > from.X && to.Y > from.Y && to.Z > from.Z
                ? new LevelVolume(n["name"].Text(), from, to)
                : throw n["to"].Fault($"trigger '{n["name"].Text()}' ends before it begins: its 'to' is past its 'from' along x, y and z");
        });

    private static LevelHint[] Hints(LevelNode list, IReadOnlyCollection<string> needed) =>
        Named(list, needed, "hint", n =>
        {
            var row = n["row"].Text();
            return LevelHint.Rows.Contains(row)
                ? new LevelHint(n["name"].Text(), n["text"].Text(), row)
                : throw n["row"].Fault($"a hint shows on the '{LevelHint.Place}', '{LevelHint.Remark}' or '{LevelHint.Opening}' row, not '{row}'");
        });

    /// <summary>The places, each piece made to the file's measure giving every key its piece takes.</summary>
    private static LevelSpot[] Spots(LevelNode list, LevelNeeds needs) =>
        Named(list, needs.Spots, "place", n =>
        {
            // A place with no entry among the made ones takes no keys, so its size stays zero and
            // its palette and lining empty.
            var takes = needs.MadeSpots.GetValueOrDefault(n["name"].Text()) ?? [];
            LevelNode? Taken(string key) => takes.Contains(key) ? n[key] : null;
            return new LevelSpot(n["name"].Text(), n["at"].Point(), n.Optional("turn")?.Point() ?? default)
            {
                Size = Taken("size") is { } size ? Size(size) : default,
                Palette = Taken("palette") is { } palette ? Palette(palette, needs.Palettes) : "",
                Lining = Taken("lining") is { } lining ? Palette(lining, needs.Palettes) : "",
            };
        });

    private static LevelAdPlace[] AdPlaces(LevelNode list, IReadOnlyCollection<string> needed) =>
        Named(list, needed, "ad place", n => new LevelAdPlace(n["name"].Text(), n["at"].Point(), Size(n["size"])));

    private static LevelSound[] Ambience(LevelNode list, IReadOnlyCollection<string> sounds)
    {
        string Sound(LevelNode node)
        {
            var name = node.Text();
            return sounds.Contains(name) ? name : throw node.Fault($"there is no sound '{name}'; the sounds are {string.Join(", ", sounds)}");
        }
        return list.List().Select(n =>
        {
            var name = n["name"].Text();
            // Whether "every" is there decides which keys are read: without it, one sound, one
            // place and a reach; with it, several sounds and places and a seed, and the reach is
            // left at 0.
            if (n.Optional("every") is not { } every)
            {
                return new LevelSound(name, true, [Sound(n["sound"])], [n["at"].Point()], Positive(n["volume"]), Positive(n["reach"]), default, 0);
            }
            // Equal times pass, so [5, 5] is allowed and [8, 5] is not. A time of 0 or less throws
            // Positive's own fault before the two are compared.
            var (least, most) = every.List() is [var a, var b] && Positive(a) is var l && Positive(b) is var m && m >= l
                ? (l, m)
                : throw every.Fault("how often is [the least, the most] seconds apart, the least first");
            var places = n["places"].List();
            return places.Count > 0
                ? new LevelSound(name, false, n["sounds"].List().Select(Sound).ToArray(), places.Select(p => p.Point()).ToArray(), Positive(n["volume"]), 0f,
                    new(least, most), n["seed"].Int(0, int.MaxValue))
                : throw n["places"].Fault($"'{name}' is heard from no place");
        }).ToArray();
    }
}
