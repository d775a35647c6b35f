/*
 * Gives the unit tests a scene with a main camera, plus helpers to spawn templates, advance frames
 * and measure what is drawn. It wraps a SceneFixture, which owns the scene and is disposed with
 * it.
 */
using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Engine.Rendering;
using Brigade.Tests.Engine;

namespace Brigade.Tests.Game.Units;

/// <summary>A bare scene with a camera above and behind the field, as the game's camera stands.</summary>
public sealed class UnitFixture : IDisposable
{
    private readonly SceneFixture scene = new();

    public UnitFixture()
    {
        var camera = Scene.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 25f, -18f);
        camera.Transform.Rotation = MathUtil.Euler(60f, 0f, 0f);
        Scene.MainCamera = camera.AddComponent(new Camera());
    }

    public Scene Scene => scene.Scene;

    public void Frames(int count = 1) => scene.Frames(count);

    /// <summary>
    /// Without a position the object stands unturned at the origin, which lets tests read world
    /// coordinates as the object's own measurements.
    /// </summary>
    public GameObject Spawn(Template template, Vector3? position = null) =>
        Scene.Instantiate(template, position ?? Vector3.Zero, Quaternion.Identity);

    /// <summary>The world box around every drawn part under an object, from the corners of each part's shape.</summary>
    public static (Vector3 Min, Vector3 Max) Bounds(GameObject root)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        // Starts inside out so that the first corner replaces both ends; with no renderers the box
        // stays inverted, with min above max.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in renderers)
        {
            // The capsule shape is two units tall, the other shapes one.
            float halfHeight = r.Mesh.Shape == PrimitiveShape.Capsule ? 1f : 0.5f;
            for (int i = 0; i < 8; i++)
            {
                // The three low bits of i pick the sign of X, Y and Z, so 0 to 7 visits every
                // corner: i = 5 gives plus X, minus Y, plus Z.
                var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -halfHeight : halfHeight, (i & 4) == 0 ? -0.5f : 0.5f);
                Vector3 world = r.Transform.TransformPoint(corner);
                min = Vector3.Min(min, world);
                max = Vector3.Max(max, world);
            }
        }
        return (min, max);
    }

    public void Dispose() => scene.Dispose();
}
