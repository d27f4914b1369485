using System.Diagnostics;

namespace Trailrun.Platform.Tests.Application;

using App = Trailrun.Platform.Application;

[Collection("World")]
public sealed class ApplicationTests : IDisposable
{
    readonly List<ProcessStartInfo> _started = new();

    public ApplicationTests()
    {
        App.Reset();
        App.SetProcessStarter(psi => { _started.Add(psi); return true; });
    }

    public void Dispose() => App.Reset();

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:a@b.c")]
    [InlineData("ftp://example.com/x")]
    [InlineData("example.com")]
    [InlineData("/usr/bin/xcalc")]
    [InlineData("http://")]
    [InlineData("https://exa mple.com")]
    [InlineData("https://example.com/\n--new-window")]
    [InlineData("https://user:secret@example.com/")]
    [InlineData("calc.exe")]
    [InlineData("\\\\server\\share")]
    public void AnythingButAnHttpOrHttpsLinkIsRefusedWithAWarning(string url)
    {
        using var log = new Preferences.LogCapture();
        Assert.False(App.OpenURL(url));
        Assert.Empty(_started);
        Assert.True(log.Has(LogLevel.Warning, "OpenURL: refused"));
    }

    [Theory]
    [InlineData("https://example.com/game?id=1&x=\"$(rm%20-rf%20~)\"", "https://example.com/game?id=1&x=%22$(rm%20-rf%20~)%22")]
    [InlineData("http://example.com/a;b|c`d`", "http://example.com/a;b%7Cc%60d%60")]
    [InlineData("HTTPS://Example.COM/Path", "https://example.com/Path")]
    public void ALinkGoesToTheHandlerAsOneEscapedArgumentWithoutAShell(string url, string expected)
    {
        Assert.True(App.OpenURL(url));
        var psi = Assert.Single(_started);
        Assert.False(psi.UseShellExecute);
        Assert.Equal(expected, psi.ArgumentList[^1]);
        Assert.DoesNotContain(psi.FileName, new[] { "sh", "bash", "cmd", "cmd.exe", "powershell" });
        Assert.Equal("", psi.Arguments);
    }

    [Theory]
    [InlineData(false, false, "xdg-open", new[] { "https://example.com/" })]
    [InlineData(false, true, "open", new[] { "https://example.com/" })]
    [InlineData(true, false, "rundll32.exe", new[] { "url.dll,FileProtocolHandler", "https://example.com/" })]
    public void EachSystemHasItsOwnHandler(bool windows, bool macOS, string program, string[] args)
    {
        var psi = UrlLauncher.CommandFor(new Uri("https://example.com"), windows, macOS);
        Assert.Equal(program, psi.FileName);
        Assert.Equal(args, psi.ArgumentList.ToArray());
        Assert.False(psi.UseShellExecute);
    }

    [Fact]
    public void AStarterThatFailsIsAWarningNotACrash()
    {
        App.SetProcessStarter(_ => throw new System.ComponentModel.Win32Exception("no such program"));
        using var log = new Preferences.LogCapture();
        Assert.False(App.OpenURL("https://example.com"));
        Assert.True(log.Has(LogLevel.Warning, "could not open"));
    }

    [Fact]
    public void TheRealStarterRefusesShellExecution()
    {
        var psi = new ProcessStartInfo("https://example.com") { UseShellExecute = true };
        Assert.Throws<InvalidOperationException>(() => UrlLauncher.Start(psi));
    }

    [Fact]
    public void QuitIsRequestedOnceAndFocusChangesAreReportedOnlyWhenTheyChange()
    {
        int quits = 0;
        var focus = new List<bool>();
        App.Quitting += () => quits++;
        App.FocusChanged += focus.Add;

        Assert.False(App.QuitRequested);
        App.Quit();
        App.Quit();
        Assert.True(App.QuitRequested);
        Assert.Equal(1, quits);

        Assert.True(App.IsFocused);
        App.SetFocus(true);
        App.ReportFocus(false);
        App.ReportFocus(false);
        App.SetFocus(true);
        Assert.Equal(new[] { false, true }, focus);
        Assert.True(App.IsFocused);
    }

    [Theory]
    [InlineData(SleepTimeout.NeverSleep, SleepTimeout.NeverSleep)]
    [InlineData(SleepTimeout.SystemSetting, SleepTimeout.SystemSetting)]
    [InlineData(30, 30)]
    [InlineData(-7, SleepTimeout.SystemSetting)]
    public void SleepTimeoutKeepsSecondsAndTheTwoSpecialValues(int set, int expected)
    {
        App.SleepTimeout = set;
        Assert.Equal(expected, App.SleepTimeout);
        Assert.False(App.IsMobilePlatform);
        Assert.Contains(App.Platform, new[] { "Linux", "Windows", "macOS", "Unknown" });
    }
}
