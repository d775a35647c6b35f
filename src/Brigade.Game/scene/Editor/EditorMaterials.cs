/*
 * Holds one material per colour, made once when the class is first used, which PreviewIconModels
 * and LavaModel pass to the parts they build.
 */
using Brigade.Engine.Mathematics;
using Brigade.Engine.Rendering;

namespace Brigade.Game.Authored.Editor;

/// <summary>The colours of the editor's markers and its lava pool.</summary>
internal static class EditorMaterials
{
    public static readonly Material ArcherBadge = Make("Icon Archer", "34B45A");
    public static readonly Material SwordsmanBadge = Make("Icon Swordsman", "E8463A");
    public static readonly Material SpearmanBadge = Make("Icon Spearman", "3A78E0");
    /// <summary>
    /// Unlit, so the white keeps its brightness while the marker turns under the light.
    /// </summary>
    public static readonly Material Symbol = Make("Icon Symbol", "FFFFFF", unlit: true);
    public static readonly Material Rim = Make("Icon Rim", "2B2140");

    public static readonly Material LavaCrust = Make("Lava Crust", "4A2418");
    public static readonly Material LavaRock = Make("Lava Rock", "6B3A26");
    public static readonly Material Lava = Make("Lava", "FF5A14", unlit: true);
    public static readonly Material LavaBright = Make("Lava Bright", "FFC234", unlit: true);

    /// <summary>
    /// The hex strings are RRGGBB without a leading #, and a material is lit unless the call says
    /// otherwise.
    /// </summary>
    private static Material Make(string name, string hex, bool unlit = false) => new(name, Color.FromHex(hex)) { Unlit = unlit };
}
