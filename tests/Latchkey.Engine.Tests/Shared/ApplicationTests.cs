/*
 * Checks which addresses Application.OpenUrl hands on to the host's IUrlOpener, with a recorder
 * standing in for it so that no browser starts.
 */
namespace Latchkey.Engine.Tests.Shared;

public class ApplicationTests
{
    private sealed class Recorder : IUrlOpener
    {
        public List<Uri> Opened { get; } = new();

        public void Open(Uri address) => Opened.Add(address);
    }

    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/a?b=c", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org; rm -rf ~", false)]
    [InlineData("", false)]
    public void Only_http_and_https_addresses_are_opened(string address, bool opened)
    {
        var recorder = new Recorder();
        using var host = new Host(new HostOptions
        {
            DataFolder = new DataFolder(TestScratch.NewFolder()),
            UrlOpener = recorder,
            LogConsole = TextWriter.Null,
        });
        Assert.Equal(opened, host.Application.OpenUrl(address));
        // The return value alone would not show a refused address reaching the opener, so the
        // recorded calls are counted too.
        Assert.Equal(opened ? 1 : 0, recorder.Opened.Count);
    }
}
