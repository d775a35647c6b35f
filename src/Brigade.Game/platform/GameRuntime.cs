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

    internal static void Attach(Scene value)
    {
        scene = value;
        startedAt = DateTime.Now;
    }

    /// <summary>The local wall-clock time at the scene's start plus the unscaled time the scene has run.</summary>
    public static DateTime Now => startedAt + TimeSpan.FromSeconds(Scene.Time.UnscaledTimeSinceStart);

    public static Log Log => Scene.Log;
}
