using Latchkey.Game.Levels.Nights;
using Latchkey.Game.Player;
using Latchkey.Game.Scenes.House;
using Latchkey.Game.Tests.Control;
using Latchkey.Game.Tests.Scenes;
using Latchkey.Game.World;

namespace Latchkey.Game.Tests.Levels;

/// <summary>
/// Every place a night may write a code up is on a wall where it can be read, with its room's light on, by a
/// player standing before it; and every place an item may lie holds it where it was put, on what is there to hold it.
/// </summary>
public class NightPlacesSightTests
{
    private static readonly Game.Levels.Level House = HouseFile.Shipped;

    public static TheoryData<string, int> CluePlaces() => Indices(House.Places.Clues);

    public static TheoryData<string, int> ItemPlaces() => Indices(House.Places.Items);

    /// <summary>Each place of each name, as the name and the place's index in its list.</summary>
    private static TheoryData<string, int> Indices<T>(IReadOnlyDictionary<string, IReadOnlyList<T>> places)
    {
        var cases = new TheoryData<string, int>();
        foreach (var (name, list) in places)
        {
            for (var i = 0; i < list.Count; i++)
            {
                cases.Add(name, i);
            }
        }
        return cases;
    }

    /// <summary>The house laid out as the hand-made night with <paramref name="change"/> made to it, built with every room lit.</summary>
    private static HouseLevel Lit(Func<NightLayout, NightLayout> change)
    {
        var level = HouseLevel.Load(level: change(NightLayout.HandMade(House)).Apply(House));
        var switches = level.Parts.Switches;
        foreach (var light in new[] { switches.Dining, switches.Workshop, switches.SpareRoom }.Where(s => !s.IsOn))
        {
            light.Flip();
        }
        level.Host.Frames(2);
        return level;
    }

    [Theory]
    [MemberData(nameof(CluePlaces))]
    public void A_code_written_at_any_of_its_places_is_read_by_a_player_standing_before_it(string wheel, int index)
    {
        var place = House.Places.Clues[wheel][index];
        var level = Lit(night => night with { Clues = new Dictionary<string, CluePlace>(night.Clues) { [wheel] = place } });
        var clue = level.Host.Scenes.ActiveScene.Objects.Single(o => o.Name == House.WheelLock(wheel).Clue.Name).GetComponent<Clue>()!;
        var camera = level.Player.cameraTransform.GameObject.GetComponentInChildren<Camera>()!;
        var floor = House.Places.Rooms.Single(r => r.Name == place.Room).From.Y;
        var eye = clue.Center + clue.Facing * 1.5f;
        eye.Y = floor + 1.6f;
        camera.Transform.Position = eye;
        camera.Transform.Rotation = Rotations.LookRotation(clue.Center - eye);

        var own = new List<MeshRenderer>();
        clue.GameObject.GetComponentsInChildren(own);
        var inFront = level.Host.Rendering.Renderers.Except(own).Where(r => r.GetComponentInParent<PlayerController>() is null)
            .Where(r => DrawnSight.Entry(r, eye, clue.Center - eye) is { } at && at < Vector3.Distance(eye, clue.Center) - 0.0005f).Select(r => r.Name).ToList();
        Assert.True(inFront.Count == 0, $"{place.Place}: {string.Join(", ", inFront)} drawn in front of {clue.Center} facing {clue.Facing} from {eye}");
        Assert.True(ClueSight.CanRead(clue, camera), $"{place.Place}: not read, light {ClueSight.LightOn(level.Host, clue.Center, clue.Facing):F3}");
    }

    [Theory]
    [MemberData(nameof(ItemPlaces))]
    public void An_item_put_at_any_of_its_places_comes_to_rest_there_in_its_room(string item, int index)
    {
        var place = House.Places.Items[item][index];
        var level = Lit(night =>
        {
            // Whatever has the place on the hand-made night swaps with this item.
            var items = new Dictionary<string, ItemPlace>(night.Items);
            if (items.FirstOrDefault(i => i.Key != item && i.Value.Shares(place)) is { Key: { } other })
            {
                items[other] = items[item];
            }
            items[item] = place;
            return night with { Items = items };
        });
        level.Host.Advance(2f);

        var body = level.Host.Scenes.ActiveScene.Objects.Single(o => o.Name == item && o.GetComponent<Item>() is not null).Transform.Position;
        Assert.True(Vector3.Distance(place.At, body) < 0.05f, $"{item} at {place.Room}/{place.In}: came to rest at {body}, not {place.At}");
        Assert.True(place.In is not null || House.Places.Rooms.Single(r => r.Name == place.Room).Holds(body));
    }
}
