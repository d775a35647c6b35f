using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Navigation;
using Brigade.Engine.Physics;
using Brigade.Engine.Rendering;

namespace Brigade.Game.Authored.Field;

/// <summary>Small steps shared by the battlefield's models: harmful parts, obstacles, static parts and aiming.</summary>
internal static class FieldParts
{
    public const string TrapTag = "Trap";

    /// <summary>Tags a part as harmful and gives it a trigger collider, so a unit that walks into it hears of it.</summary>
    public static T Harmful<T>(GameObject part, T collider) where T : Collider
    {
        part.Tag = TrapTag;
        collider.IsTrigger = true;
        return part.AddComponent(collider);
    }

    /// <summary>A box, in <paramref name="owner"/>'s space, that the navigation surface is carved round.</summary>
    public static void Obstacle(GameObject owner, Vector3 center, Vector3 size) =>
        owner.AddComponent(new NavObstacle { Center = center, Size = size });

    /// <summary>Marks every renderer under <paramref name="root"/> as never moving, so it can be batched.</summary>
    public static void MarkStatic(GameObject root)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        foreach (var r in renderers) r.Static = true;
    }

    /// <summary>The rotation that turns local +y onto <paramref name="direction"/>.</summary>
    public static Quaternion UpTo(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        float dot = Vector3.Dot(Vector3.UnitY, d);
        if (dot > 0.9999f) return Quaternion.Identity;
        if (dot < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, d));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    /// <summary>A spike: a cone whose base sits <paramref name="baseDistance"/> out from the parent's origin along a direction.</summary>
    public static GameObject Spike(GameObject parent, Material material, Vector3 direction, float baseDistance,
        float diameter, float length)
    {
        var d = Vector3.Normalize(direction);
        var spike = Parts.Cone(parent, "Spike", material, d * (baseDistance + length * 0.5f), diameter, length);
        spike.Transform.LocalRotation = UpTo(d);
        return spike;
    }
}
