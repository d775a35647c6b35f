using System.Reflection;

namespace Brigade.Game.Host;

/// <summary>The version of the build, set once for every project of the solution.</summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ??
        typeof(GameVersion).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    /// <summary>What --version prints and the log's first line says.</summary>
    public static string Line => "Brigade " + Text;
}
