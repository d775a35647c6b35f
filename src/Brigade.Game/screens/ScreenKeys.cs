using Brigade.Engine.Core;
using Brigade.Engine.Input;
using Brigade.Engine.UI;
using Brigade.Game.Core;
using Brigade.Game.Platform;
using Brigade.Game.Services;

namespace Brigade.Game.Screens;

/// <summary>
/// The keys and the gamepad on the screens: Enter (the gamepad's A) presses the shown screen's main button, Esc (B)
/// closes the topmost window that is harmless to close or else opens the pause panel, Start opens or closes the pause
/// panel, F11 switches full screen, and a level pauses when the window loses the input focus (under a full-screen
/// ad, as the ad closes). It also shows the level's pause button exactly while a level is played. Esc never quits.
/// </summary>
public sealed class ScreenKeys : Behaviour, IFrameStep
{
    /// <summary>What a key does on a screen: the button Enter presses, and what Esc does there.</summary>
    public readonly record struct ScreenKeyMap(string Panel, string? MainButton, EscapeAction Escape, string? EscapeButton = null);

    public enum EscapeAction
    {
        /// <summary>Nothing: closing this window would lose something (an ad's reward, a level's outcome).</summary>
        Nothing,
        /// <summary>Presses the window's own closing button.</summary>
        Press,
        /// <summary>Opens the pause panel (in a level) or the settings (elsewhere).</summary>
        OpenPause,
        /// <summary>Closes the pause panel at once, as the key that opened it may.</summary>
        ClosePause,
    }

    /// <summary>The screens by the names of their panels, the topmost first: the first one shown decides.</summary>
    public static readonly ScreenKeyMap[] Screens =
    [
        new(AdPanel, null, EscapeAction.Nothing),
        new("PausePanel", "PauseResumeButton", EscapeAction.ClosePause),
        new("UI_Window_RateUs", null, EscapeAction.Press, "RateLaterButton"),
        new("NoAdsPanel", null, EscapeAction.Press, "NoAdsCloseButton"),
        new("ShopPanel", null, EscapeAction.Press, "ShopBackButton"),
        new("GetUnitForAdPanel", null, EscapeAction.Press, "UnitForAdSkipButton"),
        new("MergeTip", "MergeTipCloseButton", EscapeAction.Press, "MergeTipCloseButton"),
        new("go_WinPanel", "WinNextButton", EscapeAction.Nothing),
        new("go_FailPanel", "FailRetryButton", EscapeAction.Nothing),
        new("go_BuyBonusBeforeStartPanel", "BonusFightButton", EscapeAction.OpenPause),
        new("LevelEditor", null, EscapeAction.Nothing),
        new("MergePanel", "MergeNextButton", EscapeAction.OpenPause),
    ];

    // ---- scene references, bound by the scene builder ----
    public PausePanel Pause = null!;
    public GameObject PauseButton = null!;

    /// <summary>The shown-or-hidden panels by name, as scripts see them.</summary>
    public Func<IEnumerable<(string Name, GameObject? Panel)>> Panels = null!;

    void IFrameStep.FrameStep()
    {
        var input = Scene.Input;
        bool inLevel = PausePanel.IsLevelState(GAME.gameState);
        bool showButton = inLevel && !Pause.IsShown && TopScreen() == null;
        if (PauseButton.ActiveSelf != showButton) PauseButton.SetActive(showButton);

        if (input.GetKeyDown(Key.F11)) ToggleFullScreen();
        var top = TopScreen();
        if (input.FocusChange == FocusChange.Lost && inLevel && top is null or { Escape: EscapeAction.OpenPause })
            Pause.Open();
        StepAdFocus(input, inLevel, top);

        if (input.GetKeyDown(Key.Escape)) Escape();
        else if (input.GetKeyDown(Key.Start)) StartButton();
        else if (input.GetKeyDown(Key.Enter)) Enter();
    }

    // a full-screen ad holds the level's time itself, so losing the focus under it opens nothing at once; the pause
    // waits for the ad to close, so that a player who comes back finds the level paused, not running
    private bool adShown;
    private bool focusLostUnderAd;

    private void StepAdFocus(InputState input, bool inLevel, ScreenKeyMap? top)
    {
        bool adNow = top is { Panel: AdPanel };
        if (adNow)
        {
            if (input.FocusChange == FocusChange.Lost || !input.HasFocus) focusLostUnderAd = true;
        }
        else if (adShown)
        {
            // the ad has just closed, and its reward (a continue) may have put the level back in play
            if ((focusLostUnderAd || !input.HasFocus) && inLevel && !Pause.IsShown && top is null or { Escape: EscapeAction.OpenPause })
                Pause.Open();
            focusLostUnderAd = false;
        }
        adShown = adNow;
    }

    /// <summary>The name of the full-screen ad's panel.</summary>
    private const string AdPanel = "Ad";

    /// <summary>The topmost shown screen with a key map; null in a level with no window over it.</summary>
    public ScreenKeyMap? TopScreen()
    {
        // looked up once: the panels are built with the scene and stay, and a frame's step allocates nothing
        resolved ??= Resolve();
        foreach (var (panel, map) in resolved)
            if (panel is { Exists: true, ActiveInHierarchy: true }) return map;
        return null;
    }

    // the panels of the key maps, the topmost first; a map with no panel in this scene is left out
    private (GameObject Panel, ScreenKeyMap Map)[]? resolved;

    private (GameObject Panel, ScreenKeyMap Map)[] Resolve()
    {
        var found = new List<(GameObject, ScreenKeyMap)>();
        foreach (var map in Screens)
            foreach (var (name, panel) in Panels())
                if (panel != null && name == map.Panel) found.Add((panel, map));
        return found.ToArray();
    }

    private void Escape()
    {
        var top = TopScreen();
        if (top == null)
        {
            if (PausePanel.IsLevelState(GAME.gameState)) Pause.Open();
            return;
        }
        switch (top.Value.Escape)
        {
            case EscapeAction.Press when top.Value.EscapeButton != null: Press(top.Value.EscapeButton); break;
            case EscapeAction.OpenPause: Pause.Open(); break;
            case EscapeAction.ClosePause: Pause.Resume(); break;
        }
    }

    private void StartButton()
    {
        if (Pause.IsShown) { Pause.Resume(); return; }
        var top = TopScreen();
        if (top == null ? PausePanel.IsLevelState(GAME.gameState) : top.Value.Escape == EscapeAction.OpenPause) Pause.Open();
    }

    private void Enter()
    {
        if (TopScreen() is { MainButton: { } main }) Press(main);
    }

    /// <summary>Presses a shown, pressable button by name, as a tap on it would (its tap guard included).</summary>
    private void Press(string name) => Scene.Ui.FindPressableButton(name)?.Press();

    private void ToggleFullScreen()
    {
        PlayerSettings.Change(GameRuntime.Settings with { FullScreen = !GameRuntime.Settings.FullScreen });
        if (Pause.IsShown) Pause.ShowSettings();
    }
}
