/*
 * Drives navigation agents through small built scenes and checks where they end, how they turn and
 * how they keep apart. Each test makes its own NavFixture, lays its floors and any obstacles, and
 * calls BuildSurface before it adds agents; then it steps frames and reads the agents' transforms.
 * Single walks go through RunUntilArrived, which returns silently when its frames run out, so the
 * assertions after it are what tell an arrival from a walk that never ended. The tests of turning
 * and of crowds step a fixed number of frames instead.
 */
using Brigade.Engine.Navigation;
using System.Numerics;

namespace Brigade.Tests.Engine.Navigation;

public class NavAgentWalkTests
{
    [Fact]
    public void AnAgentWalksRoundACarvedWallAndStopsWithinItsStoppingDistance()
    {
        var f = new NavFixture();
        f.Floor(Vector3.Zero, new Vector3(20f, 0.2f, 20f));
        f.Obstacle(Vector3.Zero, new Vector3(8f, 2f, 0.5f));
        f.World.BuildSurface();
        var agent = f.Agent(new Vector3(0f, 0f, -4f));
        var goal = new Vector3(0.5f, 0f, 4f);
        agent.SetDestination(goal);

        // The wall covers x from -4 to 4 and z from -0.25 to 0.25, across the straight line to the
        // goal. The check runs after each frame, so a passage through the wall fails the test even
        // if the agent ends in the right place.
        bool enteredWall = false;
        f.RunUntilArrived(agent, 900, () =>
        {
            var p = agent.Transform.Position;
            if (MathF.Abs(p.X) < 4f && MathF.Abs(p.Z) < 0.25f) enteredWall = true;
        });

        Assert.False(enteredWall);
        Assert.True(NavFixture.Flat(agent.Transform.Position, goal) <= agent.StoppingDistance);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.RemainingDistance < agent.StoppingDistance);
    }

    [Fact]
    public void AnAgentClimbsTheRampToARaisedFloorAndEndsAtItsHeight()
    {
        var f = new NavFixture();
        f.Floor(Vector3.Zero, new Vector3(30f, 0.2f, 30f));
        f.Floor(new Vector3(0f, 0.7f, 10f), new Vector3(6f, 0.7f, 6f));
        // a ramp 2 wide rising from the field at z = 3 to the raised floor's edge at z = 7
        float slope = MathF.Atan2(0.7f, 4f) * 180f / MathF.PI;
        // The box is sqrt(4² + 0.7²), about 4.06, long so that its tilted top spans the whole run
        // of 4. The slope, about 9.9 degrees, is negated because a negative X angle lifts the +z
        // end.
        f.Floor(new Vector3(0f, 0.35f, 5f), new Vector3(2f, 0.1f, MathF.Sqrt(16f + 0.49f)), new Vector3(-slope, 0f, 0f));
        f.World.BuildSurface();
        // the straight line from here meets the raised floor's side, away from the ramp
        var agent = f.Agent(new Vector3(5f, 0f, 2f));
        var goal = new Vector3(0f, 0.7f, 10f);
        agent.SetDestination(goal);

        // The ramp covers x from -1 to 1, so a point with |x| over 1.2 and z between 3.2 and 6.8
        // is beside it, where the only floor is the field at height 0. Climbing there would leave
        // a height above 0.
        float highestOffRamp = 0f;
        f.RunUntilArrived(agent, 900, () =>
        {
            var p = agent.Transform.Position;
            if (p.Z > 3.2f && p.Z < 6.8f && MathF.Abs(p.X) > 1.2f) highestOffRamp = MathF.Max(highestOffRamp, p.Y);
        });

        var end = agent.Transform.Position;
        Assert.True(NavFixture.Flat(end, goal) <= agent.StoppingDistance);
        Assert.Equal(0.7f, end.Y, 3);
        Assert.Equal(0f, highestOffRamp, 3);
    }

    [Fact]
    public void AReenabledAgentContinuesFromWhereItsTransformWasMoved()
    {
        var f = new NavFixture();
        f.Floor(Vector3.Zero, new Vector3(20f, 0.2f, 20f));
        f.World.BuildSurface();
        var agent = f.Agent(new Vector3(0f, 0f, -6f));
        var goal = new Vector3(0f, 0f, 6f);
        agent.SetDestination(goal);
        f.Run(30);

        agent.Enabled = false;
        var moved = new Vector3(5f, 0f, -3f);
        // The transform is moved by hand while the agent is off, and must still hold exactly this
        // value ten frames later, so a disabled agent may not write its position.
        agent.Transform.Position = moved;
        f.Run(10);
        Assert.Equal(moved, agent.Transform.Position);

        agent.Enabled = true;
        // One frame may take the agent only a short step from the new spot, which rules out a jump
        // back to its old path. No destination is set again, so the earlier goal has to outlast
        // the time spent disabled.
        f.Run(1);
        Assert.True(Vector3.Distance(agent.Transform.Position, moved) < 0.1f);
        f.RunUntilArrived(agent, 600);
        Assert.True(NavFixture.Flat(agent.Transform.Position, goal) <= agent.StoppingDistance);
    }

    public static TheoryData<string, Vector3, Vector3> UnreachableGoals => new()
    {
        // inside a carved block 2 × 2 at the origin, widened by the agent radius 0.3: the near face is at z = -1.3
        { "inside a carved block", new Vector3(0f, 0f, -0.5f), new Vector3(0f, 0f, -1.3f) },
        // on a raised island 0.7 up with no ramp: the field ends under its near edge at z = 5
        { "on an island without a ramp", new Vector3(0f, 0.7f, 6f), new Vector3(0f, 0f, 5f) },
    };

    [Theory]
    [MemberData(nameof(UnreachableGoals))]
    public void AnUnreachableDestinationLeadsToTheNearestReachablePoint(string _, Vector3 goal, Vector3 nearest)
    {
        // Both cases share one scene, so the walk towards the island also has to get round the
        // block at the origin.
        var f = new NavFixture();
        f.Floor(Vector3.Zero, new Vector3(20f, 0.2f, 20f));
        f.Floor(new Vector3(0f, 0.7f, 8f), new Vector3(6f, 0.7f, 6f));
        f.Obstacle(new Vector3(0f, 0f, 0f), new Vector3(2f, 2f, 2f));
        f.World.BuildSurface();
        var agent = f.Agent(new Vector3(0f, 0f, -6f));
        agent.SetDestination(goal);

        f.RunUntilArrived(agent, 900);

        var end = agent.Transform.Position;
        // The margin of 0.4 has to hold the stopping distance of 0.2 and the rounding of the
        // path's end to the cells of the surface.
        Assert.True(NavFixture.Flat(end, nearest) < 0.4f, $"ended at {end}");
        Assert.Equal(0f, end.Y, 3);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Destination still gives the point asked for, not the one the path was led to.
        Assert.Equal(goal, agent.Destination);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAgentTurnsTowardsItsMotionNoFasterThanItsAngularSpeedUnlessRotationIsLeftAlone(bool updateRotation)
    {
        var f = new NavFixture();
        f.Floor(Vector3.Zero, new Vector3(20f, 0.2f, 20f));
        f.World.BuildSurface();
        var agent = f.Agent(new Vector3(0f, 0f, 0f));
        agent.UpdateRotation = updateRotation;
        agent.SetDestination(new Vector3(6f, 0f, 0f));

        // the yaw frame by frame: each turn is at most a frame's share of the angular speed, to the last one
        var yaws = new List<float>();
        for (int frame = 0; frame < 62; frame++)
        {
            f.Run(1);
            yaws.Add(NavFixture.Yaw(agent));
        }

        if (updateRotation)
        {
            // At 720 degrees a second a frame allows 12 degrees, so two frames allow 24, and the
            // turn must have begun by then. The quarter turn to +x takes at least 8 frames, well
            // within the 62 that are run.
            Assert.InRange(yaws[1], 1f, 2f * 720f / 60f + 0.01f);
            for (int i = 1; i < yaws.Count; i++) Assert.InRange(yaws[i] - yaws[i - 1], -0.01f, 720f / 60f + 0.01f);
            Assert.Equal(90f, yaws[^1], 1);
        }
        else Assert.Equal(0f, yaws[^1], 3);
    }

    [Fact]
    public void ACrowdSentToOnePointDoesNotCollapseOntoIt()
    {
        var f = new NavFixture();
        f.Floor(Vector3.Zero, new Vector3(20f, 0.2f, 20f));
        f.World.BuildSurface();
        var crowd = new List<Brigade.Engine.Navigation.NavAgent>();
        for (int i = 0; i < 12; i++)
        {
            // Neighbours start 1 apart with radii of 0.4, so they overlap only once they converge
            // on the shared goal.
            var agent = f.Agent(new Vector3(-5.5f + i, 0f, -6f));
            agent.Radius = 0.4f;
            agent.SetDestination(new Vector3(0f, 0f, 4f));
            crowd.Add(agent);
        }

        f.Run(600);

        float closest = float.MaxValue;
        for (int i = 0; i < crowd.Count; i++)
            for (int j = i + 1; j < crowd.Count; j++)
                closest = MathF.Min(closest, NavFixture.Flat(crowd[i].Transform.Position, crowd[j].Transform.Position));
        // Two agents that just touch are 0.8 apart; the crowd may squeeze a pair to half of that
        // but no closer.
        Assert.True(closest > 0.4f, $"closest pair {closest}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OverlapsPartWhateverStandsFarAwayOrNowhere(bool strays)
    {
        var f = new NavFixture();
        f.Floor(Vector3.Zero, new Vector3(20f, 0.2f, 20f));
        f.World.BuildSurface();
        NavAgent Standing(Vector3 at, float radius)
        {
            var agent = f.Agent(at);
            agent.Radius = radius;
            return agent;
        }
        // a wide agent and a narrow one just inside its reach; two on one spot; one far off the surface; one nowhere
        var wide = Standing(new Vector3(-4f, 0f, 0f), 1.5f);
        var narrow = Standing(new Vector3(-2.4f, 0f, 0f), 0.3f);
        var first = Standing(new Vector3(3f, 0f, 3f), 0.4f);
        var second = Standing(new Vector3(3f, 0f, 3f), 0.4f);
        var far = strays ? Standing(new Vector3(90_000f, 0f, -70_000f), 0.4f) : null;
        var lost = strays ? Standing(new Vector3(float.NaN, 0f, 0f), 0.4f) : null;

        f.Run(120);

        // The radii add up to 1.5 + 0.3 = 1.8 and this pair starts 1.6 apart. The next needs 0.4 +
        // 0.4 = 0.8 and starts at 0, where the positions alone give no direction to part in. Both
        // checks leave 0.05 of slack.
        Assert.True(NavFixture.Flat(wide.Transform.Position, narrow.Transform.Position) > 1.75f);
        Assert.True(NavFixture.Flat(first.Transform.Position, second.Transform.Position) > 0.75f);
        if (!strays) return;
        // Strays must stay where they were put, while the pairs above part just as they do without
        // them.
        Assert.Equal(new Vector3(90_000f, 0f, -70_000f), far!.Transform.Position);
        Assert.True(float.IsNaN(lost!.Transform.Position.X));
    }
}
