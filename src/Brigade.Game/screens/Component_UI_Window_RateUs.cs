using Brigade.Engine.Core;
using Brigade.Engine.UI;
using Brigade.Game.Core;
using Brigade.Game.Services;

namespace Brigade.Game.Screens;

/// <summary>The rate-us window: the player picks stars and presses Rate; five stars open the store page.</summary>
public sealed class Component_UI_Window_RateUs : Behaviour, IEnableHandler
{
    /// <summary>Stars from which Rate opens the store page.</summary>
    public const int StarsForStorePage = 5;

    public Text? t_CentralText_RateUs;
    public int starsCount;
    public Button b_Rate = null!;
    public Text bt_Rate = null!;
    public List<Image> l_Stars = new();

    /// <summary>Entry 0 is the unselected star; entry 1, when there is one, a chosen star.</summary>
    public List<Sprite> l_StarsSprites = new();

    void IEnableHandler.OnEnable()
    {
        if (b_Rate == null) return;
        b_Rate.Interactable = false;
        Localisation.SetCaption(bt_Rate, "RATE");
        starsCount = 0;
        ShowStars(0);
    }

    /// <summary>A star pressed: remembers the count and lets Rate be pressed.</summary>
    public void SetStarsCount(int count)
    {
        starsCount = count;
        b_Rate.Interactable = true;
        ShowStars(count);
    }

    /// <summary>The shown level at which the player last said Later, or 0; the window waits a few wins after it.</summary>
    public int LaterAtLevel;

    /// <summary>Later: the window closes unrated, and asks again only after a few more wins.</summary>
    public void Later()
    {
        LaterAtLevel = GAME.CurrentFakeLevel;
        GameObject.SetActive(false);
    }

    /// <summary>Stores that the player rated, opens the store page for five stars, and closes the window.</summary>
    public void Rate()
    {
        GAME.RateUsShowed = true;
        GAME.SaveGameProgress();
        if (starsCount >= StarsForStorePage) Scene.Platform.OpenUrl(AdSettings.StorePageUrl);
        GameObject.SetActive(false);
    }

    private void ShowStars(int chosen)
    {
        if (l_StarsSprites.Count == 0) return;
        var chosenSprite = l_StarsSprites.Count > 1 ? l_StarsSprites[1] : l_StarsSprites[0];
        for (int i = 0; i < l_Stars.Count; i++) l_Stars[i].Sprite = i < chosen ? chosenSprite : l_StarsSprites[0];
    }
}
