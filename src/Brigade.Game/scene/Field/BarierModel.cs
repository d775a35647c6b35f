/*
 * Assembles the barrier trap under a given root: the fixed-height base, hub and cap hang on the
 * root itself, while beam, stripes, knobs and the harmful collider share one "Bar" pivot, so they
 * keep their places relative to each other.
 */
using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Physics;
using Brigade.Game.Traps;
using M = Brigade.Game.Authored.Field.FieldMaterials;

namespace Brigade.Game.Authored.Field;

/// <summary>The barrier: a striped bar 5 long at knee height on a hub, turning about the vertical.</summary>
internal static class BarierModel
{
    private const float BarHeight = 0.6f;
    private const float BarLength = 5f;

    /// <summary>Degrees per second.</summary>
    private const float TurnRate = 75f;

    public static void Build(GameObject root)
    {
        root.Tag = FieldParts.TrapTag;

        Parts.Rod(root, "Base", M.MetalDark, new Vector3(0f, 0.05f, 0f), 1.0f, 0.1f);
        Parts.Rod(root, "Hub", M.Hazard, new Vector3(0f, 0.45f, 0f), 0.45f, 0.7f);
        Parts.Cone(root, "HubCap", M.TrapRed, new Vector3(0f, 0.9f, 0f), 0.5f, 0.2f);

        var bar = Parts.Pivot(root, "Bar", new Vector3(0f, BarHeight, 0f));
        // Centred on the pivot, the collider spans y 0.45 to 0.75 above the root and is 0.04
        // thicker than the beam on each side.
        FieldParts.Harmful(bar, new BoxCollider { Size = new Vector3(BarLength, 0.3f, 0.3f) });
        Parts.Box(bar, "Beam", M.TrapRed, Vector3.Zero, new Vector3(BarLength, 0.22f, 0.22f));
        // Stripes are 0.02 thicker than the beam, so their faces stand 0.01 proud instead of
        // flickering against it; the outermost ends at 2.4, short of the beam's 2.5.
        foreach (float x in (ReadOnlySpan<float>)[-2.2f, -1.4f, -0.6f, 0.6f, 1.4f, 2.2f])
            Parts.Box(bar, "Stripe", M.White, new Vector3(x, 0f, 0f), new Vector3(0.4f, 0.24f, 0.24f));
        foreach (float x in (ReadOnlySpan<float>)[-BarLength * 0.5f, BarLength * 0.5f])
            Parts.Ball(bar, "Knob", M.Hazard, new Vector3(x, 0f, 0f), 0.3f);

        root.AddComponent(new Barier { speed = TurnRate });
    }
}
