/*
 * Checks the pushes that AgentSeparation gathers against a plain comparison of all pairs. Random
 * agents are laid out on a field, Gather fills in their Crowding, and the test then sums the
 * expected push of every overlapping pair itself. Agents in dense spots are left out of the
 * comparison, because Gather weighs a limited number of overlaps.
 */
using System.Numerics;
using Brigade.Engine.Navigation;

namespace Brigade.Tests.Engine.Navigation;

public class AgentSeparationTests
{
    [Theory]
    [InlineData(1, 200, 14f)]
    [InlineData(2, 1500, 40f)]
    [InlineData(3, 80, 8f)]
    public void EveryTouchingPairPushesBothAgentsApart(int seed, int count, float field)
    {
        // radii from a fifth to three fifths: a wide agent reaches well past the cell of a narrow one
        var f = new NavFixture();
        var random = new Random(seed);
        var agents = new List<NavAgent>();
        for (int i = 0; i < count; i++)
        {
            // Spreads the agents over a square centred on the origin, from minus half the field to
            // plus half.
            var agent = f.Agent(new Vector3((random.NextSingle() - 0.5f) * field, 0f, (random.NextSingle() - 0.5f) * field));
            agent.Radius = 0.2f + random.NextSingle() * 0.4f;
            agents.Add(agent);
        }

        new AgentSeparation().Gather(agents);

        var expected = new Vector3[count];
        var overlaps = new int[count];
        var partners = new List<int>[count];
        for (int i = 0; i < count; i++) partners[i] = new List<int>();
        for (int i = 0; i < count; i++)
            for (int j = i + 1; j < count; j++)
            {
                var away = Flat(agents[i]) - Flat(agents[j]);
                float reach = agents[i].Radius + agents[j].Radius;
                // Compares squares to spare the root for distant pairs. Agents that just touch do
                // not count as overlapping.
                if (away.LengthSquared() >= reach * reach) continue;
                float distance = away.Length();
                // Each agent takes half of the overlap. With radii 0.4 and 0.3 at distance 0.5,
                // the reach is 0.7, the overlap 0.2 and each push 0.1.
                var push = away / distance * ((reach - distance) * 0.5f);
                expected[i] += new Vector3(push.X, 0f, push.Y);
                expected[j] -= new Vector3(push.X, 0f, push.Y);
                overlaps[i]++;
                overlaps[j]++;
                partners[i].Add(j);
                partners[j].Add(i);
            }
        // an agent weighs only its first few overlaps: where neither it nor a partner has more, it has them all
        const int fewEnough = 6;
        int compared = 0;
        for (int i = 0; i < count; i++)
        {
            if (overlaps[i] > fewEnough || partners[i].Any(j => overlaps[j] > fewEnough)) continue;
            compared++;
            Assert.True(Vector3.Distance(expected[i], agents[i].Crowding) < 1e-4f,
                $"agent {i}: {agents[i].Crowding} where the pairs give {expected[i]}");
        }
        // Guards against a test that passes by skipping: over half of the agents must have been
        // compared. Agents without overlaps count too, with a push of zero, so the next line asks
        // for at least one real overlap.
        Assert.True(compared > count / 2);
        Assert.Contains(overlaps, n => n > 0);
    }

    /// <summary>
    /// Drops the height, so the Y of the result holds the world Z.
    /// </summary>
    private static Vector2 Flat(NavAgent agent) => new(agent.Transform.Position.X, agent.Transform.Position.Z);
}
