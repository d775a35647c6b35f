using Brigade.Engine.Core;
using Brigade.Engine.UI;
using Brigade.Game.Core;
using Brigade.Game.Platform;
using Brigade.Game.Services;

namespace Brigade.Game.Screens;

/// <summary>
/// The pause panel, which is also the settings panel. Opened during a level it stops the level's time and its
/// sounds and offers Restart; opened on the merge screen it only holds the settings. Resume closes it.
/// </summary>
public sealed class PausePanel : Behaviour, IDisableHandler
{
    // ---- scene references, bound by the scene builder ----
    public GameObject go_Window = null!;
    public Text t_Title = null!;
    public Button b_Resume = null!;
    public Text t_Resume = null!;
    public Button b_Restart = null!;
    public Text t_Restart = null!;
    public Toggle MusicToggle = null!;
    public Toggle EffectsToggle = null!;
    public Toggle FullScreenToggle = null!;
    public Text t_Music = null!;
    public Text t_Effects = null!;
    public Text t_FullScreen = null!;
    public Text t_Language = null!;
    public Text t_LanguageName = null!;

    /// <summary>Window heights in reference units: with the Restart row in a level, without it elsewhere.</summary>
    public float LevelWindowHeight = 1260f;
    public float SettingsWindowHeight = 1100f;

    /// <summary>The panel stopped a level when it opened, and goes on with it when it closes.</summary>
    public bool LevelPaused { get; private set; }

    public bool IsShown => GameObject is { ActiveInHierarchy: true, IsDestroyPending: false };

    /// <summary>The states of a level being played, from the load to the soldier on the castle's roof.</summary>
    public static bool IsLevelState(GameState state) => state is GameState.WAIT_FOR_PLAYERS_MOVE or GameState.PLAY or
        GameState.CASTLE_FIGHT_SCENE or GameState.CASTLE_MOVING_UNIT_INSIDE or GameState.CASTLE_UNIT_ON_ROOF;

    /// <summary>Shows the panel; in a level it stops the level's time and sounds until it closes.</summary>
    public void Open()
    {
        if (IsShown) return;
        LevelPaused = IsLevelState(GAME.gameState);
        b_Restart.GameObject.SetActive(LevelPaused);
        var window = go_Window.GetComponent<RectTransform>()!;
        window.SizeDelta = window.SizeDelta with { Y = LevelPaused ? LevelWindowHeight : SettingsWindowHeight };
        ShowSettings();
        if (LevelPaused)
        {
            Time.Hold(this);
            DATA.UI_AudioManager?.PauseAll();
        }
        GameRuntime.Paused = true;
        GameObject.SetActive(true);
    }

    /// <summary>Resume: closes the panel, and the level goes on where it stood.</summary>
    public void Resume()
    {
        if (!IsShown) return;
        Close();
        if (LevelPaused) DATA.UI_AudioManager?.ResumeAll();
        LevelPaused = false;
    }

    /// <summary>Restart: the level starts over as a retry does, with its own music; no counter changes.</summary>
    public void Restart()
    {
        if (!IsShown || !LevelPaused) return;
        Close();
        LevelPaused = false;
        // the held sounds belong to the attempt that is given up; the reload starts the level's music afresh
        DATA.UI_AudioManager?.StopHeld();
        // as a retry does, the attempt's coins go with it
        if (GAME.RestoreSavedGold()) GAME.cam_?.ShowGoldAtOnce();
        GAME.LoadLevel(GAME.CurrentLevel, true);
    }

    // the toggles are set from the settings with their listeners told, so their looks follow; that is no change
    private bool showing;

    public void MusicChanged(bool on) => Change(GameRuntime.Settings with { Music = on });

    public void EffectsChanged(bool on) => Change(GameRuntime.Settings with { Effects = on });

    public void FullScreenChanged(bool on) => Change(GameRuntime.Settings with { FullScreen = on });

    /// <summary>The language button: the next language of the table (English after the last), shown at once and kept.</summary>
    public void NextLanguage()
    {
        // from the language shown, which the command line may have chosen over the settings
        var next = Localisation.NextLanguage(Localisation.CurrentLanguage);
        Localisation.SetLanguage(next);
        Change(GameRuntime.Settings with { Language = next });
    }

    /// <summary>The toggles and the language button as the settings stand.</summary>
    public void ShowSettings()
    {
        var settings = GameRuntime.Settings;
        showing = true;
        try
        {
            MusicToggle.IsOn = settings.Music;
            EffectsToggle.IsOn = settings.Effects;
            FullScreenToggle.IsOn = settings.FullScreen;
        }
        finally
        {
            showing = false;
        }
        ShowCaptions();
    }

    private void ShowCaptions()
    {
        Localisation.SetCaption(t_Title, LevelPaused ? "PAUSE" : "SETTINGS");
        Localisation.SetCaption(t_Resume, LevelPaused ? "RESUME" : "CLOSE");
        Localisation.SetCaption(t_Restart, "RESTART");
        Localisation.SetCaption(t_Music, "MUSIC");
        Localisation.SetCaption(t_Effects, "EFFECTS");
        Localisation.SetCaption(t_FullScreen, "FULL_SCREEN");
        Localisation.SetCaption(t_Language, "LANGUAGE");
        // each language's row of this key is its own name, as its speakers write it
        Localisation.SetCaption(t_LanguageName, "LANGUAGE_NAME");
    }

    private void Change(GameSettings settings)
    {
        if (showing || settings == GameRuntime.Settings) return;
        PlayerSettings.Change(settings);
        ShowSettings();
    }

    private void Close() => GameObject.SetActive(false);

    // however the panel is hidden, the level's clock is let go with it
    void IDisableHandler.OnDisable()
    {
        Time.Release(this);
        GameRuntime.Paused = false;
    }
}
