/*
 * Checks how DesktopUrlOpener turns a link into a process start while no process is launched. The
 * start callback is either the list's Add, which keeps each ProcessStartInfo for inspection, or a
 * stub that returns or throws a chosen outcome. The answer is read in two ways: the bool OpenUrl
 * returns at once, and a callback awaited by stepping the headless host.
 */
using System.Diagnostics;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.TestSupport.Engine;

namespace Vimo.Engine.Tests.Platform;

public sealed class UrlOpenerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<ProcessStartInfo> _started = new();
    private readonly DesktopUrlOpener _opener;

    /// <summary>
    /// Add returns nothing, so this form only records starts; the test that needs an outcome passes
    /// a Func returning bool.
    /// </summary>
    public UrlOpenerTests() => _opener = new DesktopUrlOpener(_host.Work, _started.Add);

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("https://example.com/terms?lang=en&x=1", "https://example.com/terms?lang=en&x=1")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("https://example.com/a b;$(reboot)", "https://example.com/a%20b;$(reboot)")]
    public void Opens_http_and_https_with_the_address_as_one_argument_and_no_shell(string url, string passed)
    {
        Assert.True(_opener.OpenUrl(url));
        var info = Assert.Single(_started);
        Assert.False(info.UseShellExecute);
        Assert.Equal("xdg-open", info.FileName);
        // The address is one list entry in normalised form: a space becomes %20 and a bare host
        // gains a slash.
        Assert.Equal(new[] { passed }, info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    public static TheoryData<string, Func<ProcessStartInfo, bool>, bool> Starts => new()
    {
        { "the opener ended well", _ => true, true },
        { "the opener failed (no browser)", _ => false, false },
        { "the opener is missing", _ => throw new System.ComponentModel.Win32Exception(2, "No such file or directory"), false },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_answer_says_whether_the_opener_took_the_address(string how, Func<ProcessStartInfo, bool> start, bool expected)
    {
        var opener = new DesktopUrlOpener(_host.Work, start);
        bool? opened = null;
        opener.OpenUrl("https://example.com/signin", ok => opened = ok);
        // The answer stays null until the callback runs, so this waits for true and false alike.
        _host.StepUntil(() => opened != null, how);
        Assert.Equal(expected, opened);
        Assert.Equal(expected ? 0 : 1, _host.Logged.Count(e => e.Level == LogLevel.Warning));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("vimonorvane://lobby")]
    [InlineData("ftp://example.com/x")]
    [InlineData("/relative/path")]
    [InlineData("example.com")]
    [InlineData("--help")]
    [InlineData("https://example.com/\nrm -rf")]
    [InlineData("")]
    [InlineData("http:///nohost")]
    public void Refuses_anything_but_absolute_http_and_https_with_a_warning(string url)
    {
        var recording = new RecordingUrlOpener();
        Assert.False(_opener.OpenUrl(url));
        Assert.False(recording.OpenUrl(url));
        Assert.Empty(_started);
        Assert.Empty(recording.Opened);
        // Both openers refuse the address, and each logs one warning to the same host.
        Assert.Equal(2, _host.Logged.Count(e => e.Level == LogLevel.Warning));
    }
}
