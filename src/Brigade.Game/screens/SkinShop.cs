using System.Globalization;
using Brigade.Engine.Core;
using Brigade.Engine.UI;
using Brigade.Game.Core;

namespace Brigade.Game.Screens;

/// <summary>The skin shop over the merge screen: unlocks a random locked skin for gold and picks the soldiers' skin.</summary>
public sealed class SkinShop : Behaviour, IEnableHandler
{
    public Button UnlockButton = null!;
    public Button Blue_SkinButton = null!;
    public Button AMBULANCE_SkinButton = null!;
    public Button FIREMAN_SkinButton = null!;
    public Button POLICE_SkinButton = null!;

    public SkinShopPicture Unknown_Skin = null!;
    public SkinShopPicture Blue_Skin = null!;
    public SkinShopPicture AMBULANCE_Skin = null!;
    public SkinShopPicture FIREMAN_Skin = null!;
    public SkinShopPicture POLICE_Skin = null!;
    public SkinShopPicture Blue_Skin_Selected = null!;
    public SkinShopPicture AMBULANCE_Skin_Selected = null!;
    public SkinShopPicture FIREMAN_Skin_Selected = null!;
    public SkinShopPicture POLICE_Skin_Selected = null!;
    public SkinShopPicture UnlockButtonActived = null!;
    public SkinShopPicture UnlockButtonDisabled = null!;

    /// <summary>The unlock button's price label.</summary>
    public Text? t_UnlockPrice;

    /// <summary>Runs after every choice and unlock, so what shows the soldiers can redress them.</summary>
    public Action? SkinChanged;

    // the locked skins of an unlock, in drawing order; kept to spare a list per press
    private readonly List<SKIN> locked = new(3);

    void IEnableHandler.OnEnable() => ActivePanel();

    /// <summary>Redraws every button from the unlocked skins, the chosen one and the gold.</summary>
    public void ActivePanel()
    {
        SetPicture(Blue_SkinButton, Blue_Skin);
        SetPicture(AMBULANCE_SkinButton, GAME.AMBULANCE_SkinOpened ? AMBULANCE_Skin : Unknown_Skin);
        SetPicture(FIREMAN_SkinButton, GAME.FIREMAN_SkinOpened ? FIREMAN_Skin : Unknown_Skin);
        SetPicture(POLICE_SkinButton, GAME.POLICE_SkinOpened ? POLICE_Skin : Unknown_Skin);

        switch (GAME.CurrentSkin)
        {
            case SKIN.BLUE: SetPicture(Blue_SkinButton, Blue_Skin_Selected); break;
            case SKIN.AMBULANCE: SetPicture(AMBULANCE_SkinButton, AMBULANCE_Skin_Selected); break;
            case SKIN.FIREMAN: SetPicture(FIREMAN_SkinButton, FIREMAN_Skin_Selected); break;
            case SKIN.POLICE: SetPicture(POLICE_SkinButton, POLICE_Skin_Selected); break;
        }

        bool canUnlock = CanUnlock();
        SetPicture(UnlockButton, canUnlock ? UnlockButtonActived : UnlockButtonDisabled);
        UnlockButton.Interactable = canUnlock;
        if (t_UnlockPrice != null) t_UnlockPrice.Value = GAME.PRICE_FOR_SKIN.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Hides the shop.</summary>
    public void Back() => GameObject.SetActive(false);

    public void SelectBlue() => Choose(SKIN.BLUE);

    public void SelectAMBULANCE()
    {
        if (GAME.AMBULANCE_SkinOpened) Choose(SKIN.AMBULANCE);
    }

    public void SelectFIREMAN()
    {
        if (GAME.FIREMAN_SkinOpened) Choose(SKIN.FIREMAN);
    }

    public void SelectPOLICE()
    {
        if (GAME.POLICE_SkinOpened) Choose(SKIN.POLICE);
    }

    /// <summary>Takes the price and opens one of the locked skins at random, choosing it.</summary>
    public void UnlockSkin()
    {
        if (!CanUnlock()) return;
        GAME.Gold -= GAME.PRICE_FOR_SKIN;

        locked.Clear();
        if (!GAME.AMBULANCE_SkinOpened) locked.Add(SKIN.AMBULANCE);
        if (!GAME.FIREMAN_SkinOpened) locked.Add(SKIN.FIREMAN);
        if (!GAME.POLICE_SkinOpened) locked.Add(SKIN.POLICE);
        var skin = locked[Random.Range(0, locked.Count)];

        switch (skin)
        {
            case SKIN.AMBULANCE: GAME.AMBULANCE_SkinOpened = true; break;
            case SKIN.FIREMAN: GAME.FIREMAN_SkinOpened = true; break;
            case SKIN.POLICE: GAME.POLICE_SkinOpened = true; break;
        }
        Choose(skin);
    }

    private static bool CanUnlock() =>
        !(GAME.AMBULANCE_SkinOpened && GAME.FIREMAN_SkinOpened && GAME.POLICE_SkinOpened) && GAME.Gold >= GAME.PRICE_FOR_SKIN;

    private void Choose(SKIN skin)
    {
        GAME.CurrentSkin = skin;
        GAME.SaveGameProgress();
        // the progress file keeps its lines as they are: the choice is kept with the settings
        Services.PlayerSettings.Save();
        ActivePanel();
        SkinChanged?.Invoke();
    }

    private static void SetPicture(Button button, SkinShopPicture picture)
    {
        var face = button.GameObject.GetComponent<SkinShopFace>();
        if (face != null) face.Show(picture);
        else if (button.GameObject.GetComponent<Image>() is { } image) image.Sprite = picture.Card;
    }
}
