/*
 * Turns a body 90 degrees about y, so that its forward direction is +x, and checks that
 * DemoPushForward pushes it for a single physics step.
 */
using System.Numerics;
using Brigade.Engine.Mathematics;
using Brigade.Engine.Physics;
using Brigade.Game.Traps;
using Brigade.Tests.Engine;

namespace Brigade.Tests.Game.Traps;

public class DemoPushForwardTests
{
    [Fact]
    public void APushedBodyGetsOneForceAlongItsForwardDirectionAndNoMore()
    {
        using var f = new SceneFixture();
        var go = f.Scene.CreateObject("Pushed");
        go.Transform.Rotation = MathUtil.Euler(0f, 90f, 0f);
        var body = go.AddComponent(new Rigidbody { UseGravity = false, Mass = 2f });
        go.AddComponent(new DemoPushForward { force = 10f });

        // Half a second is about 25 steps; a force repeated in each would reach 2.5 rather than
        // 0.1.
        f.Frames(30);

        // 10 N on 2 kg over one step of 0.02 s, along +x, never repeated
        Assert.Equal(0.1f, body.Velocity.X, 4);
        Assert.Equal(0f, body.Velocity.Z, 4);
    }
}
