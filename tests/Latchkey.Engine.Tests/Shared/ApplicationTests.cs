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
        Assert.Equal(opened ? 1 : 0, recorder.Opened.Count);
    }

    [Theory]
    [InlineData(DesktopSystem.Linux, "xdg-open", false)]
    [InlineData(DesktopSystem.MacOS, "open", false)]
    [InlineData(DesktopSystem.Windows, "https://example.org/a?b=c&d=%22e%22", true)]
    public void Each_desktop_opens_a_link_with_its_own_opener_given_the_address_whole(DesktopSystem desktop, string program, bool shell)
    {
        var address = new Uri("https://example.org/a?b=c&d=\"e\"");

        var start = SystemUrlOpener.StartFor(desktop, address);

        Assert.Equal((program, shell), (start.FileName, start.UseShellExecute));
        Assert.Equal(shell ? [] : [address.AbsoluteUri], start.ArgumentList);
        Assert.Empty(start.Arguments);
    }
}
