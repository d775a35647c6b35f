/*
 * Builds the offer panel under the HUD and returns the GetUnitForAd component that runs it. The
 * order matters: the panel and window come first, then the component, because both buttons take
 * methods of that instance as their callbacks. The finished buttons are then handed back to the
 * component, so the two sides end up referring to each other. The panel is still inactive when
 * Build returns, so the caller has to activate it to show the offer.
 */
using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Game.Screens;

namespace Brigade.Game.Authored.Merge;

/// <summary>Lays out the unit-for-ad offer: a window with the offered soldier's head, a video button and a decline button.</summary>
internal static class UnitForAdBuilder
{
    /// <summary>
    /// Anchor points as fractions of the parent, with y running from 0 at the top edge to 1 at the
    /// bottom.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 1f);

    public static GetUnitForAd Build(GameObject hud, MergePanel mergePanel)
    {
        var go = UiKit.Group(hud, "GetUnitForAdPanel");
        go.SetActive(false);
        UiKit.Backdrop(go, "UnitForAdBackdrop");
        var window = UiKit.Image(go, "UnitForAdWindow", UiKit.Rounded, UiKit.Panel, Centre, Vector2.Zero,
            new Vector2(860, 1000)).GameObject;
        UiKit.Label(window, "UnitForAdTitle", "", 100, UiKit.Gold, Top, new Vector2(0, 50), new Vector2(760, 150))
            .Localised("UNIT_FOR_AD");
        UiKit.Image(window, "UnitForAdGlow", new Engine.UI.Sprite(Engine.UI.SpriteShape.Circle, "glow"),
            new Color(1f, 0.85f, 0.3f, 0.35f), Top, new Vector2(0, 200), new Vector2(420, 420));
        var hat = MergeSprites.Head(window, "UnitForAdHead", Top, new Vector2(0, 210), 400);

        // Must precede the buttons, since offer.GetUnitPressed and offer.Skip bind to this very
        // instance.
        var offer = go.AddComponent(new GetUnitForAd { image = hat, mergePanel = mergePanel });
        offer.images.AddRange(MergeSprites.Hats);

        var (getUnit, getCaption) = UiKit.Button(window, "UnitForAdButton", "UnitForAdButtonText", "", UiKit.Green, Bottom,
            new Vector2(40, -190), new Vector2(520, 160), offer.GetUnitPressed, 76);
        var video = UiKit.Image(getUnit.GameObject, "UnitForAdVideoIcon", MergeSprites.Video, Color.White, new Vector2(0f, 0.5f),
            new Vector2(40, 0), new Vector2(110, 92));
        UiKit.VideoOffer(getUnit.GameObject, video, true, getUnit);
        var (skip, skipText) = UiKit.Button(window, "UnitForAdSkipButton", "UnitForAdSkipText", "",
            new Color(0.55f, 0.55f, 0.62f), Bottom, new Vector2(0, -50), new Vector2(360, 100), offer.Skip, 48);
        skipText.Color = Color.White;
        // Captions start as empty strings and get their text from localisation keys.
        skipText.Localised("NO_THANKS");
        getCaption.Localised("GET");
        offer.GetUnit = getUnit;
        offer.b_NoThx = skip;
        return offer;
    }
}
