using Brigade.Engine.Core;
using Brigade.Game.Core;
using Brigade.Game.Platform;

namespace Brigade.Game.Services;

/// <summary>
/// The player's settings in use: read from settings.json at start, changed by the settings panel and the keys,
/// saved at once with every change, and applied to the sound pools and the window's full screen.
/// </summary>
public static class PlayerSettings
{
    // the skin the file held, until the progress file has said which skins are unlocked
    private static SKIN storedSkin = SKIN.BLUE;

    private static Scene Scene => GameRuntime.Scene;

    /// <summary>Back to the state at start, for a new host.</summary>
    internal static void Reset() => storedSkin = SKIN.BLUE;

    private static string FilePath => SettingsFile.PathIn(Scene.Platform.PersistentDataPath);

    /// <summary>Start-up: reads the file into the settings in use and applies them.</summary>
    public static void Load()
    {
        var stored = SettingsFile.Read(FilePath, Scene.Log);
        GameRuntime.Settings = stored.Settings;
        storedSkin = stored.Skin;
        Apply();
    }

    /// <summary>Puts a changed setting in use and saves it.</summary>
    public static void Change(GameSettings settings)
    {
        GameRuntime.Settings = settings;
        Save();
        Apply();
    }

    /// <summary>Writes the settings in use and the chosen skin; a failure is logged and the game goes on.</summary>
    public static void Save() => SettingsFile.Write(FilePath, new StoredSettings(GameRuntime.Settings, GAME.CurrentSkin), Scene.Log);

    /// <summary>
    /// After the progress file is read: the stored skin is chosen again if it is still unlocked (a progress file put
    /// back from an older copy may have it locked), else the default stays, with a log line.
    /// </summary>
    public static void ChooseStoredSkin()
    {
        if (storedSkin == SKIN.BLUE) return;
        if (IsUnlocked(storedSkin)) GAME.CurrentSkin = storedSkin;
        else Scene.Log.Info($"the stored skin {storedSkin} is not unlocked; the {SKIN.BLUE} skin is chosen");
    }

    /// <summary>Silences the music and the effects as the settings say, and asks for full screen or a window.</summary>
    public static void Apply()
    {
        var settings = GameRuntime.Settings;
        DATA.UI_AudioManager?.SetMuted(!settings.Music, !settings.Effects);
        Scene.FullScreen = settings.FullScreen;
    }

    private static bool IsUnlocked(SKIN skin) => skin switch
    {
        SKIN.AMBULANCE => GAME.AMBULANCE_SkinOpened,
        SKIN.FIREMAN => GAME.FIREMAN_SkinOpened,
        SKIN.POLICE => GAME.POLICE_SkinOpened,
        _ => true,
    };
}
