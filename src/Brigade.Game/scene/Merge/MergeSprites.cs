using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Engine.UI;

namespace Brigade.Game.Authored.Merge;

/// <summary>The merge screen's pictures: button icons, and soldier heads composed of simple shapes.</summary>
internal static class MergeSprites
{
    public static readonly Sprite Video = new(SpriteShape.Video, "video") { Primary = Color.White, Secondary = UiKit.Red };
    public static readonly Sprite Sword = new(SpriteShape.Sword, "sword")
    {
        Primary = Color.FromHex("D9E2EC"),
        Secondary = Color.FromHex("8B5A2B"),
        Outline = UiKit.Ink,
        OutlineWidth = 5,
    };
    public static readonly Sprite Shield = new(SpriteShape.Shield, "shield")
    {
        Primary = UiKit.Blue,
        Secondary = Color.FromHex("F4F6FA"),
        Outline = UiKit.Ink,
        OutlineWidth = 5,
    };
    public static readonly Sprite Card = new(SpriteShape.RoundedRect, "card") { CornerRadius = 34, Shadow = true };
    public static readonly Sprite Bubble = new(SpriteShape.RoundedRect, "bubble")
    {
        CornerRadius = 40,
        Shadow = true,
        Outline = UiKit.Ink,
        OutlineWidth = 5,
    };

    private static readonly Sprite face = new(SpriteShape.Circle, "face")
    {
        Primary = Color.FromHex("F2C7A0"),
        Outline = UiKit.Ink,
        OutlineWidth = 6,
    };
    private static readonly Sprite eye = new(SpriteShape.Circle, "eye") { Primary = Color.FromHex("1B1B22") };

    // the hat colours of the soldiers' levels: hair for the plain soldier, then leather, iron, polished steel, gold
    private static readonly string[] hatColours = ["7A4A22", "8B5A2B", "9AA3AD", "D5DCE4", "E8B923"];

    /// <summary>The hat of each level, entry k − 1 for level k, drawn over a head.</summary>
    public static readonly IReadOnlyList<Sprite> Hats = BuildHats();

    private static Sprite[] BuildHats()
    {
        var hats = new Sprite[hatColours.Length];
        for (int i = 0; i < hats.Length; i++)
        {
            hats[i] = new Sprite(SpriteShape.Capsule, "hat" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))
            {
                Primary = Color.FromHex(hatColours[i]),
                Outline = UiKit.Ink,
                OutlineWidth = 6,
                Gloss = i >= 2,
            };
        }
        return hats;
    }

    /// <summary>A soldier's head filling a square of the given size; gives the hat image, whose sprite picks the level.</summary>
    public static Image Head(GameObject parent, string name, Vector2 anchor, Vector2 position, float size)
    {
        var head = UiKit.Image(parent, name, null, Color.Clear, anchor, position, new Vector2(size, size));
        var centre = new Vector2(0.5f, 0.5f);
        float u = size / 100f;
        UiKit.Image(head.GameObject, name + "Face", face, Color.White, centre, new Vector2(0, 10 * u), new Vector2(76 * u, 76 * u));
        UiKit.Image(head.GameObject, name + "EyeL", eye, Color.White, centre, new Vector2(-14 * u, 14 * u), new Vector2(10 * u, 12 * u));
        UiKit.Image(head.GameObject, name + "EyeR", eye, Color.White, centre, new Vector2(14 * u, 14 * u), new Vector2(10 * u, 12 * u));
        var hat = UiKit.Image(head.GameObject, name + "Hat", Hats[0], Color.White, centre, new Vector2(0, -22 * u), new Vector2(84 * u, 40 * u));
        return hat;
    }
}
