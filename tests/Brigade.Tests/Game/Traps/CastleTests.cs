/*
 * Checks the castle template as ground to walk on and as a gate that opens. Field lays the floor,
 * places the castle at z 35 and builds the navigation surface last, once both are in the scene.
 * The walking and standing tests query that surface; the gate test needs none and compares the
 * leaves' world extents, which Span measures.
 */
using System.Numerics;
using Brigade.Engine.Navigation;
using Brigade.Engine.Rendering;
using Brigade.Game.Authored.Field;
using Brigade.Tests.Engine;

namespace Brigade.Tests.Game.Traps;

public class CastleTests
{
    /// <summary>The battlefield floor and the castle where the levels place it, with the surface built (gate closed).</summary>
    private static SceneFixture Field()
    {
        var f = new SceneFixture();
        var floor = f.Scene.CreateObject("Battlefield");
        // Half the thickness of 0.2 below zero puts the floor's top at y 0; along z it reaches
        // from -25 to 60, past both the walker's start and the roof point.
        floor.Transform.Position = new Vector3(0f, -0.1f, 17.5f);
        floor.Transform.LocalScale = new Vector3(20f, 0.2f, 85f);
        floor.AddComponent(new NavFloor());
        f.Scene.Instantiate(FieldTemplates.Door, new Vector3(0f, 0f, 35f), Quaternion.Identity);
        f.Scene.Navigation.BuildSurface();
        return f;
    }

    [Fact]
    public void ASoldierWalksFromTheArmysPlaceThroughTheGateAndUpTheRampToTheRoofPoint()
    {
        using var f = Field();
        var walker = f.Scene.CreateObject("Walker");
        walker.Transform.Position = new Vector3(0f, 0f, -11f);
        var agent = walker.AddComponent(new NavAgent { StoppingDistance = 0.1f, AngularSpeed = 720f });
        var roof = new Vector3(0f, 0.7f, 42f);
        agent.SetDestination(roof);

        // Largest sideways distance seen within 0.4 of the gate's z of 35; a path through the wall
        // beside the opening would exceed 1.5.
        float widestInWall = 0f;
        // The loop ends on arrival or after 2400 frames, so the distance is asserted again below
        // to tell the two apart.
        for (int i = 0; i < 2400 && Vector3.Distance(walker.Transform.Position, roof) > 0.3f; i++)
        {
            f.Frames();
            var p = walker.Transform.Position;
            if (p.Z > 34.6f && p.Z < 35.4f) widestInWall = MathF.Max(widestInWall, MathF.Abs(p.X));
        }

        Assert.InRange(widestInWall, 0f, 1.5f);
        Assert.True(Vector3.Distance(walker.Transform.Position, roof) <= 0.3f, $"ended at {walker.Transform.Position}");
    }

    [Theory]
    [InlineData(0f, 42f)]
    [InlineData(-1.3f, 40.8f)]
    [InlineData(1.3f, 40.8f)]
    [InlineData(0f, 38f)]
    [InlineData(0f, 36f)]
    public void EveryDefenderPlaceStandsOnTheRaisedYard(float x, float z)
    {
        using var f = Field();

        Assert.True(f.Scene.Navigation.SamplePosition(new Vector3(x, 0.7f, z), 0.2f, out var hit));
        // the nearest place stands where the ramp meets the yard, within one cell's rise of the yard's top
        Assert.InRange(hit.Position.Y, 0.6f, 0.71f);
        // Height is left out here because it has its own, wider range above.
        Assert.True(NavFlat(hit.Position, new Vector3(x, 0f, z)) < 0.2f);
    }

    [Fact]
    public void TheGateIsClosedUntilItOpensAndItsLeavesHideInTheWallsPockets()
    {
        using var f = new SceneFixture();
        var castle = f.Scene.Instantiate(FieldTemplates.Door, new Vector3(0f, 0f, 35f), Quaternion.Identity);
        var doors = castle.GetComponent<Brigade.Game.Traps.Doors>()!;

        // closed: the two leaves fill the opening from x -1.5 to 1.5 between them
        var closed = new[] { Span(doors.LeftDoor!), Span(doors.RightDoor!) };
        // The left leaf is the one on positive x. Exact comparison of the tuples works because
        // Span rounds to three decimals.
        Assert.Equal((0f, 1.5f), closed[0]);
        Assert.Equal((-1.5f, 0f), closed[1]);

        doors.OpenDoors();
        f.Frames(60);
        Assert.Equal((1.5f, 3f), Span(doors.LeftDoor!));
        Assert.Equal((-3f, -1.5f), Span(doors.RightDoor!));
    }

    private static float NavFlat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    /// <summary>The x extent of a leaf's planks in world space.</summary>
    private static (float, float) Span(Brigade.Engine.Core.GameObject leaf)
    {
        var planks = leaf.FindChild("Planks")!.Transform;
        // Half the world scale is half the width only while the planks lie along world x, which
        // holds as the castle is placed unrotated.
        float half = planks.LossyScale.X * 0.5f;
        float x = planks.Position.X;
        return (MathF.Round(x - half, 3), MathF.Round(x + half, 3));
    }
}
