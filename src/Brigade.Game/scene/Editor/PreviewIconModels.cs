/*
 * Builds the models behind the three preview-icon templates. Each public method passes Build a
 * badge material and a method that draws the weapon; Build makes the floor ring and the floating
 * marker, then calls that method with an empty pivot at the badge's centre. The ring hangs from
 * the root, while the badge, pointer and symbol hang from the marker, so IconFloat moves these and
 * leaves the ring on the floor.
 */
using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Engine.Rendering;
using M = Brigade.Game.Authored.Editor.EditorMaterials;

namespace Brigade.Game.Authored.Editor;

/// <summary>Preview icons: a floating badge of a unit kind's colour with its weapon, over a ring on the floor.</summary>
internal static class PreviewIconModels
{
    public const string Tag = "PreviewIcon";

    // the symbol is deeper than the badge, so it shows on both faces while the marker turns
    private const float SymbolDepth = 0.22f;

    public static void Archer(GameObject root) => Build(root, M.ArcherBadge, Bow);

    public static void Swordsman(GameObject root) => Build(root, M.SwordsmanBadge, Sword);

    public static void Spearman(GameObject root) => Build(root, M.SpearmanBadge, Spear);

    private static void Build(GameObject root, Material badge, Action<GameObject> symbol)
    {
        root.Tag = Tag;
        Parts.Rod(root, "Ring", badge, new Vector3(0f, 0.02f, 0f), 1f, 0.04f);
        // A smaller disc in the rim colour, 0.01 higher, covers the middle of the badge-coloured
        // one; there is no real hole.
        Parts.Rod(root, "RingHole", M.Rim, new Vector3(0f, 0.03f, 0f), 0.7f, 0.04f);

        // IconFloat takes this height of 2.1 as its rest position and bobs 0.15 either way, so the
        // marker swings between 1.95 and 2.25.
        var marker = Parts.Pivot(root, "Marker", new Vector3(0f, 2.1f, 0f));
        marker.AddComponent<IconFloat>();
        // The quarter turn about x stands the disc up, so its flat faces look along z.
        Parts.Rod(marker, "BadgeRim", M.Rim, Vector3.Zero, 1.25f, 0.08f, new Vector3(90f, 0f, 0f));
        Parts.Rod(marker, "Badge", badge, Vector3.Zero, 1.1f, 0.12f, new Vector3(90f, 0f, 0f));
        // Turned upside down so that the tip points at the ring.
        Parts.Cone(marker, "Pointer", badge, new Vector3(0f, -0.78f, 0f), 0.45f, 0.4f, new Vector3(180f, 0f, 0f));
        symbol(Parts.Pivot(marker, "Symbol", Vector3.Zero));
    }

    private static void Sword(GameObject symbol)
    {
        // The sword is laid out upright along y and its pivot leans the whole by 45 degrees, so
        // the y offsets below run along the blade.
        symbol.Transform.LocalRotation = MathUtil.Euler(0f, 0f, 45f);
        Parts.Box(symbol, "Blade", M.Symbol, new Vector3(0f, 0.1f, 0f), new Vector3(0.13f, 0.56f, SymbolDepth));
        Parts.Box(symbol, "Guard", M.Symbol, new Vector3(0f, -0.2f, 0f), new Vector3(0.4f, 0.07f, SymbolDepth));
        Parts.Box(symbol, "Grip", M.Symbol, new Vector3(0f, -0.3f, 0f), new Vector3(0.07f, 0.14f, SymbolDepth));
        Parts.Ball(symbol, "Pommel", M.Symbol, new Vector3(0f, -0.39f, 0f), 0.12f);
    }

    private static void Spear(GameObject symbol)
    {
        symbol.Transform.LocalRotation = MathUtil.Euler(0f, 0f, 45f);
        Parts.Box(symbol, "Shaft", M.Symbol, new Vector3(0f, -0.08f, 0f), new Vector3(0.06f, 0.66f, SymbolDepth));
        Parts.Cone(symbol, "Head", M.Symbol, new Vector3(0f, 0.36f, 0f), 0.2f, 0.26f);
        Parts.Box(symbol, "Collar", M.Symbol, new Vector3(0f, 0.22f, 0f), new Vector3(0.16f, 0.05f, SymbolDepth));
    }

    private static void Bow(GameObject symbol)
    {
        const float radius = 0.32f;
        const float centreX = -0.12f;
        // the limb as a chain of short staves along an arc of ±70 degrees
        for (int i = -2; i <= 2; i++)
        {
            // Gives -70, -35, 0, 35 and 70 degrees; the same angle turns each stave, so its long
            // side follows the arc.
            float a = i * 35f;
            float rad = a * MathUtil.Deg2Rad;
            var at = new Vector3(centreX + radius * MathF.Cos(rad), radius * MathF.Sin(rad), 0f);
            Parts.Box(symbol, "Limb", M.Symbol, at, new Vector3(0.07f, 0.22f, SymbolDepth), new Vector3(0f, 0f, a));
        }
        // The string joins the arc's ends: x = -0.12 + 0.32 × cos 70° ≈ -0.01, with a length of 2
        // × 0.32 × sin 70° ≈ 0.60.
        float tipX = centreX + radius * MathF.Cos(70f * MathUtil.Deg2Rad);
        Parts.Box(symbol, "String", M.Symbol, new Vector3(tipX, 0f, 0f), new Vector3(0.025f, 2f * radius * MathF.Sin(70f * MathUtil.Deg2Rad), SymbolDepth));
        Parts.Box(symbol, "Arrow", M.Symbol, new Vector3(0.02f, 0f, 0f), new Vector3(0.56f, 0.04f, SymbolDepth));
        // Turns the cone's tip from +y to +x, the way the arrow points.
        Parts.Cone(symbol, "ArrowHead", M.Symbol, new Vector3(0.34f, 0f, 0f), 0.14f, 0.16f, new Vector3(0f, 0f, -90f));
    }
}
