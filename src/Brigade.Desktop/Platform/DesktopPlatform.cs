using System.Globalization;
using Brigade.Engine.Core;
using Brigade.Game.Platform;

namespace Brigade.Desktop.Platform;

/// <summary>The desktop's folders, locale and browser.</summary>
public sealed class DesktopPlatform : IPlatform
{
    private readonly Log log;
    private readonly bool openBrowser;

    /// <summary>
    /// Folders default to the user's local application data folder + "Brigade"; the application data folder is the
    /// data folder unless another is named. Both are created when missing.
    /// </summary>
    /// <param name="openBrowser">False for headless runs: addresses are refused with a log line instead of opened.</param>
    public DesktopPlatform(Log log, string? persistentDataPath = null, string? dataPath = null, bool openBrowser = true)
    {
        this.log = log;
        this.openBrowser = openBrowser;
        PersistentDataPath = Path.GetFullPath(persistentDataPath ?? DefaultDataPath());
        DataPath = Path.GetFullPath(dataPath ?? PersistentDataPath);
        Directory.CreateDirectory(PersistentDataPath);
        Directory.CreateDirectory(DataPath);
    }

    public string PersistentDataPath { get; }
    public string DataPath { get; }

    public static string DefaultDataPath() =>
        Path.Combine(System.Environment.GetFolderPath(System.Environment.SpecialFolder.LocalApplicationData, System.Environment.SpecialFolderOption.DoNotVerify), "Brigade");

    /// <summary>The process's culture when it names a country, else the locale variables, else none.</summary>
    public string? GetDefaultLocale() => LocaleCode.FirstKnown(
        CultureInfo.CurrentUICulture.Name,
        System.Environment.GetEnvironmentVariable("LC_ALL"),
        System.Environment.GetEnvironmentVariable("LC_MESSAGES"),
        System.Environment.GetEnvironmentVariable("LANG"));

    public void OpenUrl(string url)
    {
        if (openBrowser) BrowserLauncher.Open(url, log);
        else log.Info("a headless run opens no browser");
    }
}
