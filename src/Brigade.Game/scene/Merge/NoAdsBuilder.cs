/*
 * Builds the window that offers to remove ads, once, as a hidden panel on the HUD. Build creates
 * the NoAdsWindow behaviour first, because the Buy and close buttons made later call its methods.
 * The store and the button that opens the window come from the caller, so the merge panel must
 * exist before this runs. The caller keeps the returned behaviour's object as the panel to show.
 */
using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Engine.UI;
using Brigade.Game.Platform;
using Brigade.Game.Screens;

namespace Brigade.Game.Authored.Merge;

/// <summary>Lays out the No-ads window over the merge screen: a crossed-out ad, what buying changes, Buy and a close button.</summary>
internal static class NoAdsBuilder
{
    /// <summary>
    /// Anchors are fractions of the parent with y growing downwards, so offsets from Bottom are
    /// negative to move up.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 1f);

    private static readonly Sprite NoSign = new(SpriteShape.Ring, "no_ads_sign") { Primary = UiKit.Red, Thickness = 0.16f };
    private static readonly Sprite CloseMark = new(SpriteShape.Cross, "no_ads_close") { Primary = Color.White };

    public static NoAdsWindow Build(GameObject hud, IStore store, GameObject openButton)
    {
        var panel = UiKit.Group(hud, "NoAdsPanel");
        // Switched off before NoAdsWindow is added, so the behaviour does not join an active
        // object.
        panel.SetActive(false);
        UiKit.Backdrop(panel, "NoAdsBackdrop");
        var noAds = panel.AddComponent(new NoAdsWindow { Store = store, OpenButton = openButton });

        var window = UiKit.Image(panel, "NoAdsWindow", UiKit.Rounded, UiKit.Panel, Centre, Vector2.Zero,
            new Vector2(860, 980)).GameObject;
        UiKit.Label(window, "NoAdsTitle", "", 110, UiKit.Blue, Top, new Vector2(0, 60), new Vector2(640, 150)).Localised("NO_ADS");

        // a "no" sign over the word for an ad
        var sign = UiKit.Image(window, "NoAdsSign", NoSign, Color.White, Top, new Vector2(0, 240), new Vector2(240, 240)).GameObject;
        UiKit.Label(sign, "NoAdsSignText", "", 70, UiKit.Ink, Centre, Vector2.Zero, new Vector2(180, 110), outline: false)
            .Localised("AD");
        // Added after the word so that it is drawn across it; at 220 long it stays inside the 240
        // sign.
        var bar = UiKit.Image(sign, "NoAdsSignBar", null, UiKit.Red, Centre, Vector2.Zero, new Vector2(220, 26));
        bar.Transform.LocalRotation = MathUtil.Euler(0f, 0f, -45f);

        // Starts 20 below the sign, which ends at 240 + 240 = 480, and ends at 740, just where the
        // Buy button begins (980 - 70 - 170), so a taller text would run into it.
        var text = UiKit.Label(window, "NoAdsText", "", 52, UiKit.Ink, Top, new Vector2(0, 500), new Vector2(760, 240),
            outline: false).Localised("NO_ADS_TEXT");
        text.Wrap = true;

        UiKit.Button(window, "NoAdsBuyButton", "NoAdsBuyText", "", UiKit.Green, Bottom, new Vector2(0, -70),
            new Vector2(600, 170), noAds.Buy, 70).Caption.Localised("NO_ADS_BUY");

        var close = UiKit.Image(window, "NoAdsCloseButton", new Sprite(SpriteShape.Circle, "no_ads_close_disc") { Shadow = true },
            UiKit.Red, TopRight, new Vector2(-24, 24), new Vector2(110, 110)).GameObject;
        close.AddComponent<Button>().OnClick.Add(noAds.Close);
        UiKit.Image(close, "NoAdsCloseMark", CloseMark, Color.White, Centre, Vector2.Zero, new Vector2(56, 56));
        return noAds;
    }
}
