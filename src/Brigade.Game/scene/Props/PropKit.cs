using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Engine.Navigation;
using Brigade.Engine.Rendering;

namespace Brigade.Game.Authored.Props;

/// <summary>Shorthands for prop models: static parts, ground obstacles and tripods.</summary>
internal static class PropKit
{
    public static Vector3 V(float x, float y, float z) => new(x, y, z);

    public static GameObject Box(GameObject parent, string name, Material material, Vector3 position, Vector3 size,
        Vector3? euler = null) => Frozen(Parts.Box(parent, name, material, position, size, euler));

    public static GameObject Ball(GameObject parent, string name, Material material, Vector3 position, float diameter) =>
        Frozen(Parts.Ball(parent, name, material, position, diameter));

    /// <summary>A sphere stretched to the given size along its own axes.</summary>
    public static GameObject Blob(GameObject parent, string name, Material material, Vector3 position, Vector3 size) =>
        Frozen(Parts.Part(parent, name, Mesh.Sphere, material, position, size));

    public static GameObject Rod(GameObject parent, string name, Material material, Vector3 position, float diameter,
        float length, Vector3? euler = null) => Frozen(Parts.Rod(parent, name, material, position, diameter, length, euler));

    /// <summary>A round disc or drum of the given diameter and thickness; upright unless turned.</summary>
    public static GameObject Disc(GameObject parent, string name, Material material, Vector3 position, float diameter,
        float thickness, Vector3? euler = null) => Rod(parent, name, material, position, diameter, thickness, euler);

    public static GameObject Cone(GameObject parent, string name, Material material, Vector3 position, float diameter,
        float height, Vector3? euler = null) => Frozen(Parts.Cone(parent, name, material, position, diameter, height, euler));

    /// <summary>The box that soldiers walk round, in the prop's own space.</summary>
    public static void Obstacle(GameObject root, Vector3 center, Vector3 size) =>
        root.AddComponent(new NavObstacle { Center = center, Size = size });

    /// <summary>Three legs of the given diameter from a top point down to a ring of radius <paramref name="spread"/> on the ground.</summary>
    public static void Tripod(GameObject parent, string name, Material material, float topY, float spread, float diameter)
    {
        float tilt = MathF.Atan2(spread, topY);
        float length = MathF.Sqrt(topY * topY + spread * spread);
        // a tilted rod's lowest point is its end cap's rim; lift the centre so that rim touches the floor
        float centreY = 0.5f * length * MathF.Cos(tilt) + 0.5f * diameter * MathF.Sin(tilt);
        float radius = 0.5f * length * MathF.Sin(tilt);
        for (int i = 0; i < 3; i++)
        {
            float yaw = i * 120f;
            float rad = yaw * MathUtil.Deg2Rad;
            var at = new Vector3(radius * MathF.Sin(rad), centreY, radius * MathF.Cos(rad));
            // a negative turn about x leans the rod's lower end towards +z, which the yaw then carries outwards
            Rod(parent, name + i, material, at, diameter, length, new Vector3(-tilt * MathUtil.Rad2Deg, yaw, 0f));
        }
    }

    /// <summary>Lets the renderers under a moving pivot be redrawn each frame rather than batched.</summary>
    public static void Unfreeze(GameObject pivot)
    {
        foreach (var component in pivot.Components)
            if (component is MeshRenderer r) r.Static = false;
        for (int i = 0; i < pivot.Transform.ChildCount; i++) Unfreeze(pivot.Transform.GetChild(i).GameObject);
    }

    private static GameObject Frozen(GameObject part)
    {
        part.GetComponent<MeshRenderer>()!.Static = true;
        return part;
    }
}
