/*
 * Checks when paths are planned and how that work is spread over frames, mostly through the
 * counters of the navigation world. PathsPlanned is a running total, so tests note it after a
 * first frame and compare later values with that baseline. SetDestination queues a request and the
 * following frames serve the queue, within a limit on plans and a limit on search work.
 */
using System.Numerics;
using Brigade.Engine.Navigation;

namespace Brigade.Tests.Engine.Navigation;

public class PathPlanningTests
{
    [Fact]
    public void ADestinationSetNearTheOldEndEveryFrameMovesThePathEndInsteadOfPlanningAgain()
    {
        var f = new NavFixture();
        f.Floor(Vector3.Zero, new Vector3(30f, 0.2f, 30f));
        f.Obstacle(new Vector3(0f, 0f, 0f), new Vector3(8f, 2f, 0.5f));
        f.World.BuildSurface();
        var agent = f.Agent(new Vector3(0f, 0f, -5f));
        var target = new Vector3(0f, 0f, 5f);
        agent.SetDestination(target);
        f.Run(1);
        // Read after the frame that planned the first path, so anything added from here on is a
        // new plan.
        long planned = f.World.PathsPlanned;

        // a target walking slowly sideways behind the wall, chased as a fighting unit chases
        for (int i = 0; i < 240; i++)
        {
            // Each step is 0.01, so the target drifts 2.4 in all and ends at x = 2.4, still behind
            // the wall that reaches to x = 4.
            target += new Vector3(0.01f, 0f, 0f);
            agent.SetDestination(target);
            f.Run(1);
        }

        Assert.Equal(planned, f.World.PathsPlanned);
        Assert.True(f.World.PathEndsMoved >= 240);
        f.RunUntilArrived(agent, 600);
        Assert.True(NavFixture.Flat(agent.Transform.Position, target) <= agent.StoppingDistance);

        // a jump far away is planned afresh
        agent.SetDestination(new Vector3(8f, 0f, -8f));
        f.Run(1);
        Assert.Equal(planned + 1, f.World.PathsPlanned);
    }

    [Fact]
    public void PlanningStaysWithinThePerFrameBudgetWhenAWholeArmyRepaths()
    {
        var f = new NavFixture();
        // The ground covers x from -10 to 10 and z from -20 to 50. The wall at z = 20 closes x
        // from -10 to 4, so the whole army has to pass through the gap on the right.
        f.Floor(new Vector3(0f, 0f, 15f), new Vector3(20f, 0.2f, 70f));
        f.Obstacle(new Vector3(-3f, 0f, 20f), new Vector3(14f, 2f, 1f));
        f.World.BuildSurface();
        var army = new List<NavAgent>();
        for (int i = 0; i < 1000; i++)
        {
            // Rows of 40, 0.45 apart: the remainder picks the column and the whole-number division
            // the row, which gives 25 rows from z = -19 to z = -8.2.
            var agent = f.Agent(new Vector3(-9f + i % 40 * 0.45f, 0f, -19f + i / 40 * 0.45f));
            agent.Radius = 0.2f;
            army.Add(agent);
        }
        f.Run(1);
        foreach (var agent in army) agent.SetDestination(new Vector3(-3f, 0f, 45f));

        int budget = f.World.MaxPlansPerStep;
        int frames = 0, waitingWithoutPath = 0;
        // The limit of 200 frames ends the loop if the queue stalls, and the check that it is
        // empty then fails.
        while (f.World.QueuedPlans > 0 && frames < 200)
        {
            f.Run(1);
            frames++;
            // The lower bound of 1 demands progress in each frame while requests wait; the upper
            // one is the budget itself.
            Assert.InRange(f.World.PathsPlannedLastStep, 1, budget);
            if (frames == 1)
                foreach (var agent in army)
                    if (agent.PathPending && agent.Velocity.LengthSquared() > 0f) waitingWithoutPath++;
        }

        Assert.Equal(0, f.World.QueuedPlans);
        // At most budget plans fit in a frame, so with a budget of 50, for example, 1000 requests
        // would need at least 20 frames.
        Assert.True(frames >= 1000 / budget, $"all planned in {frames} frames");
        Assert.True(waitingWithoutPath > 900, "agents waiting for a plan head for the goal meanwhile");
        foreach (var agent in army) Assert.True(agent.HasPath && !agent.PathPending);
    }

    [Fact]
    public void AWorkBudgetLetsOnlyTheFirstSearchOfAFrameRunPastIt()
    {
        var f = new NavFixture();
        f.Floor(Vector3.Zero, new Vector3(30f, 0.2f, 30f));
        f.Obstacle(Vector3.Zero, new Vector3(20f, 2f, 0.5f));
        f.World.BuildSurface();
        // A limit of 1 is used up by any real search, and the wall across both straight lines
        // makes sure that each agent needs one. The first search must still run, or the queue
        // would never move.
        f.World.MaxSearchWorkPerStep = 1;
        var first = f.Agent(new Vector3(0f, 0f, -5f));
        var second = f.Agent(new Vector3(1f, 0f, -5f));
        first.SetDestination(new Vector3(0f, 0f, 5f));
        second.SetDestination(new Vector3(1f, 0f, 5f));

        f.Run(1);
        Assert.Equal(1, f.World.PathsPlannedLastStep);
        Assert.True(first.HasPath && second.PathPending);
        f.Run(1);
        Assert.True(second.HasPath && !second.PathPending);
    }

    [Fact]
    public void RebuildingTheSurfaceMakesAgentsPlanAgainRoundANewObstacle()
    {
        var f = new NavFixture();
        f.Floor(Vector3.Zero, new Vector3(20f, 0.2f, 20f));
        f.World.BuildSurface();
        var agent = f.Agent(new Vector3(0f, 0f, -6f));
        var goal = new Vector3(0f, 0f, 6f);
        agent.SetDestination(goal);
        f.Run(1);
        long planned = f.World.PathsPlanned;

        f.Obstacle(Vector3.Zero, new Vector3(8f, 2f, 0.5f));
        // The agent already holds a straight path through the new wall and gets no new
        // destination, so the rebuild alone has to make it plan again.
        f.World.BuildSurface();
        bool enteredWall = false;
        f.RunUntilArrived(agent, 900, () =>
        {
            var p = agent.Transform.Position;
            if (MathF.Abs(p.X) < 4f && MathF.Abs(p.Z) < 0.25f) enteredWall = true;
        });

        Assert.True(f.World.PathsPlanned > planned);
        Assert.False(enteredWall);
        Assert.True(NavFixture.Flat(agent.Transform.Position, goal) <= agent.StoppingDistance);
    }
}
