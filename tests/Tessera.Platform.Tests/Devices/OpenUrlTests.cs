/*
 * Checks which addresses Device.OpenUrl passes on and how the system opener is started. The
 * constructor swaps the real opener for one that records addresses and adds a log sink, so a test
 * can see both what got through and what was logged, and no browser starts.
 */
namespace Tessera.Platform.Tests;

public sealed class OpenUrlTests : WorldTest
{
    private readonly List<string> _opened = [];
    private readonly MemoryLogSink _log = new();

    public OpenUrlTests()
    {
        Device.UrlOpener = url =>
        {
            _opened.Add(url);
            return true;
        };
        Log.AddSink(_log);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("http://example.com/")]
    [InlineData("ftp://example.com/")]
    [InlineData("example.com")]
    [InlineData("https:///no-host")]
    [InlineData("https://example.com/\nxdg-open file:///etc/passwd")]
    [InlineData("")]
    [InlineData(null)]
    public void Address_of_another_kind_is_refused_with_a_warning(string? url)
    {
        // The refusal must show in three places: the false result, an opener that was not called,
        // and a logged warning.
        Assert.False(Device.OpenUrl(url!));

        Assert.Empty(_opened);
        Assert.Contains(_log.At(LogLevel.Warning), line => line.Contains("Refused to open"));
    }

    [Theory]
    [InlineData("https://play.example.com/store/apps/details?id=tessera&hl=en")]
    [InlineData("HTTPS://example.com/")]
    [InlineData("mailto:help@example.com?subject=Feedback%20v1&body=hi")]
    [InlineData("https://example.com/$(touch /tmp/pwned);rm -rf ~|`id`&&'x'\"y\"")]
    public void Https_and_mailto_reach_the_opener_unchanged(string url)
    {
        Assert.True(Device.OpenUrl(url));

        Assert.Equal([url], _opened);
    }

    [Theory]
    [InlineData(DevicePlatform.Linux, "xdg-open", new string[0])]
    [InlineData(DevicePlatform.MacOS, "open", new string[0])]
    [InlineData(DevicePlatform.Windows, "rundll32.exe", new[] { "url.dll,FileProtocolHandler" })]
    public void System_opener_gets_the_address_as_one_argument_without_a_shell(DevicePlatform os, string program, string[] leading)
    {
        // The space, semicolon, dollar, pipe and quotes would each mean something to a shell, so
        // the address survives whole only if it travels as a single list entry.
        const string url = "https://example.com/a b;echo $HOME|cat&x=\"1\"";

        var start = Device.OpenerStartInfo(os, url);

        Assert.Equal(program, start.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Equal([.. leading, url], start.ArgumentList);
        // ProcessStartInfo accepts either Arguments or ArgumentList; starting a process with both
        // filled throws.
        Assert.Equal("", start.Arguments);
    }
}
