/*
 * Stands the player near the doll in a playing house, aims the view at it, and checks that the
 * panel names it while the interact button stays disabled.
 */
using Latchkey.Game.Scenes.House;
using Latchkey.Game.Tests.Control;

namespace Latchkey.Game.Tests.World;

/// <summary>The doll in the child's crib: something to knock about, named when looked at, with nothing to do to it.</summary>
public class DollTests
{
    [Fact]
    public void Looked_at_the_doll_is_named_but_offers_no_interaction()
    {
        var level = HouseLevel.Playing();
        var player = level.Player;
        var doll = level.Parts.Hunt.Baby;
        level.StandAt(new Vector3(7.6f, HouseScene.StoreyHeight, -8.3f));
        var eye = player.cameraTransform.Position;
        var at = doll.Transform.Position + new Vector3(0f, 0.06f, 0f);
        // The body takes only the level part of the direction, the camera all of it. The camera is
        // set last, so that turning the body cannot move its aim afterwards.
        player.Transform.Rotation = Rotations.LookRotation(Vectors.Flat(at - eye));
        player.cameraTransform.Rotation = Rotations.LookRotation(at - eye);
        level.Host.Frames(2);

        var inspection = level.Parts.Hud.Inspection;
        Assert.True(inspection.objectNameBG.ActiveSelf, "the doll is not named");
        Assert.Equal("Doll", inspection.objectNameUI.Content);
        Assert.False(level.Parts.Hud.InteractButton.Enabled, "the doll offers an interaction that does nothing");
    }
}
