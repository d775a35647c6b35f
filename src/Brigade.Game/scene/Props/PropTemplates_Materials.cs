using Brigade.Engine.Mathematics;
using Brigade.Engine.Rendering;

namespace Brigade.Game.Authored.Props;

public static partial class PropTemplates
{
    /// <summary>
    /// Wall faces by decor cycle: 0 to 2 (stone, brick, timber) for the plain wall pieces, 3 to 5 (mossy stone,
    /// sandstone, painted plaster) for the small-wall props.
    /// </summary>
    public static IReadOnlyList<Material> WallMaterials { get; } =
    [
        Textured("Wall Stone", TexturePattern.Tiles, "B4B0A6", "8E8A82", 0.6f),
        Textured("Wall Brick", TexturePattern.Tiles, "C8613F", "A0472D", 0.9f),
        Textured("Wall Timber", TexturePattern.Planks, "BC8750", "8C6034", 0.6f),
        Textured("Wall Mossy Stone", TexturePattern.Noise, "8FA37A", "667F52", 0.5f),
        Textured("Wall Sandstone", TexturePattern.Tiles, "E6C78C", "C7A266", 0.6f),
        Textured("Wall Plaster", TexturePattern.Noise, "F2E3CB", "DCC8A8", 0.5f),
    ];

    /// <summary>Faces of the 10 × 10 floor tiles by decor cycle: a stone plaza, a dirt road, a wooden deck.</summary>
    public static IReadOnlyList<Material> FloorMaterials { get; } =
    [
        Textured("Floor Stone Plaza", TexturePattern.Tiles, "D3CCBF", "B0A898", 0.3f),
        Textured("Floor Dirt Road", TexturePattern.Noise, "BA956A", "9A774F", 0.2f),
        Textured("Floor Wooden Deck", TexturePattern.Planks, "C99B62", "A37844", 0.4f),
    ];

    /// <summary>Textures of the battlefield's grass; a level uses the first.</summary>
    public static IReadOnlyList<Texture> FloorTextures { get; } =
    [
        new("Grass", TexturePattern.Grass, Color.FromHex("7CC95A"), Color.FromHex("69B84C"), 0.08f),
        new("Grass Meadow", TexturePattern.Grass, Color.FromHex("9AD266"), Color.FromHex("84C052"), 0.08f),
        new("Grass Late Summer", TexturePattern.Grass, Color.FromHex("B9C45E"), Color.FromHex("9FAE4A"), 0.08f),
    ];

    // a texture's tiling is its repeats per world unit: one picture spans 1/tiling units
    private static Material Textured(string name, TexturePattern pattern, string primary, string secondary, float tiling) =>
        PropPalette.Textured(name, pattern, primary, secondary, tiling);
}
