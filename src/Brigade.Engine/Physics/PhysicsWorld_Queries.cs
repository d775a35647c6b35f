using System.Numerics;
using System.Runtime.InteropServices;
using Brigade.Engine.Rendering;

namespace Brigade.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The nearest collider on a layer of <paramref name="layerMask"/> that the ray enters within
    /// <paramref name="maxDistance"/>; a collider the ray starts inside is not hit.
    /// </summary>
    public bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit, bool queryTriggers = true)
    {
        hit = default;
        if (!TryNormalize(ray.Direction, out var direction)) return false;
        bool found = false;
        float nearest = maxDistance;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Queried(c, layerMask, queryTriggers)) continue;
            c.GetWorldShape(out var s);
            if (!ShapeRaycast.Cast(s, ray.Origin, direction, nearest, out float distance, out var normal)) continue;
            // equal distances keep the earlier collider
            if (found && distance >= hit.Distance) continue;
            hit = new RaycastHit(c, ray.Origin + direction * distance, normal, distance);
            nearest = distance;
            found = true;
        }
        return found;
    }

    /// <summary>Every collider the ray enters within <paramref name="maxDistance"/>, appended nearest first; returns how many.</summary>
    public int RaycastAll(Ray ray, float maxDistance, int layerMask, List<RaycastHit> results, bool queryTriggers = true)
    {
        if (!TryNormalize(ray.Direction, out var direction)) return 0;
        int first = results.Count;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Queried(c, layerMask, queryTriggers)) continue;
            c.GetWorldShape(out var s);
            if (ShapeRaycast.Cast(s, ray.Origin, direction, maxDistance, out float distance, out var normal))
                results.Add(new RaycastHit(c, ray.Origin + direction * distance, normal, distance));
        }
        int count = results.Count - first;
        // sorting a span with a static comparison allocates no comparer
        if (count > 1) CollectionsMarshal.AsSpan(results).Slice(first, count).Sort(NearestFirst);
        return count;
    }

    /// <summary>Every collider that overlaps the sphere, appended in registration order; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results, bool queryTriggers = true)
    {
        int first = results.Count;
        var probe = WorldShape.Sphere(center, MathF.Abs(radius));
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Queried(c, layerMask, queryTriggers)) continue;
            c.GetWorldShape(out var s);
            if (ShapeMath.Overlaps(probe, s)) results.Add(c);
        }
        return results.Count - first;
    }

    private static bool Queried(Collider c, int layerMask, bool queryTriggers) =>
        IsLive(c) && (queryTriggers || !c.IsTrigger) && LayerMask.Contains(layerMask, c.GameObject.Layer);

    private static readonly Comparison<RaycastHit> NearestFirst = static (x, y) =>
        x.Distance != y.Distance ? x.Distance.CompareTo(y.Distance) : x.Collider.Id.CompareTo(y.Collider.Id);
}
