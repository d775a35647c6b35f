using Brigade.Engine.Core;
using Brigade.Engine.UI;
using Brigade.Game.Core;
using Brigade.Game.Services;
using Brigade.Game.View;

namespace Brigade.Game.Screens;

/// <summary>The bonus panel before a fight: defence, attack and add-units bonuses bought for gold, then Fight.</summary>
public sealed partial class Component_UI_BuyBonusBeforeStart : Behaviour, IEnableHandler, IFrameStep
{
    public const int DefenceButton = BonusCards.Defence;
    public const int AttackButton = BonusCards.Attack;
    public const int DrawButton = BonusCards.AddUnits;

    /// <summary>Gold the add-units bonus costs; it never rises.</summary>
    public const int PriceForAddUnits = 300;

    public List<BuyButton> l_Buttons = new();
    public GameObject? pressFightButtonIcon;
    public bool DefenceAddWathed;
    public bool AttackAddWathed;
    public bool DrawAddWathed;
    public List<Sprite> l_ButtonsInnerSprites = new();
    public int VisibleDefence;
    public float DefenceLerp;
    public int LastDefence;
    public int Defence;
    public int VisibleAttack;
    public float AttackLerp;
    public int LastAttack;
    public int Attack;
    public int VisibleDraw;
    public float DrawLerp;
    public int LastDraw;
    public int Draw;
    public int priceForDraw;

    private static readonly Action<bool> storeConnection = static ok => GAME.InternetConnectionIsOK = ok;

    private static NewUIClass UI => GAME.cam_!.UI;

    /// <summary>The panel opened: a connectivity check starts and the flags and count-ups start cleared.</summary>
    void IEnableHandler.OnEnable()
    {
        StartCoroutine(GAME.checkInternetConnection(storeConnection));
        DrawAddWathed = false;
        DefenceAddWathed = false;
        AttackAddWathed = false;
        VisibleDefence = LastDefence = Defence = 0;
        VisibleAttack = LastAttack = Attack = 0;
        VisibleDraw = LastDraw = Draw = 0;
        DefenceLerp = AttackLerp = DrawLerp = 0f;
        GAME.gameState = GameState.BONUS_PANEL_ACTIVED;
    }

    /// <summary>Fight: the panel hides, the bought soldiers join the army and the level waits for the first move.</summary>
    public void FightButtonClicked()
    {
        for (int i = 0; i < l_Buttons.Count; i++) l_Buttons[i].go_HandTip?.SetActive(false);
        GAME.LastLevel = GAME.CurrentLevel;
        if (GAME.ShowAdvertisings) Ads.Network?.ShowBanner(AdSettings.adPanelBannerUnitId);
        UI.go_BuyBonusBeforeStartPanel?.SetActive(false);
        DrawAddWathed = false;
        DefenceAddWathed = false;
        AttackAddWathed = false;
        AddBoughtUnits();
        // the panel held the level in its own state; hand it back so the first move starts the battle
        GAME.gameState = GameState.WAIT_FOR_PLAYERS_MOVE;
        GAME.AppmetricaStartLevelEvent();
    }
}
