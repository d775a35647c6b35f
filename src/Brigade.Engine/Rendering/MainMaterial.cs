using Brigade.Engine.Core;

namespace Brigade.Engine.Rendering;

/// <summary>Gives a placed model its main material: the one its first renderer wears.</summary>
public static class MainMaterial
{
    /// <summary>
    /// Paints the first renderer under the object (depth first) with the material, and with it every other part that
    /// wore the same material, so a model built of several blocks of one face takes the new face whole.
    /// </summary>
    public static void SetMainMaterial(this GameObject model, Material material)
    {
        var main = model.GetComponentInChildren<MeshRenderer>();
        if (main != null) Repaint(model.Transform, main.Material, material);
    }

    private static void Repaint(Transform node, Material old, Material material)
    {
        foreach (var component in node.GameObject.Components)
            if (component is MeshRenderer r && ReferenceEquals(r.Material, old)) r.Material = material;
        for (int i = 0; i < node.ChildCount; i++) Repaint(node.GetChild(i), old, material);
    }
}
