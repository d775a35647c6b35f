using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Engine.UI;
using Brigade.Game.Screens;

namespace Brigade.Game.Authored;

// The pause panel (also the settings panel), the level's pause button, the merge screen's settings button, and the
// keys that reach them.
public sealed partial class GameScene
{
    /// <summary>Above the game's screens and the rate-us window, below the ads.</summary>
    private const int PauseCanvasOrder = 60;

    private static readonly Sprite PauseIcon = new(SpriteShape.Pause, "pause") { Primary = Color.White };
    private static readonly Sprite GearIcon = new(SpriteShape.Gear, "gear") { Primary = Color.White };
    private static readonly Sprite SwitchTrack = new(SpriteShape.Capsule, "switch_track");
    private static readonly Sprite SwitchKnob = new(SpriteShape.Circle, "switch_knob") { Shadow = true };
    private static readonly Color SwitchOff = Color.FromHex("C9C1D6");

    public PausePanel PausePanel { get; private set; } = null!;

    /// <summary>The keys' behaviour, made first of all the scene's behaviours.</summary>
    public ScreenKeys Keys { get; private set; } = null!;

    private void BuildPause()
    {
        var canvas = UiKit.Canvas(Scene, "PauseCanvas", PauseCanvasOrder);
        var panel = UiKit.Group(canvas, "PausePanel");
        // hidden before the behaviour joins, so it opens only when asked
        panel.SetActive(false);
        UiKit.Backdrop(panel, "PauseBackdrop");
        var window = UiKit.Image(panel, "PauseWindow", UiKit.Rounded, UiKit.Panel, Centre, Vector2.Zero,
            new Vector2(860, 1260)).GameObject;
        var pause = new PausePanel { go_Window = window };
        pause.t_Title = UiKit.Label(window, "t_PauseTitle", "", 110, UiKit.Blue, Top, new Vector2(0, 50), new Vector2(760, 150))
            .Localised("PAUSE");

        (pause.MusicToggle, pause.t_Music) = SettingRow(window, 0, "SettingsMusicToggle", "MUSIC", pause.MusicChanged);
        (pause.EffectsToggle, pause.t_Effects) = SettingRow(window, 1, "SettingsEffectsToggle", "EFFECTS", pause.EffectsChanged);
        (pause.FullScreenToggle, pause.t_FullScreen) = SettingRow(window, 2, "SettingsFullScreenToggle", "FULL_SCREEN",
            pause.FullScreenChanged);
        pause.t_Language = RowLabel(window, 3, "t_SettingsLanguage", "LANGUAGE");
        var (_, languageName) = UiKit.Button(window, "SettingsLanguageButton", "t_SettingsLanguageName", "", UiKit.Blue,
            new Vector2(1f, 0f), new Vector2(-50, RowTop(3) + 20), new Vector2(330, 110), pause.NextLanguage, 50);
        pause.t_LanguageName = languageName.Localised("LANGUAGE_NAME");

        (pause.b_Restart, pause.t_Restart) = UiKit.Button(window, "PauseRestartButton", "t_PauseRestart", "", UiKit.Orange,
            Bottom, new Vector2(0, -240), new Vector2(560, 130), pause.Restart, 64);
        pause.t_Restart.Localised("RESTART");
        (pause.b_Resume, pause.t_Resume) = UiKit.Button(window, "PauseResumeButton", "t_PauseResume", "", UiKit.Green,
            Bottom, new Vector2(0, -50), new Vector2(560, 160), pause.Resume, 76);
        pause.t_Resume.Localised("RESUME");
        PausePanel = panel.AddComponent(pause);

        // the level's pause button, top left where the merge screen has its shop button; shown by the keys' behaviour
        var (pauseButton, _) = UiKit.Button(Hud, "PauseButton", "PauseButtonText", "", UiKit.Blue, new Vector2(0f, 0f),
            new Vector2(36, 70), new Vector2(120, 120), pause.Open);
        UiKit.Image(pauseButton.GameObject, "PauseButtonIcon", PauseIcon, Color.White, Centre, Vector2.Zero, new Vector2(64, 64))
            .RaycastTarget = false;
        pauseButton.GameObject.SetActive(false);

        // the merge screen's settings button, under the gold counter
        var mergePanel = MainCamera.MergePanel!;
        var (settings, _) = UiKit.Button(mergePanel, "SettingsButton", "SettingsButtonText", "", UiKit.Blue, TopRight,
            new Vector2(-36, 200), new Vector2(120, 120), pause.Open);
        UiKit.Image(settings.GameObject, "SettingsButtonIcon", GearIcon, Color.White, Centre, Vector2.Zero, new Vector2(80, 80))
            .RaycastTarget = false;

        Keys.Pause = pause;
        Keys.PauseButton = pauseButton.GameObject;
        Keys.Panels = Panels;
    }

    private static float RowTop(int row) => 240 + row * 150;

    private static Text RowLabel(GameObject window, int row, string name, string captionKey) =>
        UiKit.Label(window, name, "", 58, UiKit.Ink, new Vector2(0f, 0f), new Vector2(60, RowTop(row)), new Vector2(440, 150),
            TextAnchor.MiddleLeft, outline: false).Localised(captionKey);

    /// <summary>A row of the settings: its caption on the left, an on/off switch on the right.</summary>
    private static (Toggle Toggle, Text Caption) SettingRow(GameObject window, int row, string name, string captionKey,
        Action<bool> changed)
    {
        var label = RowLabel(window, row, name + "Caption", captionKey);
        var go = UiKit.Group(window, name, new Vector2(1f, 0f), new Vector2(-50, RowTop(row) + 25), new Vector2(200, 100));
        go.AddComponent(new Image { Sprite = SwitchTrack, Color = SwitchOff });
        var toggle = go.AddComponent<Toggle>();
        // a button of the same name, with no action of its own, lets scripts and taps find the switch by name
        go.AddComponent<Button>();
        // the knob stands on the left while off; the green track, with its knob on the right, covers it while on
        UiKit.Image(go, name + "OffKnob", SwitchKnob, Color.White, new Vector2(0f, 0.5f), new Vector2(10, 0),
            new Vector2(80, 80)).RaycastTarget = false;
        var on = UiKit.Image(go, name + "On", SwitchTrack, UiKit.Green, Centre, Vector2.Zero, new Vector2(200, 100));
        on.RaycastTarget = false;
        UiKit.Image(on.GameObject, name + "OnKnob", SwitchKnob, Color.White, new Vector2(1f, 0.5f), new Vector2(-10, 0),
            new Vector2(80, 80)).RaycastTarget = false;
        // the green look is an object of its own, so its knob shows and hides with it
        on.GameObject.SetActive(false);
        toggle.OnValueChanged.Add(value => on.GameObject.SetActive(value));
        toggle.OnValueChanged.Add(changed);
        return (toggle, label);
    }
}
