/*
 * Builds the pool's model under the root that the LavaPool template hands to Build, stacking flat
 * discs from dark to bright and setting rocks around the rim.
 */
using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Game.Authored.Field;
using M = Brigade.Game.Authored.Editor.EditorMaterials;

namespace Brigade.Game.Authored.Editor;

/// <summary>A glowing lava pool about 3 across in a dark crust: decor of the editor, cleared with the level.</summary>
internal static class LavaModel
{
    public const string Tag = "ClearThis";

    public static void Build(GameObject root)
    {
        root.Tag = Tag;
        // Each colour lies 0.01 above the one before, crust at 0.01, lava at 0.02 and glow at
        // 0.03, so different colours don't share a plane and flicker.
        Parts.Rod(root, "Crust", M.LavaCrust, new Vector3(0f, 0.01f, 0f), 3.2f, 0.02f);
        Parts.Rod(root, "CrustLobe", M.LavaCrust, new Vector3(-0.9f, 0.01f, 0.7f), 1.6f, 0.02f);
        Parts.Rod(root, "Lava", M.Lava, new Vector3(0f, 0.02f, 0f), 2.7f, 0.03f);
        Parts.Rod(root, "LavaLobe", M.Lava, new Vector3(-0.85f, 0.02f, 0.65f), 1.25f, 0.03f);
        foreach (var (x, z, d) in (ReadOnlySpan<(float, float, float)>)[(0.3f, -0.2f, 0.7f), (-0.5f, 0.4f, 0.45f), (0.7f, 0.6f, 0.35f), (-0.2f, -0.8f, 0.3f)])
            Parts.Rod(root, "Glow", M.LavaBright, new Vector3(x, 0.03f, z), d, 0.02f);
        // These points lie 1.41 to 1.48 from the centre, between the lava's edge at 1.35 and the
        // crust's at 1.6.
        foreach (var (x, z, d) in (ReadOnlySpan<(float, float, float)>)[(1.45f, 0.2f, 0.5f), (-1.3f, -0.7f, 0.6f), (0.6f, -1.35f, 0.45f), (-0.2f, 1.4f, 0.4f)])
            Parts.Part(root, "Rock", Engine.Rendering.Mesh.Sphere, M.LavaRock, new Vector3(x, 0.08f, z), new Vector3(d, d * 0.45f, d * 0.8f));
        FieldParts.MarkStatic(root);
    }
}
