/*
 * Compares the grid search for the nearest target with the plain scan, which serves as the measure
 * of what is right. The first tests feed the same points to a table and to a TargetGrid, build the
 * grid and ask both for the nearest index under many radii; the last one lets a large battle
 * choose its targets and works them out again by scan. Both searches answer with the place in the
 * order of adding, or -1, so points must go into the grid in table order and Build must come
 * before Nearest. Fixed seeds make each run the same.
 */
using System.Numerics;
using Brigade.Game.Core;

namespace Brigade.Tests.Game.Battle;

[Collection("GameState")]
public class TargetGridTests
{
    /// <summary>A random layout on a half-unit lattice, so that equal distances are common.</summary>
    private static OrderedDictionary<int, Vector3> Layout(Random random, int count, float width, float length)
    {
        var table = new OrderedDictionary<int, Vector3>();
        for (int i = 0; i < count; i++)
        {
            // Next leaves out its upper end, hence the + 1; a width of 8 gives x from -4 to 4 in
            // half units.
            float x = random.Next((int)(-width), (int)width + 1) * 0.5f;
            float z = random.Next((int)(-length), (int)length + 1) * 0.5f;
            // About a third of the points are raised, so a search that left height out of the
            // distance would give itself away.
            float y = random.Next(3) == 0 ? 0.7f : 0f;
            // Keys start at 1000 so that they cannot be mistaken for an index, which is what the
            // searches return.
            table.Add(1000 + i, new Vector3(x, y, z));
        }
        return table;
    }

    [Theory]
    [InlineData(1, 50, 8f, 30f)]
    [InlineData(2, 500, 8f, 80f)]
    [InlineData(3, 300, 40f, 300f)]
    [InlineData(4, 3, 2f, 2f)]
    public void TheGridPicksExactlyWhatThePlainScanPicksTiesIncluded(int seed, int count, float width, float length)
    {
        var random = new Random(seed);
        var table = Layout(random, count, width, length);
        var grid = new GAME.TargetGrid();
        foreach (var (_, p) in table) grid.Add(p);
        grid.Build();

        // Runs from 0, which can match nothing, to the largest float, which in effect sets no
        // limit.
        float[] radii = [0f, 0.5f, 1f, 2f, 7f, 8f, 25f, float.MaxValue];
        for (int q = 0; q < 400; q++)
        {
            // searchers stand on the lattice too, some far outside the layout
            var from = new Vector3(random.Next(-60, 61) * 0.5f, random.Next(2) * 0.01f, random.Next(-200, 201) * 0.5f);
            foreach (float radius in radii)
                Assert.Equal(GAME.NearestByScan(table, from, radius), grid.Nearest(from, radius));
            // a radius exactly equal to a distance excludes that entry in both
            if (table.Count == 0) continue;
            // Taking the distance to a real entry as the radius hits the limit exactly, where <
            // and <= give different answers.
            float exact = Vector3.Distance(from, table.GetAt(random.Next(table.Count)).Value);
            Assert.Equal(GAME.NearestByScan(table, from, exact), grid.Nearest(from, exact));
        }
    }

    [Theory]
    [InlineData(11, 4)]
    [InlineData(12, 12)]
    [InlineData(13, 40)]
    public void SearchersInWideEmptyStretchesFindWhatThePlainScanFinds(int seed, int count)
    {
        // a few points scattered over a wide field leave many rings of empty cells around most searchers; each
        // radius sits just on either side of the distance to the nearest point, where a search that gives up too
        // early shows
        var random = new Random(seed);
        var table = new OrderedDictionary<int, Vector3>();
        for (int i = 0; i < count; i++)
            table.Add(i, new Vector3(random.NextSingle() * 40f - 20f, 0f, random.NextSingle() * 60f - 30f));
        var grid = new GAME.TargetGrid();
        foreach (var (_, p) in table) grid.Add(p);
        grid.Build();

        for (int q = 0; q < 3000; q++)
        {
            var from = new Vector3(random.NextSingle() * 40f - 20f, 0f, random.NextSingle() * 60f - 30f);
            // The table is never empty here, so the scan without a limit gives a valid index.
            float nearest = Vector3.Distance(from, table.GetAt(GAME.NearestByScan(table, from, float.MaxValue)).Value);
            // The limit is exclusive: nearest itself just misses the point, and the next larger
            // float just reaches it.
            foreach (float radius in new[] { nearest, MathF.BitIncrement(nearest), nearest * 1.01f, nearest * 0.99f })
                Assert.Equal(GAME.NearestByScan(table, from, radius), grid.Nearest(from, radius));
        }
    }

    [Fact]
    public void AnEmptyGridAndASearcherNotOnTheFieldFindNothing()
    {
        var grid = new GAME.TargetGrid();
        grid.Build();
        Assert.Equal(-1, grid.Nearest(Vector3.Zero, float.MaxValue));
        // A point that is not a number can never be the nearest, yet it keeps its index 0, so the
        // real point after it is found as 1.
        grid.Add(new Vector3(float.NaN, 0f, 0f));
        grid.Add(new Vector3(1f, 0f, 1f));
        grid.Build();
        Assert.Equal(1, grid.Nearest(Vector3.Zero, float.MaxValue));
        Assert.Equal(-1, grid.Nearest(new Vector3(float.PositiveInfinity, 0f, 0f), float.MaxValue));
    }

    [Fact]
    public void LargeArmiesGetTheTargetsOfThePlainScan()
    {
        using var f = new BattleFixture("CASTLE pos=(0,0,200)\n");
        var random = new Random(5);
        // 80 units on each side make 6400 pairs, and the half-unit lattice puts many at equal
        // distances.
        for (int i = 0; i < 80; i++)
        {
            GAME.AddUnitToLevel(true, new Vector3(random.Next(-8, 9) * 0.5f, 0f, random.Next(-30, 1) * 0.5f), Vector3.Zero, 1,
                false, false, false, false);
            GAME.AddUnitToLevel(false, new Vector3(random.Next(-8, 9) * 0.5f, 0f, random.Next(0, 40) * 0.5f), Vector3.Zero, 1,
                false, false, false, i % 10 == 0);
        }
        GAME.gameState = GameState.CASTLE_FIGHT_SCENE;
        f.Frames(2);
        // Guards the test itself: with fewer pairs than this limit, the battle could use the plain
        // scan and the comparison would prove nothing about the grid.
        Assert.True(GAME.PlayersUnitsPositions.Count * GAME.EnemysUnitsPositions.Count > GAME.PlainScanPairs);

        // The first target found in table order is shared: a player's unit with no enemy in its
        // own range is expected to take this one.
        int shared = -1;
        var players = GAME.PlayersUnitsPositions;
        var enemies = GAME.EnemysUnitsPositions;
        var own = new List<int>();
        for (int i = 0; i < players.Count; i++)
        {
            var unit = GAME.Units[players.GetAt(i).Key];
            int best = GAME.NearestByScan(enemies, players.GetAt(i).Value, unit.EnemyScanDistance);
            // The scan gives an index, while CurrentTarget holds a unit's key, so the one is
            // turned into the other.
            own.Add(best < 0 ? -1 : enemies.GetAt(best).Key);
            if (shared == -1) shared = own[i];
        }
        // If no unit had found a target, the checks below would only compare -1 with -1.
        Assert.NotEqual(-1, shared);
        for (int i = 0; i < players.Count; i++)
            Assert.Equal(own[i] == -1 ? shared : own[i], GAME.Units[players.GetAt(i).Key].CurrentTarget);
        for (int i = 0; i < enemies.Count; i++)
        {
            var unit = GAME.Units[enemies.GetAt(i).Key];
            // Castle units search without a limit. Enemies share no target, so one with nobody in
            // range must keep -1.
            float radius = unit.CastleUnit ? float.MaxValue : unit.EnemyScanDistance;
            int best = GAME.NearestByScan(players, enemies.GetAt(i).Value, radius);
            Assert.Equal(best < 0 ? -1 : players.GetAt(best).Key, unit.CurrentTarget);
        }
    }
}
