/*
 * Measures drawn models for the prop tests. The box of an object is the union of the boxes of its
 * renderers, and each of those is computed from the mesh shape and its world matrix, so turned and
 * scaled parts get exact extents. Floating uses the same boxes to find parts that are not held up
 * by anything reaching the floor.
 */
using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Rendering;

namespace Brigade.Tests.Game.Props;

/// <summary>World-space boxes round drawn models, from the exact extents of the engine's unit primitives.</summary>
internal static class ModelBounds
{
    /// <summary>The box round every renderer of an object and its children.</summary>
    public static (Vector3 Min, Vector3 Max) Of(GameObject root)
    {
        // The corners start at opposite extremes so that the first renderer sets both. With no
        // renderers the box stays inverted, with min above max.
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in renderers)
        {
            var (lo, hi) = Of(r);
            min = Vector3.Min(min, lo);
            max = Vector3.Max(max, hi);
        }
        return (min, max);
    }

    /// <summary>Names of the parts that no chain of touching parts links to the floor at y = 0.</summary>
    public static List<string> Floating(GameObject root, float gap = 0.01f)
    {
        // A flood fill over the boxes: the parts at the floor start it, and each part reached
        // passes the link on to those it touches. A lid on a crate counts as held up through the
        // crate, though it never meets the floor itself.
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        var boxes = renderers.Select(Of).ToList();
        var reached = new bool[boxes.Count];
        var queue = new Queue<int>();
        for (int i = 0; i < boxes.Count; i++)
            if (boxes[i].Min.Y <= gap) { reached[i] = true; queue.Enqueue(i); }
        while (queue.Count > 0)
        {
            var (min, max) = boxes[queue.Dequeue()];
            // A part is marked when it is queued, so it enters the queue once at most and the loop
            // ends.
            for (int j = 0; j < boxes.Count; j++)
            {
                if (reached[j]) continue;
                var (lo, hi) = boxes[j];
                // Two boxes touch when they overlap, or lie within gap of each other, on all three
                // axes. The boxes are compared, not the surfaces inside them.
                bool touch = lo.X <= max.X + gap && hi.X >= min.X - gap && lo.Y <= max.Y + gap && hi.Y >= min.Y - gap
                    && lo.Z <= max.Z + gap && hi.Z >= min.Z - gap;
                if (touch) { reached[j] = true; queue.Enqueue(j); }
            }
        }
        var floating = new List<string>();
        for (int i = 0; i < boxes.Count; i++)
            if (!reached[i]) floating.Add(renderers[i].Name);
        return floating;
    }

    public static (Vector3 Min, Vector3 Max) Of(MeshRenderer renderer)
    {
        Matrix4x4 m = renderer.Transform.LocalToWorldMatrix;
        // A custom mesh has no formula, so its vertices are measured one by one.
        if (renderer.Mesh.Shape == PrimitiveShape.Custom) return OfVertices(renderer.Mesh.Vertices, m);
        Vector3 c = m.Translation;
        Vector3 min = default, max = default;
        for (int axis = 0; axis < 3; axis++)
        {
            // world coordinate = local point · a, so the extent along the axis is the shape's support in a and −a
            var a = axis switch
            {
                0 => new Vector3(m.M11, m.M21, m.M31),
                1 => new Vector3(m.M12, m.M22, m.M32),
                _ => new Vector3(m.M13, m.M23, m.M33),
            };
            // The low end is the support in the opposite direction with its sign turned. It cannot
            // be mirrored from hi, because a cone is not symmetric: for a = (1, 1, 0) the tip
            // gives hi = 0.5, while the base rim gives lo = -1.
            float hi = Support(renderer.Mesh.Shape, a), lo = -Support(renderer.Mesh.Shape, -a);
            float centre = axis == 0 ? c.X : axis == 1 ? c.Y : c.Z;
            Set(ref min, axis, centre + lo);
            Set(ref max, axis, centre + hi);
        }
        return (min, max);
    }

    // the largest value of local point · a over a unit primitive
    private static float Support(PrimitiveShape shape, Vector3 a)
    {
        // The reach along a of a circle of radius 0.5 in the XZ plane, used for the round shapes.
        // The capsule is a segment from -0.5 to 0.5 with a ball of radius 0.5 round it, so upright
        // it reaches 1. The cone takes the further of its tip and its base rim.
        float radial = 0.5f * MathF.Sqrt(a.X * a.X + a.Z * a.Z);
        return shape switch
        {
            PrimitiveShape.Cube => 0.5f * (MathF.Abs(a.X) + MathF.Abs(a.Y) + MathF.Abs(a.Z)),
            PrimitiveShape.Sphere => 0.5f * a.Length(),
            PrimitiveShape.Cylinder => 0.5f * MathF.Abs(a.Y) + radial,
            PrimitiveShape.Capsule => 0.5f * MathF.Abs(a.Y) + 0.5f * a.Length(),
            PrimitiveShape.Cone => MathF.Max(0.5f * a.Y, -0.5f * a.Y + radial),
            PrimitiveShape.Quad => 0.5f * (MathF.Abs(a.X) + MathF.Abs(a.Z)),
            _ => throw new ArgumentOutOfRangeException(nameof(shape)),
        };
    }

    /// <summary>
    /// Takes each vertex to world space before comparing, since a box made in local space would
    /// grow when turned. An empty array gives an inverted box.
    /// </summary>
    private static (Vector3, Vector3) OfVertices(Vector3[] vertices, Matrix4x4 m)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in vertices)
        {
            var w = Vector3.Transform(v, m);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        return (min, max);
    }

    /// <summary>
    /// Takes the vector by reference, as a struct passed by value would lose the change.
    /// </summary>
    private static void Set(ref Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else if (axis == 1) v.Y = value;
        else v.Z = value;
    }
}
