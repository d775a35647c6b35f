using System.Globalization;
using Brigade.Engine.Core;

namespace Brigade.Desktop.Platform;

/// <summary>The desktop's folders, locale and browser.</summary>
public sealed class DesktopPlatform : IPlatform
{
    private readonly Log log;

    /// <summary>
    /// Folders default to the user's local application data folder + "Brigade"; the application data folder is the
    /// data folder unless another is named. Both are created when missing.
    /// </summary>
    public DesktopPlatform(Log log, string? persistentDataPath = null, string? dataPath = null)
    {
        this.log = log;
        PersistentDataPath = Path.GetFullPath(persistentDataPath ?? DefaultDataPath());
        DataPath = Path.GetFullPath(dataPath ?? PersistentDataPath);
        Directory.CreateDirectory(PersistentDataPath);
        Directory.CreateDirectory(DataPath);
    }

    public string PersistentDataPath { get; }
    public string DataPath { get; }

    public static string DefaultDataPath() =>
        Path.Combine(System.Environment.GetFolderPath(System.Environment.SpecialFolder.LocalApplicationData, System.Environment.SpecialFolderOption.DoNotVerify), "Brigade");

    public string? GetDefaultLocale() => LocaleCode.From(CultureInfo.CurrentUICulture, System.Environment.GetEnvironmentVariable("LANG"));

    public void OpenUrl(string url) => BrowserLauncher.Open(url, log);
}
