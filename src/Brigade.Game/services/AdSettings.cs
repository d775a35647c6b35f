using System.Reflection;

namespace Brigade.Game.Services;

/// <summary>
/// Settings of the build (the ad key and unit ids, the store page, the connectivity address), read from the
/// assembly's metadata; an environment variable BRIGADE_name overrides one at run time. None is ever logged.
/// </summary>
public static class AdSettings
{
    /// <summary>Prefix of the environment variables that override a setting, for tests.</summary>
    public const string EnvironmentPrefix = "BRIGADE_";

    private static readonly Dictionary<string, string> built = ReadMetadata();

    public static string SdkKey => Get(nameof(SdkKey));
    public static string adRewardUnitId => Get(nameof(adRewardUnitId));
    public static string adInterUnitId => Get(nameof(adInterUnitId));
    public static string adBannerUnitId => Get(nameof(adBannerUnitId));
    public static string adPanelBannerUnitId => Get(nameof(adPanelBannerUnitId));
    public static string StorePageUrl => Get(nameof(StorePageUrl));
    public static string ConnectivityCheckUrl => Get(nameof(ConnectivityCheckUrl));

    /// <summary>The setting's value: the override when one is set and not empty, else the build's, else empty.</summary>
    public static string Get(string name)
    {
        string? overridden = System.Environment.GetEnvironmentVariable(EnvironmentPrefix + name);
        if (!string.IsNullOrEmpty(overridden)) return overridden;
        return built.TryGetValue(name, out string? value) ? value : "";
    }

    private static Dictionary<string, string> ReadMetadata()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var a in typeof(AdSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
            values[a.Key] = a.Value ?? "";
        return values;
    }
}
