/*
 * Checks which folders DesktopPlatform uses and creates, and how BrowserLauncher treats the
 * addresses it is given.
 */
using Brigade.Desktop.Platform;
using Brigade.Engine.Core;

namespace Brigade.Tests.Desktop;

public sealed class PlatformTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("brigade-platform").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void Folders_are_the_named_ones_or_the_local_application_data_folder()
    {
        var log = new Log();
        string data = Path.Combine(dir, "data"), app = Path.Combine(dir, "app");
        var named = new DesktopPlatform(log, data, app);
        Assert.Equal(data, named.PersistentDataPath);
        Assert.Equal(app, named.DataPath);
        // Neither folder existed before, so the constructor must have made them.
        Assert.True(Directory.Exists(data) && Directory.Exists(app));

        // Without an app folder the data folder serves as both.
        var dataOnly = new DesktopPlatform(log, data);
        Assert.Equal(data, dataOnly.DataPath);
        Assert.Equal("Brigade", Path.GetFileName(DesktopPlatform.DefaultDataPath()));
    }

    [Theory]
    [InlineData("https://example.test/store?id=1&x=\"a b\";echo")]
    [InlineData("http://example.test/a b")]
    public void The_browser_gets_the_address_as_one_argument_without_a_shell(string url)
    {
        // This only builds the start information, so no browser opens during the test. Quotes, &
        // and ; have a meaning in a shell and must arrive unchanged.
        var info = BrowserLauncher.StartInfoFor(url);
        Assert.False(info.UseShellExecute);
        Assert.Equal(url, info.ArgumentList[^1]);
        Assert.DoesNotContain(info.FileName, new[] { "sh", "bash", "cmd", "cmd.exe" });
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("not an address")]
    public void Addresses_that_are_not_web_addresses_are_refused_and_never_logged(string url)
    {
        var log = new Log();
        Assert.False(BrowserLauncher.Open(url, log));
        // A refusal leaves one line in the log, and that line must not repeat the address.
        Assert.Single(log.Lines);
        Assert.False(log.Contains(url));
    }
}
