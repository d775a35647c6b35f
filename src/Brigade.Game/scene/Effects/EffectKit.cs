using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Engine.Rendering;

namespace Brigade.Game.Authored.Effects;

/// <summary>Small helpers the effect templates are built with.</summary>
internal static class EffectKit
{
    /// <summary>The tag the level clear removes, so no effect outlives its level.</summary>
    public const string ClearTag = "ClearThis";

    /// <summary>A bright material of its own for one copy, so fading it touches no other copy.</summary>
    public static Material Glow(string name, Color color) => new(name, color) { Unlit = true };

    public static Transform Part(GameObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var go = parent.Scene.CreateObject(name, parent.Transform);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        go.AddComponent(new MeshRenderer(mesh, material));
        return go.Transform;
    }

    /// <summary>A turn that shows an object's local −z side to the scene's camera.</summary>
    public static Quaternion FacingCamera(Scene scene, bool uprightOnly)
    {
        var camera = scene.MainCamera;
        if (camera == null) return Quaternion.Identity;
        Vector3 forward = camera.Transform.Forward;
        if (!uprightOnly) return camera.Transform.Rotation;
        forward.Y = 0f;
        return forward.LengthSquared() < 1e-6f ? Quaternion.Identity : MathUtil.LookRotation(Vector3.Normalize(forward));
    }

    /// <summary>A repeatable angle in radians from a point, so copies differ without drawing on the game's random source.</summary>
    public static float PhaseOf(Vector3 p)
    {
        float h = MathF.Sin(p.X * 12.9898f + p.Y * 78.233f + p.Z * 37.719f) * 43758.547f;
        return MathUtil.Frac(h) * MathF.Tau;
    }

    /// <summary>Direction i of n spread evenly over the sphere, turned about y by a phase.</summary>
    public static Vector3 SphereDirection(int i, int n, float phase)
    {
        float y = 1f - 2f * (i + 0.5f) / n;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
        float a = i * 2.3999632f + phase;
        return new Vector3(r * MathF.Cos(a), y, r * MathF.Sin(a));
    }

    public static float EaseOut(float t) => 1f - (1f - t) * (1f - t);

    /// <summary>Overshoots past 1 and settles back: the pop of a bubble.</summary>
    public static float EaseOutBack(float t)
    {
        const float s = 1.9f;
        float u = t - 1f;
        return 1f + u * u * ((s + 1f) * u + s);
    }

    public static void Fade(Material material, float alpha) => material.Color = material.Color.WithAlpha(Math.Clamp(alpha, 0f, 1f));
}
