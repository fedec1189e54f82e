using System.Runtime.InteropServices;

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
    [InlineData("LINUX", "xdg-open")]
    [InlineData("OSX", "open")]
    [InlineData("WINDOWS", "explorer.exe")]
    public void Each_system_opens_an_address_with_its_own_opener_given_the_address_as_its_one_argument(string system, string opener)
    {
        var address = new Uri("https://example.org/a b?x=1&y=\"2\";$(reboot)`id`");

        var start = SystemUrlOpener.StartInfo(address, OSPlatform.Create(system));

        Assert.Equal(opener, start.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Equal(new[] { address.AbsoluteUri }, start.ArgumentList);
        Assert.DoesNotContain(" ", start.ArgumentList[0]);
        Assert.Empty(start.Arguments);
    }
}
