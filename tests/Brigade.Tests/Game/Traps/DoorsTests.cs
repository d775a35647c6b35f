/*
 * Puts the gate's leaves at chosen x positions, opens the gate and checks where they stop and
 * whether openDoors is cleared. SetX changes world x alone, so y and z can be compared with their
 * values at rest.
 */
using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Game.Authored.Field;
using Brigade.Game.Traps;
using Brigade.Tests.Engine;

namespace Brigade.Tests.Game.Traps;

public class DoorsTests
{
    [Theory]
    [InlineData(0f, 0f, 1.5f, -1.5f, false)]
    // a leaf that already stands beyond its finish stays, and the gate never counts as open
    [InlineData(2f, 0f, 2f, -1.5f, true)]
    [InlineData(0f, -2.5f, 1.5f, -2.5f, true)]
    public void TheGateLeavesSlideApartToTheirFinishAndOnlyThere(float leftX, float rightX, float leftEnd, float rightEnd,
        bool stillOpening)
    {
        using var f = new SceneFixture();
        var castle = f.Scene.Instantiate(FieldTemplates.Door, new Vector3(0f, 0f, 35f), Quaternion.Identity);
        var doors = castle.GetComponent<Doors>()!;
        var left = doors.LeftDoor!.Transform;
        var right = doors.RightDoor!.Transform;
        SetX(left, leftX);
        SetX(right, rightX);
        var leftRest = left.Position;

        // Frames before OpenDoors show that the leaves do not move until they are told to.
        f.Frames(10);
        Assert.Equal(leftX, left.Position.X);

        doors.OpenDoors();
        // 1.5 units at 3 a second is half a second
        f.Frames(29);
        // 29 frames at 0.05 units each make 1.45, just short of 1.5, so the flag must still be
        // set; ten more pass the finish and would reveal an overshoot.
        Assert.True(doors.openDoors);
        f.Frames(10);

        Assert.Equal(leftEnd, left.Position.X, 4);
        Assert.Equal(rightEnd, right.Position.X, 4);
        Assert.Equal(leftRest.Y, left.Position.Y);
        Assert.Equal(leftRest.Z, left.Position.Z, 4);
        Assert.Equal(stillOpening, doors.openDoors);
    }

    private static void SetX(Transform t, float x) => t.Position = new Vector3(x, t.Position.Y, t.Position.Z);
}
