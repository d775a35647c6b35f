using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Engine.Physics;
using Brigade.Engine.UI;
using Brigade.Game.Screens;
using Brigade.Game.View;

namespace Brigade.Game.Authored.Merge;

/// <summary>
/// Lays out the merge screen's panel on the HUD: the buy cards, Next, the shop button and the merge tip.
/// </summary>
internal static class MergeScreenBuilder
{
    private static readonly Vector2 TopLeft = new(0f, 0f);
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 Bottom = new(0.5f, 1f);

    private static readonly Color CardColour = Color.FromHex("3557B7");
    private static readonly Vector2 CardSize = new(320, 470);
    private const float CardRowBottom = -420f;

    public static MergePanel Build(GameObject hud, MainCamera cam)
    {
        var go = UiKit.Group(hud, "MergePanel");
        // hidden before the behaviour joins, so it opens only when shown
        go.SetActive(false);
        var panel = go.AddComponent(new MergePanel
        {
            cellLayer = LayerMask.GetMask(MergeLayers.Tiles),
            groundLayer = LayerMask.GetMask(MergeLayers.Ground),
        });
        panel.CellMaterials.AddRange(MergeBoardModels.CellMaterials);
        panel.l_ButtonsInnerSprites.Add(UiKit.Coin);
        panel.l_ButtonsInnerSprites.Add(MergeSprites.Video);

        var soldier = Card(go, "MergeBuySwordsmanButton", -350f, "BUY", "+1", panel.AddSwordsman);
        // the buy card shows a plain soldier's head in place of a bonus picture
        var head = MergeSprites.Head(soldier.b_Button.GameObject, "MergeSwordsmanHead", Top, new Vector2(0, 78), 150);
        soldier.i_BonusIcon = head;
        var hand = UiKit.Image(soldier.b_Button.GameObject, "MergeHandTip", UiKit.Hand, Color.White, Bottom,
            new Vector2(110, 40), new Vector2(150, 150));
        hand.RaycastTarget = false;
        soldier.go_HandTip = hand.GameObject;
        hand.GameObject.SetActive(false);
        panel.l_Buttons.Add(soldier);

        var attack = Card(go, "MergeAttackButton", 0f, "ATTACK", MergePanel.BonusValueText(100),
            panel.AttackButtonClicked);
        attack.i_BonusIcon = Icon(attack, "MergeAttackIcon", MergeSprites.Sword);
        panel.l_Buttons.Add(attack);

        var defence = Card(go, "MergeDefenceButton", 350f, "DEFENCE", MergePanel.BonusValueText(100),
            panel.DefenceButtonClicked);
        defence.i_BonusIcon = Icon(defence, "MergeDefenceIcon", MergeSprites.Shield);
        panel.l_Buttons.Add(defence);

        UiKit.Button(go, "MergeNextButton", "MergeNextText", "", UiKit.Green, Bottom,
            new Vector2(0, -215), new Vector2(620, 170), panel.NextButtonClicked, 80).Caption.Localised("NEXT");
        UiKit.Button(go, "MergeShopButton", "MergeShopText", "", UiKit.Orange, TopLeft,
            new Vector2(36, 70), new Vector2(240, 110), panel.OpenShop, 56).Caption.Localised("SHOP");
        var (noAds, noAdsCaption) = UiKit.Button(go, "MergeNoAdsButton", "NoAdvText", "", UiKit.Blue, TopLeft,
            new Vector2(36, 200), new Vector2(240, 90), panel.OpenNoAds, 44);
        noAdsCaption.Localised("NO_ADS");
        panel.NoAdvButton = noAds.GameObject;

        panel.MergeTip = Tip(go, panel);
        return panel;
    }

    /// <summary>One buy card: its name, picture, value, and a price button with a coin or a video icon.</summary>
    private static MergePanel.BuyButton Card(GameObject parent, string name, float x, string titleKey, string value, Action onClick)
    {
        var card = UiKit.Group(parent, name, Bottom, new Vector2(x, CardRowBottom), CardSize);
        card.AddComponent(new Image { Sprite = MergeSprites.Card, Color = CardColour });
        var button = card.AddComponent<Button>();
        button.OnClick.Add(onClick);

        var nameText = UiKit.Label(card, name + "Name", "", 52, Color.White, Top, new Vector2(0, 14), new Vector2(290, 66)).Localised(titleKey);
        var valueText = UiKit.Label(card, name + "Value", value, 40, Color.White, Top, new Vector2(0, 226), new Vector2(290, 112));

        var (inner, icon, priceText) = UiKit.PriceButton(card, name, onClick);
        var video = UiKit.VideoOffer(inner.GameObject, icon, false, inner);

        return new MergePanel.BuyButton
        {
            b_Button = button,
            b_InnerButton = inner,
            i_ButtonInnerIcon = icon,
            i_BonusIcon = null!,
            t_BonusName = nameText,
            t_BonusValue = valueText,
            t_BonusPrice = priceText,
            v_VideoOffer = video,
        };
    }

    private static Image Icon(MergePanel.BuyButton button, string name, Sprite sprite) =>
        UiKit.Image(button.b_Button.GameObject, name, sprite, Color.White, Top, new Vector2(0, 84), new Vector2(136, 136));

    /// <summary>
    /// The one-time hint that two soldiers of a level merge, a bubble over the board with a close button; it starts
    /// below the settings button in the top right corner (which ends at 320) and ends above the board.
    /// </summary>
    private static GameObject Tip(GameObject parent, MergePanel panel)
    {
        var tip = UiKit.Image(parent, "MergeTip", MergeSprites.Bubble, UiKit.Panel, Top, new Vector2(0, 340),
            new Vector2(940, 150)).GameObject;
        UiKit.Label(tip, "MergeTipText", "", 50, UiKit.Ink, new Vector2(0f, 0.5f),
            new Vector2(40, 0), new Vector2(700, 130), TextAnchor.MiddleLeft, outline: false).Localised("MERGE_TIP").Wrap = true;
        UiKit.Button(tip, "MergeTipCloseButton", "MergeTipCloseText", "", UiKit.Green, new Vector2(1f, 0.5f),
            new Vector2(-30, 0), new Vector2(150, 110), panel.CloseMergeTip, 56).Caption.Localised("OK");
        tip.SetActive(false);
        return tip;
    }
}
