/*
 * Sets off the house's scripted moments by standing the player at chosen spots in a playing
 * HouseLevel, then checks the objects, animations and sounds they change. Moments meant to happen
 * once are tested by leaving the spot and coming back. Time is advanced in between, so that what
 * the first visit started has ended before the second is judged.
 */
using Latchkey.Game.Scenes;
using Latchkey.Game.Scenes.House;
using Latchkey.Game.Tests.Ads;
using Latchkey.Game.Tests.Control;

namespace Latchkey.Game.Tests.Scenes;

/// <summary>The house's scripted moments, met by putting the player where they happen.</summary>
public class HouseMomentsTests
{
    /// <summary>
    /// Single throws when the name is missing or shared, so names used here must be unique in the
    /// scene. Inactive objects are found too, as the hint that starts hidden shows.
    /// </summary>
    private static GameObject Named(HouseLevel level, string name) =>
        level.Host.Scenes.ActiveScene.Objects.Single(o => o.Name == name);

    private static readonly Vector3 MidBedroom = new(5f, HouseScene.StoreyHeight, 1.5f);

    [Fact]
    public void The_skip_is_offered_only_at_the_puzzle_and_only_until_it_is_taken()
    {
        var level = HouseLevel.Playing();
        var skip = level.Control.skipButton;
        Assert.False(skip.ActiveInHierarchy);

        level.StandAtThePuzzle();
        Assert.True(skip.ActiveInHierarchy);
        level.Press("Skip");
        AdsRig.WatchToTheEnd(level.Host);
        Assert.False(level.Control.iCabinet.ActiveSelf);

        // Moving to the middle of the room and back makes a fresh arrival at the puzzle, which
        // must not bring the skip back.
        level.StandAt(MidBedroom);
        level.StandAtThePuzzle();
        Assert.False(skip.ActiveInHierarchy);
    }

    [Fact]
    public void Things_move_and_vanish_where_the_player_is_not_looking()
    {
        var level = HouseLevel.Playing();
        // Fetched before the player moves, because the chair and the figure are later checked
        // through these references after being destroyed.
        var chair = Named(level, "Kitchen chair");
        var fallen = Named(level, "Fallen chair");
        var figure = Named(level, "Figure in the doorway");

        level.StandAt(new Vector3(-7.5f, 0f, 6.5f));
        Assert.True(chair.IsDestroyed);
        Assert.True(fallen.ActiveSelf);

        level.StandAt(new Vector3(8.2f, HouseScene.StoreyHeight, -3.3f));
        // The figure outlasts the player's arrival and goes only within the next 1.3 seconds.
        Assert.False(figure.IsDestroyed);
        level.Host.Advance(1.3f);
        Assert.True(figure.IsDestroyed);
    }

    [Fact]
    public void The_front_door_is_struck_once_when_the_player_first_comes_into_the_hall()
    {
        var level = HouseLevel.Playing();
        var door = level.Parts.Puzzle.FrontDoor;

        level.StandAt(new Vector3(3.5f, 0f, 0f));
        Assert.True(door.animationDoor!.IsPlaying(door.tryOpenName));
        level.Host.Advance(1f);
        level.StandAt(new Vector3(5f, 0f, 0f));
        level.StandAt(new Vector3(3.5f, 0f, 0f));
        // Asked without a clip name, so any animation still running on the door fails this; the
        // second's wait above lets the first strike finish.
        Assert.False(door.animationDoor.IsPlaying());
    }

    [Fact]
    public void The_dark_dining_room_tells_of_its_switch_and_the_boiler_bangs_once_as_the_player_comes_down()
    {
        var level = HouseLevel.Playing();
        var hint = Named(level, "Dark room hint");
        Assert.False(hint.ActiveSelf);
        level.StandAt(new Vector3(-7.1f, 0f, -4.9f));
        Assert.True(hint.ActiveSelf);

        var foot = new Vector3(3.8f, HouseScene.BasementFloor, -7.8f);
        level.StandAt(foot);
        Assert.True(level.Host.Audio.IsPlaying(Sounds.Shared.PipeKnock));
        // Lets the first knock die away; otherwise it could be taken for a second one below.
        level.Host.Advance(2f);
        level.StandAt(new Vector3(6f, HouseScene.BasementFloor, -5f));
        level.StandAt(foot);
        Assert.False(level.Host.Audio.IsPlaying(Sounds.Shared.PipeKnock));
    }
}
