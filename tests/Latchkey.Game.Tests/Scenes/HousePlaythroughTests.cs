using Latchkey.Game.Scenes;
using Latchkey.Game.Scenes.House;

namespace Latchkey.Game.Tests.Scenes;

/// <summary>
/// The house from waking in the kitchen to stepping out of the front door and winning, with the enemy
/// away: every lock opened, the wheels tapped and the puzzle solved through the same input a player has.
/// </summary>
public class HousePlaythroughTests
{
    [Fact]
    public void A_scripted_player_crawls_for_the_key_dials_the_locks_solves_the_puzzle_and_walks_out_to_win()
    {
        var host = TestHost.Create();
        var house = Playing(host);
        var me = new ScriptedPlayer(host, house.Player.Controller);
        Assert.False(house.Player.Controller.locked);

        HouseRoute.WalkOut(me, house);
        Assert.Equal(GameWinScene.Name, host.Scenes.ActiveSceneName);
    }

    /// <summary>Loads the house into the host with the win scene after it, and runs past the lives screen with the enemy away.</summary>
    internal static HouseScene.HouseParts Playing(Host host)
    {
        HouseScene.HouseParts house = null!;
        host.Scenes.Register(HouseScene.Name, scene => house = HouseScene.Assemble(scene));
        host.Scenes.Register(GameWinScene.Name, GameWinScene.Build);
        host.Scenes.LoadNow(HouseScene.Name);
        host.Advance(3.5f);
        house.Hunt.Enemy.GameObject.SetActive(false);
        return house;
    }
}
