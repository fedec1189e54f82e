/*
 * Checks that the map read from a loaded house agrees with the layout computed for the same night.
 * Night 0 takes its expected layout from the hand-made one and other nights from the draw, while
 * the house gets the night only through its preference, so the two sides meet in the assertions.
 */
using Latchkey.Game.Levels.Nights;
using Latchkey.Game.Mapping;
using Latchkey.Game.Persistence;
using Latchkey.Game.Scenes.House;
using Latchkey.Game.Tests.Control;

namespace Latchkey.Game.Tests.Mapping;

/// <summary>The map of a drawn night: its items and its written codes where that night puts them, on their floors, and the night named.</summary>
public class NightMapTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void The_map_of_a_night_marks_its_items_and_codes_where_it_lays_them(int night)
    {
        var layout = night == 0 ? NightLayout.HandMade(HouseFile.Shipped) : NightDraw.Layout(HouseFile.Shipped, night).Layout;
        var level = HouseLevel.Load(prefs => prefs.SetInt(PrefKeys.Night, night));

        var map = HouseMap.Read(level.Host);

        Assert.Equal(night, map.Night);
        // Flattening the storeys keeps each mark's floor height beside it. The Single calls below
        // then fail on a missing mark and also on one drawn twice, even if the copies lie on
        // different storeys.
        var marks = map.Storeys.SelectMany(s => s.Marks.Select(m => (s.Level, m))).ToList();
        foreach (var (name, place) in layout.Items)
        {
            var (floor, mark) = marks.Single(m => m.m.Kind == MapMarkKind.Item && m.m.Label == name);
            Assert.True(Vector2.Distance(MapRect.Ground(place.At), mark.At) < 0.05f, $"{name} is marked at {mark.At}, not {place.At}");
            Assert.Equal(HouseFile.Shipped.Places.Rooms.Single(r => r.Name == place.Room).From.Y, floor, 0.25f);
        }
        foreach (var wheel in HouseFile.Shipped.WheelLocks)
        {
            var (floor, mark) = marks.Single(m => m.m.Kind == MapMarkKind.Clue && m.m.Label == wheel.Clue.Name);
            var place = layout.Clues[wheel.Name];
            Assert.True(Vector2.Distance(MapRect.Ground(place.Placement.At), mark.At) < 0.05f, $"{wheel.Clue.Name} is marked at {mark.At}");
            Assert.Equal(HouseFile.Shipped.Places.Rooms.Single(r => r.Name == place.Room).From.Y, floor, 0.25f);
        }
    }
}
