/*
 * Scatters scenery along both sides of the field when the scene is built. BuildSurroundings walks
 * along the z axis and, for each side, draws a place, a kind and a size from one seeded generator,
 * then calls the matching builder. Each builder makes a scaled pivot with Place and marks its
 * meshes through Static. Since all items share one random sequence, adding, removing or reordering
 * a draw changes everything placed after it.
 */
using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Engine.Rendering;

namespace Brigade.Game.Authored;

// The land around the battlefield: trees, bushes and rocks beyond its edges, placed once and never moved.
public sealed partial class GameScene
{
    private static readonly Material Bark = new("Bark", Color.FromHex("8A5A35"));
    private static readonly Material Leaves = new("Leaves", Color.FromHex("3E9E45"));
    private static readonly Material LeavesLight = new("Leaves Light", Color.FromHex("5DBB4F"));
    private static readonly Material Pine = new("Pine", Color.FromHex("2F7F4A"));
    private static readonly Material Rock = new("Rock", Color.FromHex("A8A39A"));
    private static readonly Material Bush = new("Bush", Color.FromHex("4AA84A"));

    private void BuildSurroundings()
    {
        var decor = Scene.CreateObject("Surroundings");
        // a fixed seed: the same land every run, whatever the game's own seed
        var random = new Random(20261222);
        // This gives 32 rows, from -30 to about 69.2, with one item per side in each, so 64 in
        // all.
        for (float z = -30f; z <= 70f; z += 3.2f)
        {
            foreach (float side in new[] { -1f, 1f })
            {
                // The distance from the centre line lies between 11.2 and 17.2, so no item is
                // centred nearer than 11.2.
                float x = side * (11.2f + (float)random.NextDouble() * 6f);
                // At most 1.2 either way; rows 3.2 apart therefore keep at least 0.8 between their
                // centres along z.
                float jitter = (float)random.NextDouble() * 2.4f - 1.2f;
                var at = new Vector3(x, 0f, z + jitter);
                int kind = random.Next(10);
                float size = 0.8f + (float)random.NextDouble() * 0.6f;
                // The kind is 0 to 9, so on average four in ten are round trees, three pines, two
                // bushes and one a rock; only a rock takes an extra draw, for its turn.
                if (kind < 4) RoundTree(decor, at, size);
                else if (kind < 7) PineTree(decor, at, size);
                else if (kind < 9) BushAt(decor, at, size);
                else RockAt(decor, at, size, (float)random.NextDouble() * 360f);
            }
        }
    }

    private static void RoundTree(GameObject parent, Vector3 at, float size)
    {
        var tree = Place(parent, "Tree", at, size);
        // The centre height is half the length, so the trunk's foot rests on the ground.
        Static(Parts.Rod(tree, "Trunk", Bark, new Vector3(0f, 0.9f, 0f), 0.45f, 1.8f));
        Static(Parts.Ball(tree, "Crown", Leaves, new Vector3(0f, 2.6f, 0f), 2.4f));
        Static(Parts.Ball(tree, "CrownTop", LeavesLight, new Vector3(0.3f, 3.3f, -0.2f), 1.4f));
    }

    private static void PineTree(GameObject parent, Vector3 at, float size)
    {
        var tree = Place(parent, "Pine", at, size);
        Static(Parts.Rod(tree, "Trunk", Bark, new Vector3(0f, 0.5f, 0f), 0.35f, 1f));
        Static(Parts.Cone(tree, "Lower", Pine, new Vector3(0f, 1.6f, 0f), 2.2f, 2f));
        Static(Parts.Cone(tree, "Upper", Pine, new Vector3(0f, 2.9f, 0f), 1.6f, 1.8f));
    }

    private static void BushAt(GameObject parent, Vector3 at, float size)
    {
        var bush = Place(parent, "Bush", at, size);
        Static(Parts.Part(bush, "Body", Mesh.Sphere, Bush, new Vector3(0f, 0.45f, 0f), new Vector3(1.6f, 1f, 1.3f)));
        Static(Parts.Part(bush, "Side", Mesh.Sphere, LeavesLight, new Vector3(0.6f, 0.35f, 0.2f), new Vector3(0.9f, 0.7f, 0.9f)));
    }

    private static void RockAt(GameObject parent, Vector3 at, float size, float turn)
    {
        var rock = Place(parent, "Rock", at, size);
        rock.Transform.Rotation = MathUtil.Euler(0f, turn, 0f);
        Static(Parts.Part(rock, "Stone", Mesh.Sphere, Rock, new Vector3(0f, 0.3f, 0f), new Vector3(1.4f, 0.8f, 1.1f)));
        Static(Parts.Part(rock, "Pebble", Mesh.Sphere, Rock, new Vector3(0.7f, 0.15f, 0.4f), new Vector3(0.5f, 0.35f, 0.45f)));
    }

    /// <summary>
    /// The size scales the whole pivot, so the builders can write child positions and sizes as for
    /// size 1.
    /// </summary>
    private static GameObject Place(GameObject parent, string name, Vector3 at, float size)
    {
        var go = Parts.Pivot(parent, name, at);
        go.Transform.LocalScale = new Vector3(size);
        return go;
    }

    /// <summary>
    /// The part must carry its own MeshRenderer, or this throws.
    /// </summary>
    private static void Static(GameObject part) => part.GetComponent<MeshRenderer>()!.Static = true;
}
