using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Physics;
using Brigade.Engine.Rendering;
using Brigade.Game.Traps;
using M = Brigade.Game.Authored.Field.FieldMaterials;

namespace Brigade.Game.Authored.Field;

/// <summary>
/// The circular saw: a toothed steel disc 1.6 across, flat at knee height on a hub, so that the spin about the
/// object's vertical axis is the blade turning in its own plane, seen whole from the camera above.
/// </summary>
internal static class SawModel
{
    private const float BladeHeight = 0.55f;
    private const float BladeDiameter = 1.6f;
    private const int Teeth = 16;

    public static void Build(GameObject root)
    {
        root.Tag = FieldParts.TrapTag;

        Parts.Rod(root, "Base", M.Hazard, new Vector3(0f, 0.06f, 0f), 1.0f, 0.12f);
        Parts.Rod(root, "BaseRim", M.MetalDark, new Vector3(0f, 0.13f, 0f), 0.7f, 0.04f);
        Parts.Rod(root, "Hub", M.MetalDark, new Vector3(0f, 0.33f, 0f), 0.3f, 0.42f);

        var blade = Parts.Pivot(root, "Blade", new Vector3(0f, BladeHeight, 0f));
        // a sphere through the teeth's tips: at the disc's height it reaches as far as the teeth do
        FieldParts.Harmful(blade, new SphereCollider { Radius = 0.88f });
        Parts.Part(blade, "Disc", Mesh.Cylinder, M.Metal, Vector3.Zero, new Vector3(BladeDiameter, 0.05f, BladeDiameter),
            castsShadow: true);
        Parts.Rod(blade, "Inner", M.MetalDark, Vector3.Zero, 1.1f, 0.06f);
        Parts.Rod(blade, "Cap", M.TrapRed, new Vector3(0f, 0.02f, 0f), 0.4f, 0.08f);
        for (int i = 0; i < Teeth; i++)
        {
            float degrees = i * 360f / Teeth;
            float a = degrees * MathF.PI / 180f;
            // a square turned 45 degrees to the rim shows one corner outward: a tooth
            var at = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * (BladeDiameter * 0.5f);
            Parts.Box(blade, "Tooth", M.Metal, at, new Vector3(0.14f, 0.04f, 0.14f), new Vector3(0f, degrees + 45f, 0f));
        }

        root.AddComponent(new CircularSaw());
    }
}
