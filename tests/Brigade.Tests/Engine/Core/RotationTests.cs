/*
 * Pins down the rotation conventions of MathUtil and its smoothing helpers. Euler angles are in
 * degrees with +z as forward, and rotations are compared by the angle between them or by where
 * they send a vector, since different numbers can describe the same turn. Float results are
 * compared within small tolerances.
 */
using System.Numerics;
using Brigade.Engine.Mathematics;

namespace Brigade.Tests.Engine.Core;

public class RotationTests
{
    [Theory]
    [InlineData(90, 0, 0, 0, -1, 0)]   // forward turns straight down
    [InlineData(0, 90, 0, 1, 0, 0)]    // forward turns to +x
    [InlineData(0, 180, 0, 0, 0, -1)]  // faces the player's side
    [InlineData(0, 0, 90, 0, 0, 1)]    // a roll leaves forward alone
    public void EulerAnglesTurnForwardAsTheConventionSays(float x, float y, float z, float fx, float fy, float fz)
    {
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, MathUtil.Euler(x, y, z));
        AssertClose(new Vector3(fx, fy, fz), forward);
    }

    [Fact]
    public void EulerAnglesComposeZThenXThenY()
    {
        // In a quaternion product the right-hand factor acts first, so the product below rolls
        // about z, then pitches about x, then turns about y.
        Quaternion q = MathUtil.Euler(30, 40, 50);
        Quaternion composed = MathUtil.Euler(0, 40, 0) * MathUtil.Euler(30, 0, 0) * MathUtil.Euler(0, 0, 50);
        Assert.True(MathUtil.Angle(q, composed) < 0.01f);
    }

    [Theory]
    [InlineData(30, 40, 50)]
    [InlineData(-10, 200, 0)]
    [InlineData(60, 0, 0)]
    [InlineData(0, 359.5f, 0)]
    [InlineData(89, 10, 20)]
    public void EulerAnglesReadBackInZeroTo360(float x, float y, float z)
    {
        Vector3 e = MathUtil.ToEuler(MathUtil.Euler(x, y, z));
        // InRange includes its ends, so the upper bound sits just below 360 to keep 360 itself
        // out. An input of -10 must come back as a non-negative angle, which is why the next check
        // compares rotations and not the angles given.
        Assert.All(new[] { e.X, e.Y, e.Z }, a => Assert.InRange(a, 0f, 360f - 1e-4f));
        Assert.True(MathUtil.Angle(MathUtil.Euler(x, y, z), MathUtil.Euler(e)) < 0.05f);
    }

    [Fact]
    public void LookRotationFacesTheDirectionWithWorldUp()
    {
        // The direction is not of unit length, and it lies level, so the up axis must stay exactly
        // world up.
        Quaternion q = MathUtil.LookRotation(new Vector3(1, 0, 1));
        AssertClose(Vector3.Normalize(new Vector3(1, 0, 1)), Vector3.Transform(Vector3.UnitZ, q));
        AssertClose(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, q));
    }

    [Fact]
    public void SmoothDampReachesTheGoalWithoutOvershoot()
    {
        Vector3 pos = Vector3.Zero, velocity = Vector3.Zero, goal = new(0, 0, 10);
        float furthest = 0;
        for (int i = 0; i < 600; i++)
        {
            // The velocity is carried from call to call by reference. 600 steps of 1/60 s give ten
            // seconds for a smoothing time of one.
            pos = MathUtil.SmoothDamp(pos, goal, ref velocity, 1f, 1f / 60f);
            Assert.True(pos.Z >= furthest - 1e-5f && pos.Z <= 10f + 1e-4f);
            furthest = pos.Z;
        }
        Assert.InRange(pos.Z, 9.99f, 10f);
    }

    [Theory]
    [InlineData(350, 10, 20, 10)]
    [InlineData(10, 350, 5, 5)]
    [InlineData(270, 360, 250 * 0.02f, 275)]
    public void MoveTowardsAngleTakesTheShorterArc(float from, float to, float step, float expected)
    {
        // Both sides are wrapped so that 370 and 10 count as the same angle. From 350 to 10 the
        // short way is +20 through zero; from 10 to 350 it is -20, so a step of 5 gives 5.
        float got = MathUtil.Wrap360(MathUtil.MoveTowardsAngle(from, to, step));
        Assert.Equal(MathUtil.Wrap360(expected), got, 3);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
