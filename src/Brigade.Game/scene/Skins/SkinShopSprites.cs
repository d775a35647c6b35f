/*
 * Describes the shop's pictures as vector sprites, with no image files involved. The small marks
 * are built once and shared, while each picture method builds a new SkinShopPicture around a
 * sprite from Card or Button, so callers that need the same object must keep the one they got. The
 * two flags in a picture say whether the skin's figure is shown and whether the skin is the
 * selected one.
 */
using Brigade.Engine.Mathematics;
using Brigade.Engine.UI;
using Brigade.Game.Screens;

namespace Brigade.Game.Authored.Skins;

/// <summary>The shop's pictures: the cards of locked, choosable and chosen skins and the unlock button's two looks.</summary>
internal static class SkinShopSprites
{
    public static readonly Sprite Lock = new(SpriteShape.Lock, "lock")
    {
        Primary = Color.FromHex("D7DAE3"),
        Secondary = UiKit.Ink,
        Outline = UiKit.Ink,
        OutlineWidth = 6,
    };
    public static readonly Sprite Tick = new(SpriteShape.Check, "tick") { Primary = Color.White, Outline = UiKit.Ink, OutlineWidth = 5 };
    public static readonly Sprite TickBadge = new(SpriteShape.Circle, "tickBadge") { Primary = UiKit.Green, Outline = UiKit.Ink, OutlineWidth = 5 };

    /// <summary>
    /// A locked skin gives nothing away: one grey card serves whichever skin it stands for, and the
    /// figure is off.
    /// </summary>
    public static SkinShopPicture Unknown() =>
        new("Unknown_Skin", Card("unknownCard", Color.FromHex("767B90"), selected: false), showsFigure: false, selected: false);

    public static SkinShopPicture Choosable(SkinScheme scheme) =>
        new(scheme.Title + "_Skin", Card(scheme.Title + "Card", scheme.Card, selected: false), showsFigure: true, selected: false);

    /// <summary>
    /// The chosen card is gold whatever the scheme; only the names still come from the scheme.
    /// </summary>
    public static SkinShopPicture Chosen(SkinScheme scheme) =>
        new(scheme.Title + "_Skin_Selected", Card(scheme.Title + "CardSelected", UiKit.Gold, selected: true), showsFigure: true,
            selected: true);

    public static SkinShopPicture UnlockActive() =>
        new("UnlockButtonActived", Button("unlockActive", UiKit.Green), showsFigure: false, selected: false);

    public static SkinShopPicture UnlockDisabled() =>
        new("UnlockButtonDisabled", Button("unlockDisabled", Color.FromHex("9A9AA8")), showsFigure: false, selected: false);

    /// <summary>
    /// Selection changes the frame as well as the fill: a white outline of 10 instead of an ink one
    /// of 5, plus gloss.
    /// </summary>
    private static Sprite Card(string name, Color colour, bool selected) => new(SpriteShape.RoundedRect, name)
    {
        Primary = colour,
        CornerRadius = 34,
        Shadow = true,
        Gloss = selected,
        Outline = selected ? Color.White : UiKit.Ink,
        OutlineWidth = selected ? 10 : 5,
    };

    private static Sprite Button(string name, Color colour) => new(SpriteShape.RoundedRect, name)
    {
        Primary = colour,
        CornerRadius = 40,
        Shadow = true,
        Gloss = true,
        Outline = Color.FromHex("2B214055"),
        OutlineWidth = 5,
    };
}
