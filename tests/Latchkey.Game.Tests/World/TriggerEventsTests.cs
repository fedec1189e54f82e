/*
 * Walks a tagged body through a trigger volume and counts how often TriggerEvents runs its two
 * events, on entry and on restoring.
 */
using Latchkey.Game.World;

namespace Latchkey.Game.Tests.World;

public class TriggerEventsTests
{
    [Theory]
    [InlineData(Tags.Player, 1)]
    [InlineData(Tags.Enemy, 0)]
    public void OnlyThePlayerFiresTheTriggerAndOnlyOnce(string tag, int fired)
    {
        var host = TestHost.Create();
        var runs = 0;
        var restored = 0;
        TriggerEvents trigger = null!;
        CharacterController walker = null!;
        host.LoadFixture(scene =>
        {
            var volume = scene.CreateObject("Volume");
            volume.Transform.Position = new Vector3(0f, 1f, 0f);
            var box = volume.AddComponent<BoxCollider>();
            box.Size = new Vector3(2f, 2f, 2f);
            box.IsTrigger = true;
            trigger = volume.AddComponent<TriggerEvents>();
            trigger.interactEvent.Add(() => runs++);
            trigger.OnSaveEvent.Add(() => restored++);
            var body = scene.CreateObject("Walker");
            body.Tag = tag;
            body.Transform.Position = new Vector3(-4f, 1f, 0f);
            walker = body.AddComponent<CharacterController>();
        });

        // From x = -4 the walker goes to 0 (inside), 4 (out the far side) and back to 0, so it
        // enters twice and a second run would show.
        foreach (var step in new[] { 4f, 4f, -4f })
        {
            walker.Move(new Vector3(step, 0f, 0f));
            host.Frames(2);
        }

        Assert.Equal(fired, runs);
        Assert.Equal(fired == 1, trigger.activated);
        // Restoring runs OnSaveEvent only for a trigger that has fired: once for the player, not
        // at all for the enemy.
        trigger.LoadState();
        Assert.Equal(fired, restored);
    }
}
