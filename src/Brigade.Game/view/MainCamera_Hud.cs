using System.Globalization;
using Brigade.Engine.Core;
using Brigade.Engine.UI;
using Brigade.Game.Core;
using Brigade.Game.Services;

namespace Brigade.Game.View;

// The HUD's references and the operations its buttons call.
public sealed partial class MainCamera
{
    public NewUIClass UI = new();
    public Text LevelText = null!;
    public Text GoldText = null!;
    public Text RestartText = null!;
    public Text? WaveText;
    public Text? DrawText;
    public Text? CastleText;
    public GameObject TapHint = null!;
    public GameObject TutorialHand = null!;
    public GameObject JoystickPanel = null!;
    public GameObject? MergePanel;
    public GameObject? GetUnitForAdPanel;
    public List<Image> i_Hints_Kills = new();

    /// <summary>
    /// Fail window, try again: the same level starts over with the joystick, and with the gold that is saved: coins of
    /// the lost attempt go with it, and the counter shows the saved amount at once.
    /// </summary>
    public void NextFailButtonPressed()
    {
        UI.go_FailPanel.SetActive(false);
        if (GAME.RestoreSavedGold()) ShowGoldAtOnce();
        GAME.LoadLevel(GAME.CurrentLevel, true);
    }

    /// <summary>The HUD gold counter jumps to the player's gold, with no count.</summary>
    internal void ShowGoldAtOnce()
    {
        VisibleGold = LastGold = GAME.Gold;
        lerp = 0f;
        SetGoldCaption(VisibleGold);
    }

    /// <summary>Win window, next: the field is cleared and the merge screen opens, after an interstitial if one is due.</summary>
    public void NextWinButtonPressed()
    {
        UI.go_WinPanel.SetActive(false);
        GAME.ShowInterstitialAfterWin();
        GAME.ClearLevel();
        OpenMergeScreen();
        if (Screens.RateUsPolicy.ShouldShow()) Screens.RateUsPolicy.Show();
    }

    /// <summary>Fail window, the continue offer: with a video loaded and the level's continue unused, asks for it.</summary>
    public void AddUnitsToFailedLevel()
    {
        if (GAME.CanContinueLevel) Services.Ads.RequestReward(Services.AdsRewardNames.CONTINUE_LEVEL);
    }

    /// <summary>
    /// Shows the fail window's continue offer, or hides it once the level has had its continue; the window is
    /// built tall enough for the offer and gives its height back without it, so Retry sits under the count.
    /// </summary>
    internal void ShowContinueOffer(bool offered)
    {
        if (UI.b_AddUnitsButton is not { } offer) return;
        offer.GameObject.SetActive(offered);
        var window = offer.GameObject.Transform.Parent?.GameObject.GetComponent<RectTransform>();
        if (window == null) return;
        float height = offered ? FailWindowHeight : FailWindowHeight - FailOfferHeight;
        window.SizeDelta = new System.Numerics.Vector2(window.SizeDelta.X, height);
    }

    /// <summary>The fail window's height with the continue offer shown, and the room the offer takes in it.</summary>
    internal const float FailWindowHeight = 900f, FailOfferHeight = 160f;

    private void SetRetryCaption() => Localisation.SetCaption(RestartText, "RETRY");

    private void SetGoldCaption(int gold) => GoldText.Value = gold.ToString(CultureInfo.InvariantCulture);
}
