using Brigade.Engine.Core;
using Brigade.Game.Core;
using Brigade.Game.Platform;
using Brigade.Game.Services;

namespace Brigade.Game.Screens;

/// <summary>
/// The window the merge screen's "No ads" opens: buying removes the banners and the interstitials for good, saved at
/// once; rewarded videos stay, since the player asks for each of them.
/// </summary>
public sealed class NoAdsWindow : Behaviour
{
    /// <summary>The store's product that removes the ads.</summary>
    public const string NoAdsProduct = "no_ads";

    // ---- scene references, bound by the scene builder ----
    public IStore? Store;

    /// <summary>The merge screen's button that opens this window; it goes with the ads.</summary>
    public GameObject? OpenButton;

    private Action<bool>? purchased;

    /// <summary>The buy button: asks the store, and removes the ads once it says the product is bought.</summary>
    public void Buy()
    {
        if (Store == null) return;
        Store.Purchase(NoAdsProduct, purchased ??= OnPurchased);
    }

    /// <summary>The close button: the window goes, nothing is bought.</summary>
    public void Close() => GameObject.SetActive(false);

    private void OnPurchased(bool bought)
    {
        if (!bought) return;
        GAME.ShowAdvertisings = false;
        GAME.SaveGameProgress();
        Ads.Network?.HideBanner(AdSettings.adBannerUnitId);
        Ads.HidePanelBanner();
        OpenButton?.SetActive(false);
        Log.Info("ads removed: no banner or interstitial from now on; rewarded videos stay");
        GameObject.SetActive(false);
    }
}
