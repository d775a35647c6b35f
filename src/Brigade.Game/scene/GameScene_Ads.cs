/*
 * Builds the UI on its own canvases above the HUD: the simulated ad with its banner strip, the
 * short note and the rate-us window. BuildAds drives it and creates the ad network first, because
 * the canvas built next binds its buttons to that network's methods and hands it the panel, strip
 * and texts. The note and the rate-us window follow, each tied to the behaviour that runs it.
 * Every panel here is left inactive until other code turns it on. MainCamera and its UI record
 * must exist beforehand, since the rate-us panel is stored there.
 */
using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Engine.UI;
using Brigade.Game.Platform;
using Brigade.Game.Screens;
using Brigade.Game.Services;

namespace Brigade.Game.Authored;

// The ad network with its overlay and banner strip, the ad layer, and the rate-us window.
public sealed partial class GameScene
{
    /// <summary>Above every other canvas: an ad covers the whole game, the banner stays on top of every screen.</summary>
    private const int AdCanvasOrder = 1000;

    /// <summary>Above the game's screens and below the ads.</summary>
    private const int RateUsCanvasOrder = 50;

    /// <summary>Above every screen and window, below the ads: a note is read over whatever is open.</summary>
    private const int NoticeCanvasOrder = 900;

    private static readonly Sprite StarEmpty = new(SpriteShape.Star, "star_empty")
    {
        Primary = Color.FromHex("D9D2C3"),
        Outline = UiKit.Ink,
        OutlineWidth = 5,
    };
    private static readonly Sprite StarChosen = new(SpriteShape.Star, "star_chosen")
    {
        Primary = Color.FromHex("FFC93C"),
        Outline = UiKit.Ink,
        OutlineWidth = 5,
        Shadow = true,
    };
    private static readonly Sprite CloseMark = new(SpriteShape.Cross, "close") { Primary = Color.White };
    private static readonly Sprite FakeAdPicture = new(SpriteShape.Diamond, "fake_ad")
    {
        Primary = Color.FromHex("7BE0C3"),
        Secondary = Color.FromHex("2E8C72"),
        Outline = Color.White,
        OutlineWidth = 8,
        Shadow = true,
    };

    public SimulatedAdNetwork AdNetwork { get; private set; } = null!;
    public AppLovin AppLovin { get; private set; } = null!;

    /// <summary>The full-screen ad overlay, reported as the panel "Ad".</summary>
    public GameObject AdPanel { get; private set; } = null!;

    public Component_UI_Window_RateUs RateUsWindow { get; private set; } = null!;

    /// <summary>The short note over every screen.</summary>
    public Notice Notice { get; private set; } = null!;

    private void BuildAds()
    {
        var networkObject = Scene.CreateObject("AdNetwork");
        AdNetwork = networkObject.AddComponent<SimulatedAdNetwork>();
        // Ads receives the network before any canvas exists, so the network's panel, strip and
        // texts are still unset at this point and are filled in by the next call.
        Ads.Attach(Scene, AdNetwork);
        BuildAdCanvas(AdNetwork);
        AppLovin = Scene.CreateObject("AppLovin").AddComponent<AppLovin>();
        BuildRateUsWindow();
        BuildNotice();
    }

    /// <summary>The short note over every screen, high enough to clear the windows' buttons and below the top buttons.</summary>
    private void BuildNotice()
    {
        var canvas = UiKit.Canvas(Scene, "NoticeCanvas", NoticeCanvasOrder);
        var bubble = UiKit.Image(canvas, "NoticeBubble", UiKit.Rounded, UiKit.Ink.WithAlpha(0.88f), Top, new Vector2(0, 340),
            new Vector2(900, 120));
        // a note never takes a touch meant for what is under it
        bubble.RaycastTarget = false;
        var text = UiKit.Label(bubble.GameObject, "NoticeText", "", 46, Color.White, Centre, Vector2.Zero, new Vector2(840, 104));
        text.Wrap = true;
        text.RaycastTarget = false;
        // The behaviour sits on the canvas and not on the bubble, so hiding the bubble leaves the
        // object that carries Notice active.
        Notice = canvas.AddComponent(new Notice { Bubble = bubble.GameObject, t_Notice = text });
        bubble.GameObject.SetActive(false);
        // Notice.Show is bound to the instance assigned just above, so this has to come after that
        // assignment.
        Ads.AttachNote(Scene, Notice.Show);
    }

    /// <summary>
    /// Builds both ad forms on one canvas and writes the parts the network works with into its
    /// properties: strip, background, panel, caption and countdown. The two forms are hidden
    /// separately, so the banner can show without the full-screen ad.
    /// </summary>
    private void BuildAdCanvas(SimulatedAdNetwork network)
    {
        var canvas = UiKit.Canvas(Scene, "AdCanvas", AdCanvasOrder);

        var strip = UiKit.Group(canvas, "AdBanner");
        var stripRect = strip.GetComponent<RectTransform>()!;
        // The y axis runs downwards, so anchors (0, 1) to (1, 1) with the pivot at the bottom edge
        // pin the strip to the bottom of the canvas. The zero width in SizeDelta adds nothing to
        // the anchored span, so the strip is as wide as the canvas and 170 high, and the 150 high
        // card has 10 to spare above and below.
        stripRect.AnchorMin = new Vector2(0f, 1f);
        stripRect.AnchorMax = new Vector2(1f, 1f);
        stripRect.Pivot = new Vector2(0.5f, 1f);
        stripRect.SizeDelta = new Vector2(0f, 170f);
        stripRect.AnchoredPosition = Vector2.Zero;
        network.BannerBackground = strip.AddComponent(new Image { Color = Color.Clear });
        var card = UiKit.Image(strip, "AdBannerCard", UiKit.Rounded, Color.White, Centre, Vector2.Zero,
            new Vector2(1040, 150)).GameObject;
        UiKit.Image(card, "AdBannerPicture", FakeAdPicture, Color.White, new Vector2(0f, 0.5f), new Vector2(20, 0),
            new Vector2(120, 120));
        UiKit.Label(card, "AdBannerTitle", "", 50, UiKit.Ink, new Vector2(0f, 0.5f),
            new Vector2(160, 0), new Vector2(640, 90), TextAnchor.MiddleLeft, outline: false).Localised("AD_BANNER_TITLE");
        var install = UiKit.Image(card, "AdBannerInstall", UiKit.Pill, UiKit.Green, new Vector2(1f, 0.5f),
            new Vector2(-24, 0), new Vector2(200, 90)).GameObject;
        UiKit.Label(install, "AdBannerInstallText", "", 46, Color.White, Centre, Vector2.Zero, new Vector2(180, 80)).Localised("AD_PLAY");
        UiKit.Label(card, "AdBannerBadge", "", 30, Color.FromHex("8A8398"), new Vector2(1f, 0f), new Vector2(-10, 4),
            new Vector2(180, 36), TextAnchor.MiddleRight, outline: false).Localised("AD");
        network.BannerStrip = strip;
        strip.SetActive(false);

        var panel = UiKit.Group(canvas, "Ad");
        panel.AddComponent(new Image { Color = Color.FromHex("14102A") });
        // The whole card is the button and its handler is the network's ClickAd; the play pill
        // added below has no button of its own.
        var (adCard, adTitle) = UiKit.Button(panel, "AdCard", "AdCardTitle", "", Color.FromHex("3FB8A0"), Centre,
            new Vector2(0, 40), new Vector2(900, 1200), network.ClickAd, 110);
        adTitle.Localised("AD_TITLE");
        var adCardObject = adCard.GameObject;
        // The title is looked up by the caption name given to UiKit.Button above, so the two
        // strings must stay equal, or there is no object here to place.
        adCardObject.FindChild("AdCardTitle")!.GetComponent<RectTransform>()!
            .Place(Top, new Vector2(0, 120), new Vector2(820, 160));
        UiKit.Image(adCardObject, "AdPicture", FakeAdPicture, Color.White, Centre, new Vector2(0, 20), new Vector2(460, 460));
        UiKit.Label(adCardObject, "AdTagline", "", 58, Color.White, Bottom, new Vector2(0, -230),
            new Vector2(820, 100)).Localised("AD_TAGLINE");
        var play = UiKit.Image(adCardObject, "AdPlay", UiKit.Pill, UiKit.Orange, Bottom, new Vector2(0, -70),
            new Vector2(460, 130)).GameObject;
        UiKit.Label(play, "AdPlayText", "", 64, Color.White, Centre, Vector2.Zero, new Vector2(420, 110)).Localised("AD_PLAY_FREE");
        UiKit.Label(panel, "AdSponsored", "", 40, Color.FromHex("B9B2CC"), new Vector2(0f, 0f), new Vector2(40, 60),
            new Vector2(300, 60), TextAnchor.MiddleLeft, outline: false).Localised("AD_SPONSORED");

        var timer = UiKit.Image(panel, "AdTimer", UiKit.Pill, new Color(0f, 0f, 0f, 0.5f), Top, new Vector2(0, 50),
            new Vector2(420, 100)).GameObject;
        network.AdCaption = UiKit.Label(timer, "AdCaption", "", 44, Color.White, new Vector2(0f, 0.5f), new Vector2(30, 0),
            new Vector2(300, 80), TextAnchor.MiddleLeft);
        network.AdCountdown = UiKit.Label(timer, "AdCountdown", "", 60, UiKit.Gold, new Vector2(1f, 0.5f), new Vector2(-30, 0),
            new Vector2(80, 80));

        var close = UiKit.Image(panel, "AdCloseButton", new Sprite(SpriteShape.Circle, "close_disc") { Shadow = true },
            new Color(0f, 0f, 0f, 0.6f), TopRight, new Vector2(-40, 40), new Vector2(110, 110)).GameObject;
        close.AddComponent<Button>().OnClick.Add(network.CloseAd);
        UiKit.Image(close, "AdCloseMark", CloseMark, Color.White, Centre, Vector2.Zero, new Vector2(56, 56));

        // Both references point at one object: the network's is for running the ad, and AdPanel is
        // what Panels reports under the name Ad.
        network.AdPanel = panel;
        AdPanel = panel;
        panel.SetActive(false);
    }

    /// <summary>
    /// Fills a Component_UI_Window_RateUs by hand and adds it to the panel only near the end, when
    /// its texts, sprites, stars and rate button are set, so it does not join the scene half
    /// filled.
    /// </summary>
    private void BuildRateUsWindow()
    {
        var canvas = UiKit.Canvas(Scene, "RateUsCanvas", RateUsCanvasOrder);
        var panel = UiKit.Group(canvas, "UI_Window_RateUs");
        UiKit.Backdrop(panel, "RateUsBackdrop");
        var window = UiKit.Image(panel, "RateUsWindow", UiKit.Rounded, UiKit.Panel, Centre, Vector2.Zero,
            new Vector2(860, 760)).GameObject;
        var rateUs = new Component_UI_Window_RateUs();
        rateUs.t_CentralText_RateUs = UiKit.Label(window, "t_CentralText_RateUs", "", 70, UiKit.Ink,
            Top, new Vector2(0, 70), new Vector2(760, 200), outline: false).Localised("RATE_US");
        rateUs.t_CentralText_RateUs.Wrap = true;
        // The order of these two calls fixes the indices: 0 is the empty star, 1 the chosen one.
        rateUs.l_StarsSprites.Add(StarEmpty);
        rateUs.l_StarsSprites.Add(StarChosen);
        for (int i = 0; i < 5; i++)
        {
            // Each click handler needs its own copy: a for loop has a single i, so handlers that
            // captured it would all see 5 once the loop ended.
            int count = i + 1;
            // Star offsets run -300, -150, 0, 150, 300, so the row is centred and the 130 wide
            // stars stand 20 apart.
            var star = UiKit.Image(window, "RateStar" + count.ToString(System.Globalization.CultureInfo.InvariantCulture),
                StarEmpty, Color.White, Top, new Vector2((i - 2) * 150, 320), new Vector2(130, 130));
            star.GameObject.AddComponent<Button>().OnClick.Add(() => rateUs.SetStarsCount(count));
            rateUs.l_Stars.Add(star);
        }
        var (rate, caption) = UiKit.Button(window, "RateButton", "bt_Rate", "", UiKit.Green, Bottom, new Vector2(190, -70),
            new Vector2(360, 150), rateUs.Rate, 70);
        UiKit.Button(window, "RateLaterButton", "RateLaterText", "", UiKit.Blue, Bottom, new Vector2(-190, -70),
            new Vector2(360, 150), rateUs.Later, 64).Caption.Localised("LATER");
        rateUs.b_Rate = rate;
        rateUs.bt_Rate = caption.Localised("RATE");
        RateUsWindow = panel.AddComponent(rateUs);
        MainCamera.UI.UI_Window_RateUs = panel;
        panel.SetActive(false);
    }
}
