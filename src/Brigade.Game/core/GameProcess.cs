using Brigade.Engine.Core;
using Brigade.Game.Platform;
using Brigade.Game.Services;
using Brigade.Game.View;

namespace Brigade.Game.Core;

/// <summary>
/// The one owner of the game's process-wide state: <see cref="GAME"/>, the steering offset and the joystick flags,
/// localisation, the player's settings and the pause, the sound manager, the ad layer and the scene they all reach
/// the engine through. A host attaches, and everything is reset for it; it detaches when it is disposed. While one
/// host is attached a second is refused, since it would reset the state under the first one's feet.
/// </summary>
public static class GameProcess
{
    private static readonly Lock Gate = new();
    private static object? owner;

    /// <summary>A host is attached and owns the state.</summary>
    public static bool IsAttached
    {
        get { lock (Gate) return owner != null; }
    }

    /// <summary>Takes the state for <paramref name="host"/>; refused while another host holds it.</summary>
    /// <exception cref="InvalidOperationException">Another host is attached and has not been disposed.</exception>
    internal static void Attach(object host)
    {
        lock (Gate)
        {
            if (owner != null && !ReferenceEquals(owner, host))
                throw new InvalidOperationException(
                    "A game is already running in this process. The game's state (GAME, the joystick, localisation, " +
                    "the settings, the ad layer) exists once per process, so a second GameHost would reset it under " +
                    "the first; dispose the first GameHost before building another.");
            owner = host;
        }
    }

    /// <summary>Resets every part of the state for the attached host's new scene.</summary>
    internal static void Reset(object host, Scene scene, int? seed)
    {
        lock (Gate)
            if (!ReferenceEquals(owner, host)) throw new InvalidOperationException("only the attached host resets the game's state");

        // a seeded run replays: its clock, like its random sources, starts the same each time
        GameRuntime.Attach(scene, seed != null ? GameRuntime.SeededClockStart : null);
        GAME.TakeDefaults(scene.Random, seed);
        JOYSTICK.Reset();
        Localisation.Reset();
        PlayerSettings.Reset();
        DATA.UI_AudioManager = null;
        MaxAdsManager.Instance = null;
        ConfRevenues.conversion_rate = 0f;
    }

    /// <summary>Lets the state go; a host that is not attached changes nothing.</summary>
    internal static void Detach(object host)
    {
        lock (Gate)
        {
            if (!ReferenceEquals(owner, host)) return;
            owner = null;
        }
        GameRuntime.Detach();
        GAME.cam_ = null;
        DATA.UI_AudioManager = null;
    }
}
