using Brigade.Engine.Core;

namespace Brigade.Game.Platform;

/// <summary>
/// The scene the game's static parts (the game state, localisation, the ad layer) reach the engine through.
/// The host sets it when it builds the scene; tests get a fresh one with each host.
/// </summary>
public static class GameRuntime
{
    private static Scene? scene;

    public static Scene Scene => scene ?? throw new InvalidOperationException("the game scene has not been built yet");

    public static bool HasScene => scene != null;

    private static DateTime startedAt = DateTime.Now;

    /// <summary>Where a seeded run's wall clock starts, so that two runs of one seed tell the same times.</summary>
    public static readonly DateTime SeededClockStart = new(2000, 1, 1, 12, 0, 0, DateTimeKind.Local);

    /// <param name="clockStart">The wall clock's reading at the scene's start; the machine's clock when null.</param>
    internal static void Attach(Scene value, DateTime? clockStart = null)
    {
        scene = value;
        startedAt = clockStart ?? DateTime.Now;
    }

    /// <summary>The local wall-clock time at the scene's start plus the unscaled time the scene has run.</summary>
    public static DateTime Now => startedAt + TimeSpan.FromSeconds(Scene.Time.UnscaledTimeSinceStart);

    public static Log Log => Scene.Log;
}
