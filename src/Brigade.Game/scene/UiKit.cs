using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Engine.UI;
using Brigade.Game.Services;

namespace Brigade.Game.Authored;

/// <summary>Builds widgets in the game's look: rounded glossy panels, bold outlined text, chunky buttons.</summary>
internal static class UiKit
{
    public static readonly Color Ink = Color.FromHex("2B2140");
    public static readonly Color Gold = Color.FromHex("FFC93C");
    public static readonly Color Green = Color.FromHex("4CD964");
    public static readonly Color Blue = Color.FromHex("3FA9F5");
    public static readonly Color Orange = Color.FromHex("FF9F1C");
    public static readonly Color Red = Color.FromHex("FF5A5F");
    public static readonly Color Panel = Color.FromHex("FFF7E8");

    public static readonly Sprite Rounded = new(SpriteShape.RoundedRect, "rounded") { CornerRadius = 36, Shadow = true };
    public static readonly Sprite Pill = new(SpriteShape.Capsule, "pill") { Shadow = true };
    public static readonly Sprite GlossyButton = new(SpriteShape.RoundedRect, "button")
    {
        CornerRadius = 40,
        Shadow = true,
        Gloss = true,
        Outline = Color.FromHex("2B214055"),
        OutlineWidth = 5,
    };
    public static readonly Sprite Coin = new(SpriteShape.Coin, "coin")
    {
        Primary = Color.FromHex("FFD23F"),
        Secondary = Color.FromHex("E09A00"),
        Shadow = true,
    };
    public static readonly Sprite Video = new(SpriteShape.Video, "video") { Primary = Color.White, Outline = Ink, OutlineWidth = 4 };
    public static readonly Sprite Loading = new(SpriteShape.Ring, "loading") { Primary = Color.White, Thickness = 0.32f };
    public static readonly Sprite Hand = new(SpriteShape.Hand, "hand") { Primary = Color.White, Outline = Ink, OutlineWidth = 6 };

    /// <summary>A screen canvas over the whole window.</summary>
    public static GameObject Canvas(Engine.Core.Scene scene, string name, int sortingOrder)
    {
        var go = scene.CreateObject(name);
        go.AddComponent(new Canvas { SortingOrder = sortingOrder });
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    /// <summary>An empty widget holder, stretched over its parent unless placed.</summary>
    public static GameObject Group(GameObject parent, string name, Vector2? anchor = null, Vector2 position = default, Vector2 size = default)
    {
        var go = parent.Scene.CreateObject(name, parent.Transform);
        var rect = go.AddComponent<RectTransform>();
        if (anchor is { } a) rect.Place(a, position, size);
        else rect.Stretch();
        return go;
    }

    public static Image Image(GameObject parent, string name, Sprite? sprite, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = Group(parent, name, anchor, position, size);
        return go.AddComponent(new Image { Sprite = sprite, Color = color });
    }

    /// <summary>A dimmed full-screen backdrop that takes every touch behind a window.</summary>
    public static Image Backdrop(GameObject parent, string name)
    {
        var go = Group(parent, name);
        return go.AddComponent(new Image { Sprite = null, Color = new Color(0.08f, 0.06f, 0.16f, 0.55f) });
    }

    public static Text Label(GameObject parent, string name, string text, float fontSize, Color color, Vector2 anchor,
        Vector2 position, Vector2 size, TextAnchor alignment = TextAnchor.MiddleCenter, bool outline = true)
    {
        var go = Group(parent, name, anchor, position, size);
        return go.AddComponent(new Text
        {
            Value = text,
            FontSize = fontSize,
            Color = color,
            Alignment = alignment,
            ShrinkToFit = true,
            OutlineColor = outline ? Ink : Color.Clear,
            OutlineWidth = outline ? 0.08f : 0f,
            ShadowColor = outline ? new Color(0, 0, 0, 0.25f) : Color.Clear,
        });
    }

    /// <summary>Makes the label show the table text of <paramref name="key"/> in the player's language, now and after each change.</summary>
    public static Text Localised(this Text text, string key)
    {
        Localisation.SetCaption(text, key);
        return text;
    }

    /// <summary>A chunky button with a caption text object of its own name.</summary>
    public static (Button Button, Text Caption) Button(GameObject parent, string name, string captionName, string caption,
        Color color, Vector2 anchor, Vector2 position, Vector2 size, Action onClick, float fontSize = 64)
    {
        var go = Group(parent, name, anchor, position, size);
        go.AddComponent(new Image { Sprite = GlossyButton, Color = color });
        var button = go.AddComponent<Button>();
        button.OnClick.Add(onClick);
        var text = Label(go, captionName, caption, fontSize, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero,
            new Vector2(size.X - 40, size.Y - 16));
        return (button, text);
    }

    /// <summary>The price pill at the foot of a buy card: its own button, a coin (or video) icon and the price text.</summary>
    public static (Button Inner, Image Icon, Text Price) PriceButton(GameObject card, string name, Action onClick)
    {
        var price = Group(card, name + "Price", new Vector2(0.5f, 1f), new Vector2(0, -18), new Vector2(288, 104));
        price.AddComponent(new Image { Sprite = GlossyButton, Color = Green });
        var inner = price.AddComponent<Button>();
        inner.OnClick.Add(onClick);
        var icon = Image(price, name + "PriceIcon", Coin, Color.White, new Vector2(0f, 0.5f), new Vector2(18, 0), new Vector2(72, 72));
        var text = Label(price, name + "PriceText", "", 54, Color.White, new Vector2(1f, 0.5f), new Vector2(-16, 0), new Vector2(180, 90));
        return (inner, icon, text);
    }

    /// <summary>
    /// Makes <paramref name="offer"/> a video offer that shows when no video is loaded: its faces dim and a turning
    /// loading mark stands where its video icon is. A buy card, whose icon is a coin until it offers a video, is made
    /// with <paramref name="offering"/> false and its looks say when it offers.
    /// </summary>
    public static Screens.VideoOffer VideoOffer(GameObject offer, Image videoIcon, bool offering, params Selectable[] faces)
    {
        var iconRect = videoIcon.GetComponent<RectTransform>()!;
        // a ring a little smaller than the icon, on the icon's centre
        var iconSize = iconRect.SizeDelta;
        var markSize = new Vector2(Math.Min(iconSize.X, iconSize.Y) * 0.8f);
        var centred = iconRect.AnchoredPosition + (new Vector2(0.5f) - iconRect.Pivot) * (iconSize - markSize);
        var mark = Group(videoIcon.GameObject.Transform.Parent!.GameObject, offer.Name + "Loading", iconRect.AnchorMin, centred,
            markSize);
        mark.AddComponent(new Image { Sprite = Loading, Color = Color.White.WithAlpha(0.3f), RaycastTarget = false });
        var arc = Group(mark, offer.Name + "LoadingArc").AddComponent(new Image
        {
            Sprite = Loading,
            Color = Color.White,
            FillMethod = FillMethod.Radial360,
            RaycastTarget = false,
        });
        mark.SetActive(false);
        var behaviour = new Screens.VideoOffer { VideoIcon = videoIcon.GameObject, LoadingMark = mark, LoadingArc = arc };
        behaviour.Buttons.AddRange(faces);
        offer.AddComponent(behaviour);
        behaviour.Offering = offering;
        return behaviour;
    }
}
