/*
 * Checks each built-in level against the rules that make it playable: lines that parse, a castle
 * and gate in place, objects on the field, a way through, and an army the player can match. Levels
 * come from LevelTexts as parsed lines, and Placed and Footprints turn them into the objects and
 * ground rectangles that the geometric tests compare. Each theory runs once per level, and its
 * messages name the level and often the line to edit.
 */
using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Game.Core;
using static Brigade.Tests.Game.Levels.LevelTexts;

namespace Brigade.Tests.Game.Levels;

public sealed class LevelLayoutTests
{
    // the soldiers the merge grid is expected to bring to each level, before its reinforcements
    private static readonly int[] startArmy = [1, 2, 3, 4, 5, 6, 7, 7, 8, 8, 9, 9, 9, 9, 9];

    public static TheoryData<int> Levels => Numbers();

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryLineReadsAndActs(int level)
    {
        foreach (var line in Lines(level))
            Assert.True(line.Kind == LevelTextLineKind.Read, $"level {level}, line {line.LineNumber} \"{line.Text}\": {line.Reason}");

        // Reading the whole text catches what single lines can't show, such as a sixth defender,
        // which parses well alone but is dropped by ReadLines.
        var log = new Log();
        Assert.Equal(Lines(level).Count, Brigade.Game.Core.LevelText.ReadLines(level.ToString(System.Globalization.CultureInfo.InvariantCulture), Text(level), log).Count);
        Assert.Empty(log.Lines);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheCastleStandsAtItsPlaceWithOneGateAndOneToFiveDefenders(int level)
    {
        Assert.Equal(new Vector3(0, 0, 45), Lines(level, LevelTextKeyword.CASTLE).Last().Pos);
        var door = Assert.Single(Lines(level, LevelTextKeyword.PROPS), l => l.Name == "DOOR_01");
        Assert.Equal((new Vector3(0, 0, 35), Vector3.Zero), (door.Pos, door.Rot));
        Assert.InRange(Lines(level, LevelTextKeyword.CASTLE_UNIT).Count(), 1, Brigade.Game.Core.LevelText.CastleUnitPlaces);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EverythingStandsOnTheFieldTheArmyCanReach(int level)
    {
        foreach (var line in Placed(level))
        {
            var points = new List<Vector3> { line.Pos };
            // A moving trap's ends must lie on the field as well as its own position.
            if (line.Keyword is LevelTextKeyword.CILCULAR_SAW or LevelTextKeyword.ROTATING_SPIKE) points.AddRange([line.Start, line.Finish]);
            foreach (var p in points)
                Assert.True(MathF.Abs(p.X) <= 4 && p.Z >= -8 && p.Z <= 33, $"level {level}, line {line.LineNumber}: {p} is off the field");
            // The footprint is held to a wider limit than the centre. A soldier at x 4 reaches
            // 4.45 and fits, but a boss with radius 1 would reach 5, so it must stay within 3.5.
            foreach (var (_, box) in Footprint.Of(line))
                Assert.True(box.MinX >= -4.5f && box.MaxX <= 4.5f && box.MinZ >= -8 && box.MaxZ <= 34,
                    $"level {level}, line {line.LineNumber} covers {box}, off the field");
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void ACorridorTwoWideLeadsFromTheStartToTheGate(int level)
    {
        // Traps are left out, so the corridor may lead through them; only obstacles block it.
        var obstacles = Footprints(level).Where(f => f.Kind == FootprintKind.Obstacle).Select(f => f.Box).ToList();

        Assert.True(WalkCheck.GateReachable(obstacles, 2f), $"level {level} has no way two wide to the gate");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void SoldiersStandClearOfTrapsAndObstaclesAndTrapsClearOfEachOther(int level)
    {
        var all = Footprints(level);
        foreach (var a in all)
            foreach (var b in all)
            {
                // One line can have several footprints that overlap, such as a BULAVA's arm and
                // posts, so a line is not compared with itself.
                if (a.Line == b.Line) continue;
                // Only one order of each pair is listed because the double loop visits both: an
                // obstacle and a trap are caught when the trap comes first. Soldiers may overlap
                // soldiers, and ground patches may overlap anything.
                bool clash = (a.Kind, b.Kind) switch
                {
                    (FootprintKind.Soldier, FootprintKind.Trap or FootprintKind.Obstacle) => true,
                    (FootprintKind.Trap, FootprintKind.Trap or FootprintKind.Obstacle) => true,
                    _ => false,
                };
                Assert.False(clash && a.Box.Overlaps(b.Box), $"level {level}: line {a.Line} ({a.Box}) meets line {b.Line} ({b.Box})");
            }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheWayOutOfTheGateIsLeftOpenForTheDefenders(int level)
    {
        var lane = new Box(-2, 2, 25, 35);

        foreach (var f in Footprints(level))
            Assert.False(f.Kind is FootprintKind.Obstacle or FootprintKind.Trap && f.Box.Overlaps(lane), $"level {level}, line {f.Line} stands in the gate's way");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void FloorTilesComeLastSoTheirWalkSurfaceKnowsEveryObstacle(int level)
    {
        var lines = Lines(level);
        // FindIndex gives -1 for a level without floor tiles, which has nothing to check.
        int first = lines.FindIndex(l => l.Keyword == LevelTextKeyword.FLOOR_10);

        if (first >= 0) Assert.All(lines.Skip(first), l => Assert.Equal(LevelTextKeyword.FLOOR_10, l.Keyword));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheFieldArmyIsSmallerThanTheArmyThePlayerCanMuster(int level)
    {
        // startArmy needs one entry per level, as level 1 reads index 0. With 1 starting soldier
        // and 3 reinforcements the muster is 4, so at most 3 field units pass.
        int muster = startArmy[level - 1] + Lines(level, LevelTextKeyword.PLAYER_UNIT).Count();

        Assert.True(Lines(level, LevelTextKeyword.UNIT).Count() < muster, $"level {level}: field army against {muster}");
    }

    /// <summary>
    /// The castle, its defenders and its door are left out because they belong behind the field's
    /// far edge and would fail its limits.
    /// </summary>
    private static IEnumerable<LevelTextLine> Placed(int level) =>
        Lines(level).Where(l => l.Keyword is not (LevelTextKeyword.CASTLE or LevelTextKeyword.CASTLE_UNIT)
            && !(l.Keyword == LevelTextKeyword.PROPS && l.Name == "DOOR_01"));

    private static List<(int Line, FootprintKind Kind, Box Box)> Footprints(int level) =>
        Placed(level).SelectMany(l => Footprint.Of(l).Select(f => (l.LineNumber, f.Kind, f.Box))).ToList();
}
