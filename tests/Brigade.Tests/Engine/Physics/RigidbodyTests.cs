/*
 * Exercises rigid bodies by stepping a scene a fixed number of times and comparing velocity and
 * position with hand-worked values. The tests set up the object and its forces first, then call
 * RunSteps, because a queued force shows in the velocity only after a step. The expected figures
 * rest on a step of 0.02 seconds, so 50 steps make one second.
 */
using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Engine.Physics;

namespace Brigade.Tests.Engine.Physics;

public sealed class RigidbodyTests : PhysicsFixture
{
    [Fact]
    public void AForcePushOnActivationMovesTheBodyAlongItsForwardOnTheGround()
    {
        var go = Scene.CreateObject("Pushed");
        go.Transform.Position = new Vector3(1f, 0f, 2f);
        go.Transform.Rotation = MathUtil.Euler(0f, 90f, 0f);
        go.AddComponent<Rigidbody>();
        // The body is added before the pusher, whose activation looks it up and dereferences the
        // result. Force is set in the initializer, so it already holds 10 when activation reads
        // it.
        go.AddComponent(new PushOnActivate { Force = 10f });

        RunSteps(50);

        var body = go.GetComponent<Rigidbody>()!;
        // 10 force on a mass of 1 for one 0.02 second step gives 0.2, and the remaining steps
        // coast at that speed, taking x from 1 to about 1.2.
        Assert.Equal(0.2f, body.Velocity.X, 4);
        Assert.Equal(1f + 0.2f * 1f, go.Transform.Position.X, 3);
        Assert.Equal(2f, go.Transform.Position.Z, 4);
        Assert.Equal(0f, go.Transform.Position.Y);
        Assert.Equal(0f, body.Velocity.Y);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.04f)]
    [InlineData(ForceMode.Acceleration, 0.08f)]
    [InlineData(ForceMode.Impulse, 2f)]
    [InlineData(ForceMode.VelocityChange, 4f)]
    public void EachForceModeChangesTheVelocityOfOneStep(ForceMode mode, float expected)
    {
        var body = Scene.CreateObject("Body").AddComponent<Rigidbody>();
        body.Mass = 2f;
        body.UseGravity = false;

        // With mass 2 and a push of 4, Force gives 4 / 2 * 0.02 = 0.04 and Acceleration skips the
        // mass for 0.08. Impulse gives 4 / 2 = 2, and VelocityChange adds the full 4.
        body.AddForce(new Vector3(4f, 0f, 0f), mode);
        RunSteps(1);
        Assert.Equal(expected, body.Velocity.X, 5);

        // applied once, not again on later steps
        RunSteps(3);
        Assert.Equal(expected, body.Velocity.X, 5);
    }

    [Fact]
    public void AFallingBodyComesToRestOnTheGroundAndAKinematicOneStaysPut()
    {
        var falling = Scene.CreateObject("Falling");
        falling.Transform.Position = new Vector3(0f, 3f, 0f);
        var body = falling.AddComponent<Rigidbody>();
        body.Drag = 0.5f;
        var held = Scene.CreateObject("Held");
        held.Transform.Position = new Vector3(0f, 3f, 0f);
        var kinematic = held.AddComponent<Rigidbody>();
        kinematic.IsKinematic = true;
        kinematic.AddForce(new Vector3(0f, 0f, 100f), ForceMode.VelocityChange);

        RunSteps(25);
        Assert.InRange(falling.Transform.Position.Y, 0.1f, 2.9f);

        RunSteps(100);
        // Compared without a tolerance: the ground has to set the height to exactly zero and clear
        // the velocity.
        Assert.Equal(0f, falling.Transform.Position.Y);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(new Vector3(0f, 3f, 0f), held.Transform.Position);
        Assert.Equal(Vector3.Zero, kinematic.Velocity);
    }

    /// <summary>Pushes its object's body with one force along the object's forward when it wakes.</summary>
    private sealed class PushOnActivate : Behaviour, IActivate
    {
        public float Force { get; set; }

        void IActivate.OnActivate() => GetComponent<Rigidbody>()!.AddForce(Transform.Forward * Force);
    }
}
