using Latchkey.Game.Scenes;
using Latchkey.Game.Tests.Control;
using Latchkey.Game.World;

namespace Latchkey.Game.Tests.World;

/// <summary>
/// An item that lands hard is heard: its thud plays and the enemy is called to where it fell,
/// however it came to fall. The drops here all land well above the threshold of 2 m/s.
/// </summary>
public class ItemNoiseTests
{
    public enum Fall
    {
        DroppedStanding,
        DroppedCrouched,
        KnockedOffTheTable,
    }

    [Theory]
    [InlineData("Old key", Fall.DroppedStanding)]
    [InlineData("Old key", Fall.DroppedCrouched)]
    [InlineData("Old key", Fall.KnockedOffTheTable)]
    [InlineData("Hammer", Fall.DroppedStanding)]
    [InlineData("Hammer", Fall.DroppedCrouched)]
    [InlineData("Hammer", Fall.KnockedOffTheTable)]
    public void An_item_that_lands_hard_is_heard_by_the_player_and_the_enemy(string name, Fall fall)
    {
        var level = HouseLevel.Playing();
        var item = name == "Old key" ? level.Parts.Puzzle.OldKey : level.Parts.Puzzle.Hammer;
        var host = level.Host;
        // Kitchen floor, facing the open middle of the room.
        level.StandAt(new Vector3(-6.5f, 0f, 1f));
        level.Player.Transform.Rotation = Rotations.Euler(0f, 180f, 0f);
        if (fall == Fall.KnockedOffTheTable)
        {
            // On the kitchen table's long side, swept off towards the room.
            item.Transform.Position = new Vector3(-6.5f, 0.8f, -1.13f);
            host.Frames(30);
            item.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 1.5f);
        }
        else
        {
            if (fall == Fall.DroppedCrouched)
            {
                level.Press("Crouch");
                host.Advance(0.5f);
            }
            level.Control.inventory.AddItem(item.itemID, item.GameObject);
            host.Frames(2);
            level.Press("Drop");
        }
        var heard = false;
        for (var frame = 0; frame < 120 && !heard; frame++)
        {
            host.Step();
            heard = host.Audio.IsPlaying(Sounds.Shared.Drop);
        }
        host.Frames(60);

        Assert.True(heard, $"{name} fell silently to {item.Transform.Position}");
        var call = level.Enemy.LastSawPoint;
        var rest = item.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(call.X, call.Z), new Vector2(rest.X, rest.Z)) < 1f, $"the enemy was called to {call}, the {name} lies at {rest}");
    }
}
