namespace Brigade.Engine.Core;

/// <summary>What the device offers beyond the scene: folders, the browser and the locale.</summary>
public interface IPlatform
{
    /// <summary>The per-app writable folder for saves.</summary>
    string PersistentDataPath { get; }

    /// <summary>The application's data folder.</summary>
    string DataPath { get; }

    /// <summary>The device's locale as "language_COUNTRY", or null when it has none.</summary>
    string? GetDefaultLocale();

    /// <summary>Opens an http or https address in the browser; other schemes are refused.</summary>
    void OpenUrl(string url);
}

/// <summary>A platform with fixed folders, no browser (opens are recorded) and a given locale; for headless runs and tests.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    private readonly Log log;

    public HeadlessPlatform(string persistentDataPath, string dataPath, string? locale, Log log)
    {
        PersistentDataPath = persistentDataPath;
        DataPath = dataPath;
        Locale = locale;
        this.log = log;
    }

    public string PersistentDataPath { get; }
    public string DataPath { get; }
    public string? Locale { get; set; }

    /// <summary>Addresses asked to be opened, oldest first.</summary>
    public List<string> OpenedUrls { get; } = new();

    public string? GetDefaultLocale() => Locale;

    public void OpenUrl(string url)
    {
        if (!UrlRules.IsWebAddress(url))
        {
            log.Info("refused to open an address that is not http or https");
            return;
        }
        OpenedUrls.Add(url);
        log.Info("opening an address in the browser (headless: not opened)");
    }
}

/// <summary>Checks on addresses handed to the browser or the web.</summary>
public static class UrlRules
{
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
