/*
 * Lays out the in-game HUD on a canvas of order 0: level text, gold counter, wave timer, tap hint,
 * joystick panel and the fail and win windows. BuildHud needs MainCamera, and the builders store
 * their widgets on it or on its UI record, which is how the game reaches them later. The window
 * buttons call MainCamera's methods directly. The ad, rate-us and bonus builders share the
 * anchors, and the bonus panel is parented to Hud, so BuildHud must run before it. Panels reads
 * the stored references back for scripts.
 */
using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Engine.UI;
using Brigade.Game.View;

namespace Brigade.Game.Authored;

public sealed partial class GameScene
{
    /// <summary>
    /// Anchors are fractions of the parent with y running downwards: 0 is the top edge and 1 the
    /// bottom. A positive y offset moves down, so things anchored at Bottom use negative ones to
    /// move up, such as -430 for the tap hint.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 1f);

    /// <summary>The merge board as scripts see it, once the scene has one.</summary>
    public Merge.MergeBoardView? MergeBoard { get; private set; }

    public GameObject Hud { get; private set; } = null!;

    private void BuildHud()
    {
        var cam = MainCamera;
        Hud = UiKit.Canvas(Scene, "HUD", 0);

        cam.LevelText = UiKit.Label(Hud, "LevelText", "", 84, Color.White, Top, new Vector2(0, 70), new Vector2(640, 120));

        var gold = UiKit.Image(Hud, "GoldCounter", UiKit.Pill, new Color(0.1f, 0.08f, 0.2f, 0.45f), TopRight,
            new Vector2(-36, 78), new Vector2(300, 100)).GameObject;
        UiKit.Image(gold, "GoldIcon", UiKit.Coin, Color.White, new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(80, 80));
        cam.GoldText = UiKit.Label(gold, "GoldText", "0", 60, UiKit.Gold, new Vector2(1f, 0.5f), new Vector2(-26, 0),
            new Vector2(190, 90), TextAnchor.MiddleRight);

        var waveTimer = UiKit.Label(Hud, "t_NextWaveTimer", "", 48, Color.White, Top, new Vector2(0, 190), new Vector2(600, 70));
        cam.UI.t_NextWaveTimer = waveTimer;

        BuildTapHint(cam);
        cam.JoystickPanel = UiKit.Group(Hud, "JoystickPanel");
        cam.JoystickPanel.SetActive(false);
        BuildFailPanel(cam);
        BuildWinPanel(cam);
    }

    private void BuildTapHint(MainCamera cam)
    {
        cam.TapHint = UiKit.Group(Hud, "TapHint", Bottom, new Vector2(0, -430), new Vector2(900, 300));
        UiKit.Label(cam.TapHint, "TapHintText", "", 72, Color.White, Top, new Vector2(0, 0), new Vector2(900, 110)).Localised("TAP_TO_MOVE");
        UiKit.Image(cam.TapHint, "TapHintHand", UiKit.Hand, Color.White, Bottom, new Vector2(0, 0), new Vector2(170, 170));
        cam.TapHint.SetActive(false);
        // The tutorial hand is a child of the HUD and not of TapHint, so each can be shown without
        // the other.
        cam.TutorialHand = UiKit.Image(Hud, "TutorialHand", UiKit.Hand, Color.White, Bottom, new Vector2(0, -300),
            new Vector2(170, 170)).GameObject;
        cam.TutorialHand.SetActive(false);
    }

    private void BuildFailPanel(MainCamera cam)
    {
        var panel = UiKit.Group(Hud, "go_FailPanel");
        UiKit.Backdrop(panel, "FailBackdrop");
        // The window height, and the offer button's height below, are MainCamera members, so
        // changing them there changes this layout too.
        var window = UiKit.Image(panel, "FailWindow", UiKit.Rounded, UiKit.Panel, Centre, new Vector2(0, 0),
            new Vector2(860, MainCamera.FailWindowHeight)).GameObject;
        cam.UI.t_Fail = UiKit.Label(window, "t_Fail", "", 120, UiKit.Red, Top, new Vector2(0, 60), new Vector2(760, 160)).Localised("FAIL");
        UiKit.Label(window, "FailKilledCaption", "", 56, UiKit.Ink, Top, new Vector2(0, 270), new Vector2(700, 80), outline: false)
            .Localised("KILLED");
        // Killed, slash and total sit at -110, 0 and 110, reading as one fraction such as 3/10;
        // both numbers start as 0.
        cam.UI.t_EnemiesKilled = UiKit.Label(window, "t_EnemiesKilled", "0", 110, UiKit.Orange, Top, new Vector2(-110, 360), new Vector2(200, 140));
        UiKit.Label(window, "FailOf", "/", 90, UiKit.Ink, Top, new Vector2(0, 360), new Vector2(60, 140), outline: false);
        cam.UI.t_EnemiesToKill = UiKit.Label(window, "t_EnemiesToKill", "0", 110, UiKit.Ink, Top, new Vector2(110, 360), new Vector2(200, 140), outline: false);
        // the continue offer: a video for three more soldiers, said by its icons as much as by its caption
        var (addUnits, addUnitsCaption) = UiKit.Button(window, "FailAddUnitsButton", "t_AddUnitsButton", "", UiKit.Orange,
            Bottom, new Vector2(0, -205), new Vector2(560, MainCamera.FailOfferHeight), cam.AddUnitsToFailedLevel, 92);
        // The caption is narrowed to 200 of the button's 560 so that the 110 wide video icon on
        // the left and the head on the right have room.
        addUnitsCaption.GetComponent<RectTransform>()!.Place(Centre, new Vector2(10, 0), new Vector2(200, 150));
        var addUnitsVideo = UiKit.Image(addUnits.GameObject, "FailAddUnitsVideo", UiKit.Video, Color.White, new Vector2(0f, 0.5f),
            new Vector2(40, 0), new Vector2(110, 110));
        UiKit.VideoOffer(addUnits.GameObject, addUnitsVideo, true, addUnits);
        Merge.MergeSprites.Head(addUnits.GameObject, "FailAddUnitsHead", new Vector2(1f, 0.5f), new Vector2(-40, 0), 120);
        cam.UI.b_AddUnitsButton = addUnits;
        cam.UI.t_AddUnitsButton = addUnitsCaption.Localised("CONTINUE_UNITS");
        var (retry, caption) = UiKit.Button(window, "FailRetryButton", "RestartText", "", UiKit.Green, Bottom,
            new Vector2(0, -45), new Vector2(460, 130), cam.NextFailButtonPressed, 68);
        cam.UI.b_FailButton = retry;
        // RestartText and t_FailButton are the same label, so text written through one shows
        // through the other; it starts empty and gets no language key here.
        cam.RestartText = caption;
        cam.UI.t_FailButton = caption;
        cam.UI.go_FailPanel = panel;
        panel.SetActive(false);
    }

    private void BuildWinPanel(MainCamera cam)
    {
        var panel = UiKit.Group(Hud, "go_WinPanel");
        // a light veil, and the window low on the screen: the salutes over the castle show above and through it
        var veil = UiKit.Backdrop(panel, "WinBackdrop");
        // Only the alpha changes; the backdrop's own colour is kept.
        veil.Color = veil.Color.WithAlpha(0.18f);
        var window = UiKit.Image(panel, "WinWindow", UiKit.Rounded, UiKit.Panel, Centre, new Vector2(0, 230),
            new Vector2(860, 900)).GameObject;
        cam.UI.t_Win = UiKit.Label(window, "t_Win", "", 120, UiKit.Gold, Top, new Vector2(0, 60), new Vector2(760, 160)).Localised("WIN");
        UiKit.Image(window, "WinCoinIcon", UiKit.Coin, Color.White, Top, new Vector2(-150, 300), new Vector2(130, 130));
        cam.UI.t_CoinText = UiKit.Label(window, "t_CoinText", "0", 110, UiKit.Gold, Top, new Vector2(110, 295), new Vector2(360, 140),
            TextAnchor.MiddleLeft);
        var (next, nextCaption) = UiKit.Button(window, "WinNextButton", "t_WinButton", "", UiKit.Green, Bottom,
            new Vector2(0, -70), new Vector2(520, 160), cam.NextWinButtonPressed, 76);
        cam.UI.b_WinButton = next;
        cam.UI.t_WinButton = nextCaption.Localised("NEXT");
        // Both buttons are 160 high and their offsets differ by 190, which leaves a gap of 30.
        var (doubleGold, doubleCaption) = UiKit.Button(window, "WinDoubleButton", "t_WinDoubleButton", "", UiKit.Orange, Bottom,
            new Vector2(0, -260), new Vector2(520, 160), cam.DoubleCoinsForWin, 70);
        doubleCaption.Localised("DOUBLE");
        var doubleVideo = UiKit.Image(doubleGold.GameObject, "WinDoubleIcon", UiKit.Video, Color.White, new Vector2(0f, 0.5f),
            new Vector2(30, 0), new Vector2(90, 90));
        UiKit.VideoOffer(doubleGold.GameObject, doubleVideo, true, doubleGold);
        // WindowWin is given both buttons, so it can only be added once they exist.
        panel.AddComponent(new Screens.WindowWin { b_Next = next, b_Double = doubleGold });
        cam.UI.go_WinPanel = panel;
        panel.SetActive(false);
    }

    /// <summary>The shown-or-hidden panels by the names scripts report them under.</summary>
    public IEnumerable<(string Name, GameObject? Panel)> Panels()
    {
        // An iterator body runs only while it is enumerated, so the pairs show the references held
        // at that moment, not at the time of the call.
        var cam = MainCamera;
        yield return ("MergePanel", cam.MergePanel);
        yield return ("go_WinPanel", cam.UI.go_WinPanel);
        yield return ("go_FailPanel", cam.UI.go_FailPanel);
        yield return ("JoystickPanel", cam.JoystickPanel);
        yield return ("TapHint", cam.TapHint);
        yield return ("GetUnitForAdPanel", cam.GetUnitForAdPanel);
        // The shop panel, merge tip and no-ads panel are reached through the merge panel's
        // component; with ?. a missing merge panel or component yields the name with null instead
        // of throwing.
        yield return ("ShopPanel", cam.MergePanel?.GetComponent<Screens.MergePanel>()?.ShopPanel);
        yield return ("MergeTip", cam.MergePanel?.GetComponent<Screens.MergePanel>()?.MergeTip);
        yield return ("go_BuyBonusBeforeStartPanel", cam.UI.go_BuyBonusBeforeStartPanel);
        yield return ("UI_Window_RateUs", cam.UI.UI_Window_RateUs);
        // Null until BuildEditor has run, which is one reason callers have to accept null panels.
        yield return ("LevelEditor", LevelEditorPanel);
        yield return ("Ad", AdPanel);
        yield return ("PausePanel", PausePanel?.GameObject);
        yield return ("NoAdsPanel", cam.MergePanel?.GetComponent<Screens.MergePanel>()?.NoAdsPanel);
    }
}
