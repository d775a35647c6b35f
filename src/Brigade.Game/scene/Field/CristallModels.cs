using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Physics;
using Brigade.Engine.Rendering;
using Brigade.Game.Traps;
using M = Brigade.Game.Authored.Field.FieldMaterials;

namespace Brigade.Game.Authored.Field;

/// <summary>Crystal clusters on a rock, each ringed by five spinning gold coins; decor apart from the coins.</summary>
internal static class CristallModels
{
    private const int CoinCount = 5;
    private const float CoinRingRadius = 1.2f;
    private const float CoinHeight = 0.6f;
    private const float CoinDiameter = 0.5f;

    /// <summary>Height at which the crystals stand in the rock; a leaning crystal's foot stays above the floor.</summary>
    private const float Seat = 0.15f;

    /// <summary>One crystal of a cluster: where it stands on the rock, its width and height, its lean, and its shade.</summary>
    private readonly record struct Shard(float X, float Z, float Width, float Height, float LeanX, float LeanZ, bool Light);

    // three tall shards leaning apart
    private static readonly Shard[] Spires =
    [
        new(0f, 0f, 0.45f, 1.5f, 0f, 0f, false),
        new(0.3f, 0.15f, 0.3f, 1.0f, 0f, -20f, false),
        new(-0.3f, 0.1f, 0.3f, 0.9f, 0f, 22f, true),
        new(0.05f, -0.3f, 0.25f, 0.7f, -20f, 0f, true),
    ];

    // a crown of short shards round a middle one
    private static readonly Shard[] Crown =
    [
        new(0f, 0f, 0.35f, 1.1f, 0f, 0f, true),
        new(0.35f, 0f, 0.25f, 0.75f, 0f, -25f, false),
        new(-0.35f, 0f, 0.25f, 0.7f, 0f, 25f, false),
        new(0f, 0.35f, 0.25f, 0.8f, 25f, 0f, false),
        new(0f, -0.35f, 0.25f, 0.65f, -25f, 0f, false),
        new(0.25f, -0.25f, 0.2f, 0.5f, -18f, -18f, true),
    ];

    // one great shard with two small ones at its foot
    private static readonly Shard[] Monolith =
    [
        new(0f, 0.05f, 0.6f, 1.7f, 8f, -6f, false),
        new(0.38f, -0.2f, 0.24f, 0.6f, -15f, -25f, true),
        new(-0.35f, -0.22f, 0.2f, 0.5f, -15f, 25f, true),
    ];

    // two leaning pairs
    private static readonly Shard[] Pairs =
    [
        new(0.2f, 0f, 0.4f, 1.3f, 0f, -12f, false),
        new(-0.2f, 0.05f, 0.38f, 1.2f, 6f, 14f, false),
        new(0f, -0.3f, 0.22f, 0.6f, -25f, 0f, true),
        new(0.1f, 0.32f, 0.22f, 0.55f, 25f, -10f, true),
    ];

    /// <summary>The looks: blue spires, a violet crown, a green monolith, pink pairs.</summary>
    public static IReadOnlyList<Template> Build() =>
    [
        new Template("Cristall_Blue", root => BuildCluster(root, Spires, 0)),
        new Template("Cristall_Violet", root => BuildCluster(root, Crown, 1)),
        new Template("Cristall_Green", root => BuildCluster(root, Monolith, 2)),
        new Template("Cristall_Pink", root => BuildCluster(root, Pairs, 3)),
    ];

    private static void BuildCluster(GameObject root, Shard[] shards, int colour)
    {
        root.Tag = "Cristall";

        Parts.Part(root, "Rock", FieldMeshes.Rock, M.StoneDark, Vector3.Zero, new Vector3(1.2f, 0.3f, 1.1f));
        foreach (var s in shards)
        {
            var material = s.Light ? M.CrystalLights[colour] : M.CrystalBodies[colour];
            Parts.Part(root, "Crystal", FieldMeshes.Crystal, material, new Vector3(s.X, Seat, s.Z),
                new Vector3(s.Width, s.Height, s.Width), new Vector3(s.LeanX, 0f, s.LeanZ));
        }

        for (int i = 0; i < CoinCount; i++)
        {
            float a = i * MathF.Tau / CoinCount;
            var at = new Vector3(MathF.Sin(a) * CoinRingRadius, CoinHeight, MathF.Cos(a) * CoinRingRadius);
            BuildCoin(root, at);
        }
    }

    private static void BuildCoin(GameObject root, Vector3 at)
    {
        var coin = Parts.Pivot(root, "Coin", at);
        coin.Tag = "Coin";
        coin.AddComponent(new SphereCollider { Radius = 0.35f, IsTrigger = true });
        // the face looks along z, towards the camera, and tumbles about x as it turns
        Parts.Part(coin, "Face", Mesh.Cylinder, M.Gold, Vector3.Zero, new Vector3(CoinDiameter, 0.07f, CoinDiameter),
            new Vector3(90f, 0f, 0f), castsShadow: true);
        Parts.Rod(coin, "Emblem", M.GoldDeep, Vector3.Zero, 0.3f, 0.09f, new Vector3(90f, 0f, 0f));
        coin.AddComponent(new Coin());
    }
}
