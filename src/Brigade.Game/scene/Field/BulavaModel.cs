using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Physics;
using Brigade.Engine.Rendering;
using Brigade.Game.Traps;
using M = Brigade.Game.Authored.Field.FieldMaterials;

namespace Brigade.Game.Authored.Field;

/// <summary>The mace: a wooden frame of two posts and a beam, and a spiked iron ball swinging through it.</summary>
internal static class BulavaModel
{
    private const float BeamHeight = 4f;

    /// <summary>From the pivot to the ball's centre.</summary>
    private const float Reach = 3.2f;

    private const float BallDiameter = 1f;

    public static void Build(GameObject root)
    {
        root.Tag = FieldParts.TrapTag;

        foreach (float x in (ReadOnlySpan<float>)[-1.8f, 1.8f])
        {
            Parts.Box(root, "Post", M.Wood, new Vector3(x, BeamHeight * 0.5f, 0f), new Vector3(0.3f, BeamHeight, 0.3f));
            Parts.Box(root, "Foot", M.WoodDark, new Vector3(x, 0.1f, 0f), new Vector3(0.6f, 0.2f, 1.2f));
        }
        Parts.Box(root, "Beam", M.Wood, new Vector3(0f, BeamHeight + 0.1f, 0f), new Vector3(3.9f, 0.3f, 0.3f));

        // turned a quarter about y, the arm's own z axis runs along the beam: it swings through the frame,
        // towards and away from the army, and never through a post
        var arm = Parts.Pivot(root, "Cilinder", new Vector3(0f, BeamHeight, 0f), new Vector3(0f, 90f, 0f));
        Parts.Rod(arm, "Sleeve", M.MetalDark, Vector3.Zero, 0.22f, 0.5f, new Vector3(90f, 0f, 0f));
        float rodLength = Reach - BallDiameter * 0.5f + 0.05f;
        Parts.Rod(arm, "Rod", M.MetalDark, new Vector3(0f, -rodLength * 0.5f, 0f), 0.12f, rodLength);

        var ball = Parts.Part(arm, "Ball", Mesh.Sphere, M.Iron, new Vector3(0f, -Reach, 0f),
            new Vector3(BallDiameter), castsShadow: true);
        // the spikes reach 0.72 from the centre; the collider covers most of their length
        FieldParts.Harmful(ball, new SphereCollider { Radius = 0.62f });
        for (int x = -1; x <= 1; x++)
            for (int y = -1; y <= 1; y++)
                for (int z = -1; z <= 1; z++)
                {
                    int axes = Math.Abs(x) + Math.Abs(y) + Math.Abs(z);
                    // the six axes and the eight corners, but not straight up, where the rod holds the ball
                    if (axes == 0 || axes == 2 || (x == 0 && y == 1 && z == 0)) continue;
                    FieldParts.Spike(ball, M.Metal, new Vector3(x, y, z), 0.42f, 0.22f, 0.3f);
                }

        root.AddComponent(new Bulava { Cilinder = arm });
    }
}
