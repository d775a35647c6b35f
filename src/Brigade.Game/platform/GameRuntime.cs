using Brigade.Engine.Core;
using Brigade.Game.Services;

namespace Brigade.Game.Platform;

/// <summary>
/// The scene the game's static parts (the game state, localisation, the ad layer) reach the engine through, and the
/// process-wide settings and pause. The process's one owner of the game's state sets it for each host.
/// </summary>
public static class GameRuntime
{
    private static Scene? scene;

    public static Scene Scene => scene ?? throw new InvalidOperationException("the game scene has not been built yet");

    public static bool HasScene => scene != null;

    private static DateTime startedAt = DateTime.Now;

    /// <summary>Where a seeded run's wall clock starts, so that two runs of one seed tell the same times.</summary>
    public static readonly DateTime SeededClockStart = new(2000, 1, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>The player's settings as they stand; replaced as a whole when one changes.</summary>
    public static GameSettings Settings { get; set; } = GameSettings.Defaults;

    /// <summary>The language the command line starts in, over the settings' one; null for none.</summary>
    public static Language? LanguageOverride { get; set; }

    /// <summary>The game is paused behind the pause panel.</summary>
    public static bool Paused { get; set; }

    /// <param name="clockStart">The wall clock's reading at the scene's start; the machine's clock when null.</param>
    internal static void Attach(Scene value, DateTime? clockStart = null)
    {
        scene = value;
        startedAt = clockStart ?? DateTime.Now;
        Settings = GameSettings.Defaults;
        LanguageOverride = null;
        Paused = false;
    }

    /// <summary>The host has gone: nothing reaches its scene any more.</summary>
    internal static void Detach() => scene = null;

    /// <summary>The local wall-clock time at the scene's start plus the unscaled time the scene has run.</summary>
    public static DateTime Now => startedAt + TimeSpan.FromSeconds(Scene.Time.UnscaledTimeSinceStart);

    public static Log Log => Scene.Log;
}
