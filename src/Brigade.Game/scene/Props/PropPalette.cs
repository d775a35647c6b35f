/*
 * Holds the materials that the prop models name directly through a static using. The fields are
 * filled once when the type is initialised and then shared, so changing a property of one at run
 * time alters every prop painted with it. Three helpers cover the usual kinds: Plain for a single
 * colour, Glow for an unlit colour and Textured for a two-colour pattern. An exception in any
 * initialiser would make the whole palette unusable, not just that one material.
 */
using Brigade.Engine.Mathematics;
using Brigade.Engine.Rendering;

namespace Brigade.Game.Authored.Props;

/// <summary>The shared materials the props are painted with; each is created once.</summary>
internal static class PropPalette
{
    /// <summary>
    /// The two colours are the pattern's primary and secondary, and the last number is its tiling.
    /// </summary>
    public static readonly Material Wood = Textured("Prop Wood", TexturePattern.Planks, "C98F52", "AD7640", 1f);
    public static readonly Material DarkWood = Plain("Prop Dark Wood", "7B4F2C");
    public static readonly Material Straw = Plain("Prop Straw", "E8C46E");
    public static readonly Material Iron = Plain("Prop Iron", "8F9BA8");
    public static readonly Material DarkIron = Plain("Prop Dark Iron", "4A5461");
    public static readonly Material Brass = Plain("Prop Brass", "DDA83E");
    public static readonly Material Red = Plain("Prop Red", "DE4A3C");
    public static readonly Material Yellow = Plain("Prop Yellow", "F5C631");
    public static readonly Material Blue = Plain("Prop Blue", "3F80D8");
    public static readonly Material Teal = Plain("Prop Teal", "2EA79C");
    public static readonly Material Green = Plain("Prop Green", "5DB24F");
    public static readonly Material Cream = Plain("Prop Cream", "F5EAD0");
    public static readonly Material Parchment = Plain("Prop Parchment", "EFD9A2");
    public static readonly Material Terracotta = Plain("Prop Terracotta", "CD6E3E");
    public static readonly Material Rubber = Plain("Prop Rubber", "2F3036");
    public static readonly Material Capstone = Plain("Prop Capstone", "CFCBC2");
    public static readonly Material Cobbles = Textured("Prop Cobbles", TexturePattern.Tiles, "B9B4AA", "979288", 1.2f);
    /// <summary>
    /// Repeats the hex values of Yellow and Rubber, so a change to either of those does not carry
    /// over here.
    /// </summary>
    public static readonly Material Hazard = Textured("Prop Hazard", TexturePattern.Stripes, "F5C631", "2F3036", 1.5f);
    public static readonly Material Tread = Textured("Prop Tread", TexturePattern.Checker, "9AA5B1", "7D8894", 3f);

    // see-through: an alpha below one
    public static readonly Material Glass = new("Prop Glass", Color.FromHex("A9DDF3").WithAlpha(0.45f));

    /// <summary>
    /// The glowing ones are used for lamps and gems; they only look lit and add no light source.
    /// </summary>
    public static readonly Material GlowAmber = Glow("Prop Glow Amber", "FFC247");
    public static readonly Material GlowRed = Glow("Prop Glow Red", "FF4A3D");
    public static readonly Material GlowGreen = Glow("Prop Glow Green", "6CF08A");
    public static readonly Material GlowCyan = Glow("Prop Glow Cyan", "86E6FF");

    /// <summary>
    /// The name is a label for the material; models reach it through the field, not by this text.
    /// </summary>
    private static Material Plain(string name, string hex) => new(name, Color.FromHex(hex));

    /// <summary>
    /// Unlit keeps the colour at full strength whatever the scene's lighting, so a lamp does not
    /// darken in shade.
    /// </summary>
    private static Material Glow(string name, string hex) => new(name, Color.FromHex(hex)) { Unlit = true };

    // textured materials stay white so the texture's own colours show, as the battlefield's grass does
    internal static Material Textured(string name, TexturePattern pattern, string primary, string secondary, float tiling) =>
        new(name, Color.White)
        {
            MainTexture = new Texture(name, pattern, Color.FromHex(primary), Color.FromHex(secondary), tiling),
        };
}
