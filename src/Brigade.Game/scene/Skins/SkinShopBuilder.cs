/*
 * Builds the shop's object tree in code and ties it to one SkinShop behaviour, which it returns.
 * Build makes a switched-off panel and its window, then adds the SkinShop with its pictures filled
 * in, and only then the buttons: SkinCard is given the shop's methods as click handlers, and
 * UnlockButton reads its active picture. The finished buttons and the price text are stored back
 * on the shop, so it is incomplete until Build returns. Both helpers end by adding a SkinShopFace
 * that refers to the parts of the button they made.
 */
using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Engine.UI;
using Brigade.Game.Screens;

namespace Brigade.Game.Authored.Skins;

/// <summary>
/// Lays out the skin shop on the HUD: a window with the four skin cards, the unlock button with its price, and Back.
/// The captions are the design's English texts.
/// </summary>
internal static class SkinShopBuilder
{
    /// <summary>
    /// Anchors are fractions of the parent with y running downwards, so offsets from Top are
    /// positive to move into the window and offsets from Bottom are negative.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 1f);
    /// <summary>
    /// The card positions in Build depend on this size: columns 380 apart leave a gap of 40 beside
    /// a 340 wide card, and rows 440 apart leave 20 below a 420 tall one.
    /// </summary>
    private static readonly Vector2 CardSize = new(340, 420);

    public static SkinShop Build(GameObject hud)
    {
        var go = UiKit.Group(hud, "ShopPanel");
        // hidden before the behaviour joins, so it draws itself only when shown
        go.SetActive(false);
        UiKit.Backdrop(go, "ShopBackdrop");
        var window = UiKit.Image(go, "ShopWindow", UiKit.Rounded, UiKit.Panel, Centre, Vector2.Zero, new Vector2(900, 1500)).GameObject;
        // Captions are created empty and get their text through the key passed to Localised.
        UiKit.Label(window, "ShopTitle", "", 110, UiKit.Gold, Top, new Vector2(0, 36), new Vector2(760, 150)).Localised("SHOP");

        var shop = go.AddComponent(new SkinShop
        {
            Unknown_Skin = SkinShopSprites.Unknown(),
            Blue_Skin = SkinShopSprites.Choosable(SkinSchemes.Blue),
            AMBULANCE_Skin = SkinShopSprites.Choosable(SkinSchemes.Ambulance),
            FIREMAN_Skin = SkinShopSprites.Choosable(SkinSchemes.Fireman),
            POLICE_Skin = SkinShopSprites.Choosable(SkinSchemes.Police),
            Blue_Skin_Selected = SkinShopSprites.Chosen(SkinSchemes.Blue),
            AMBULANCE_Skin_Selected = SkinShopSprites.Chosen(SkinSchemes.Ambulance),
            FIREMAN_Skin_Selected = SkinShopSprites.Chosen(SkinSchemes.Fireman),
            POLICE_Skin_Selected = SkinShopSprites.Chosen(SkinSchemes.Police),
            UnlockButtonActived = SkinShopSprites.UnlockActive(),
            UnlockButtonDisabled = SkinShopSprites.UnlockDisabled(),
        });

        // The shop must exist by now, since the click handlers are bound to this instance.
        shop.Blue_SkinButton = SkinCard(window, "ShopBlueButton", SkinSchemes.Blue, -190, 190, shop.SelectBlue);
        shop.AMBULANCE_SkinButton = SkinCard(window, "ShopAmbulanceButton", SkinSchemes.Ambulance, 190, 190, shop.SelectAMBULANCE);
        shop.FIREMAN_SkinButton = SkinCard(window, "ShopFiremanButton", SkinSchemes.Fireman, -190, 630, shop.SelectFIREMAN);
        shop.POLICE_SkinButton = SkinCard(window, "ShopPoliceButton", SkinSchemes.Police, 190, 630, shop.SelectPOLICE);
        (shop.UnlockButton, shop.t_UnlockPrice) = UnlockButton(window, shop);

        UiKit.Button(window, "ShopBackButton", "ShopBackText", "", UiKit.Blue, Bottom, new Vector2(0, -40),
            new Vector2(380, 120), shop.Back, 60).Caption.Localised("BACK");
        return shop;
    }

    /// <summary>A skin's card: the skin's figure, its name, and the lock and tick the pictures show or hide.</summary>
    private static Button SkinCard(GameObject window, string name, SkinScheme scheme, float x, float y, Action onClick)
    {
        var card = UiKit.Group(window, name, Top, new Vector2(x, y), CardSize);
        // The card starts with the choosable look. Choosable builds its picture anew on each call,
        // so this is not the sprite held by the shop's own picture.
        var image = card.AddComponent(new Image { Sprite = SkinShopSprites.Choosable(scheme).Card, Color = Color.White });
        var button = card.AddComponent<Button>();
        button.OnClick.Add(onClick);

        var figure = SkinFigure.Build(card, name + "Figure", scheme, Top, new Vector2(0, 14), 310);
        // The lock is a later child than the figure, over which it is placed, and is kept out of
        // pointer hits so that it is no target of its own on top of the card's button.
        var lockMark = UiKit.Image(card, name + "Lock", SkinShopSprites.Lock, Color.White, Top, new Vector2(0, 90), new Vector2(160, 180));
        lockMark.RaycastTarget = false;
        var label = UiKit.Label(card, name + "Name", "", 52, UiKit.Ink, Bottom, new Vector2(0, -22), new Vector2(300, 70),
            outline: false);
        // The text key is made from what scheme.Skin prints, so renaming that value also changes
        // the key that must exist in the texts.
        label.Localised("SKIN_" + scheme.Skin.ToString());
        label.RaycastTarget = false;

        // Anchored to the card's top right corner and inset by 18 both ways.
        var tick = UiKit.Image(card, name + "Tick", SkinShopSprites.TickBadge, Color.White, new Vector2(1f, 0f), new Vector2(-18, 18),
            new Vector2(86, 86));
        tick.RaycastTarget = false;
        // The check mark is a child of the badge, so showing or hiding the badge through
        // SelectedMark takes both.
        UiKit.Image(tick.GameObject, name + "TickMark", SkinShopSprites.Tick, Color.White, Centre, Vector2.Zero,
            new Vector2(54, 54)).RaycastTarget = false;

        card.AddComponent(new SkinShopFace { Card = image, Figure = figure, LockMark = lockMark.GameObject, SelectedMark = tick.GameObject });
        return button;
    }

    /// <summary>
    /// Returns the price text along with the button because Build stores both on the shop; the
    /// price is left empty here and, unlike the caption, gets no text key.
    /// </summary>
    private static (Button Button, Text Price) UnlockButton(GameObject window, SkinShop shop)
    {
        var go = UiKit.Group(window, "ShopUnlockButton", Bottom, new Vector2(0, -190), new Vector2(640, 170));
        var image = go.AddComponent(new Image { Sprite = shop.UnlockButtonActived.Card, Color = Color.White });
        var button = go.AddComponent<Button>();
        button.OnClick.Add(shop.UnlockSkin);
        UiKit.Label(go, "ShopUnlockText", "", 72, Color.White, new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(270, 120),
            TextAnchor.MiddleLeft).Localised("UNLOCK");
        // Coin and price both hang from the right edge; the coin's offset of 230 leaves room for
        // the 190 wide price that starts 30 in.
        UiKit.Image(go, "ShopUnlockCoin", UiKit.Coin, Color.White, new Vector2(1f, 0.5f), new Vector2(-230, 0), new Vector2(84, 84));
        var price = UiKit.Label(go, "ShopUnlockPrice", "", 66, UiKit.Gold, new Vector2(1f, 0.5f), new Vector2(-30, 0),
            new Vector2(190, 110), TextAnchor.MiddleRight);
        // Only Card is set, as this button has no figure, lock or tick.
        go.AddComponent(new SkinShopFace { Card = image });
        return (button, price);
    }
}
