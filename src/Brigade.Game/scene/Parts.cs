/*
 * Turns a parent, a material and a few dimensions into child objects, through one chain of calls.
 * Pivot creates and places the child, Part calls it and adds scale and a renderer, and the shape
 * helpers call Part with a fixed mesh. Positions and turns are relative to the parent.
 */
using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Engine.Rendering;

namespace Brigade.Game.Authored;

/// <summary>Builds models out of the engine's primitive shapes: one child object per visible part.</summary>
internal static class Parts
{
    /// <summary>An empty child, a pivot that other parts hang from.</summary>
    public static GameObject Pivot(GameObject parent, string name, Vector3 localPosition, Vector3? localEuler = null)
    {
        var go = parent.Scene.CreateObject(name, parent.Transform);
        go.Transform.LocalPosition = localPosition;
        // Without angles the rotation stays as CreateObject left it.
        if (localEuler is { } e) go.Transform.LocalRotation = MathUtil.Euler(e);
        return go;
    }

    /// <summary>A visible child part: a mesh at a local position, size and turn.</summary>
    public static GameObject Part(GameObject parent, string name, Mesh mesh, Material material, Vector3 localPosition,
        Vector3 localScale, Vector3? localEuler = null, bool castsShadow = false)
    {
        var go = Pivot(parent, name, localPosition, localEuler);
        // The scale sits on the part itself, so a child hung from it would be stretched too; use a
        // Pivot as the parent for groups.
        go.Transform.LocalScale = localScale;
        go.AddComponent(new MeshRenderer(mesh, material) { CastsBlobShadow = castsShadow });
        return go;
    }

    public static GameObject Box(GameObject parent, string name, Material material, Vector3 localPosition, Vector3 size,
        Vector3? localEuler = null) => Part(parent, name, Mesh.Cube, material, localPosition, size, localEuler);

    public static GameObject Ball(GameObject parent, string name, Material material, Vector3 localPosition, float diameter) =>
        Part(parent, name, Mesh.Sphere, material, localPosition, new Vector3(diameter));

    /// <summary>
    /// Length runs along the rod's own y, so a turn of (0, 0, 90) lays it along x and (90, 0, 0)
    /// along z.
    /// </summary>
    public static GameObject Rod(GameObject parent, string name, Material material, Vector3 localPosition, float diameter,
        float length, Vector3? localEuler = null) =>
        Part(parent, name, Mesh.Cylinder, material, localPosition, new Vector3(diameter, length, diameter), localEuler);

    /// <summary>
    /// The position is the middle of the height: a cone 0.2 high at y = 1.8 reaches from 1.7 to
    /// 1.9.
    /// </summary>
    public static GameObject Cone(GameObject parent, string name, Material material, Vector3 localPosition, float diameter,
        float height, Vector3? localEuler = null) =>
        Part(parent, name, Mesh.Cone, material, localPosition, new Vector3(diameter, height, diameter), localEuler);
}
