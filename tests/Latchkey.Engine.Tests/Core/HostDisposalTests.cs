/*
 * Checks that disposing a host is final and repeatable, and that the per-test scratch handling
 * disposes hosts and removes their data folders. Stepping a disposed host throws, which serves as
 * the sign of disposal in both tests.
 */
namespace Latchkey.Engine.Tests.Core;

public class HostDisposalTests
{
    [Fact]
    public void A_disposed_host_steps_no_more_and_a_second_dispose_does_nothing()
    {
        var host = TestHost.Create();
        host.LoadFixture(scene => scene.CreateObject("Crate").AddComponent<BoxCollider>());
        host.Frames(2);

        host.Dispose();
        host.Dispose();

        Assert.Throws<ObjectDisposedException>(() => host.Step());
    }

    [Fact]
    public void When_a_test_ends_its_hosts_are_disposed_and_their_data_folders_deleted()
    {
        var host = TestHost.Create();
        // Without this write the folder might not exist, and its absence at the end would prove
        // nothing.
        host.Log.Write("a line, so that the folder exists");
        Assert.True(Directory.Exists(host.Data.Path));

        // What the hook after every test does.
        TestScratch.EndTest();
        TestScratch.BeginTest();

        Assert.False(Directory.Exists(host.Data.Path));
        Assert.Throws<ObjectDisposedException>(() => host.Step());
    }
}
