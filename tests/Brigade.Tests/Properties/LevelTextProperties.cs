using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Game.Core;
using CsCheck;
using static Brigade.Game.Core.LevelText;

namespace Brigade.Tests.Properties;

public class LevelTextProperties
{
    [Fact]
    public void ReadingAnyTextKeepsItsWellFormedLinesInOrderAndSkipsEachDamagedOneWithALogLine()
    {
        LevelTextGen.Texts(40).Sample(generated =>
        {
            var (text, lines) = generated;
            var log = new Log();

            var read = ReadLines("7", text, log);

            // a sixth defender line has no place; the generator writes none, so every well-formed line is read
            var expected = lines.Where(l => l.Keyword != null).ToList();
            Assert.Equal(expected.Select(l => (l.Keyword!.Value, l.Pos)), read.Select(l => (l.Keyword, l.Pos)));
            foreach (var line in read)
                foreach (var v in new[] { line.Pos, line.Rot, line.Start, line.Finish, line.Scale })
                    Assert.True(Within(v), $"{line.Text} reads {v}");

            // one log line for each damaged line, naming it by its number, and none longer than a screen line or two
            var damaged = lines.Select((l, i) => (l, Number: i + 1)).Where(x => x.l.Damaged).Select(x => $"warning: level 7, line {x.Number}: ");
            Assert.Equal(damaged, log.Lines.Select(l => l[..(l.IndexOf(": ", l.IndexOf("line ", StringComparison.Ordinal), StringComparison.Ordinal) + 2)]));
            Assert.All(log.Lines, l => Assert.True(l.Length < 400, l));
        }, iter: 1000);
    }

    private static bool Within(Vector3 v) =>
        float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z) &&
        MathF.Abs(v.X) <= NumberLimit && MathF.Abs(v.Y) <= NumberLimit && MathF.Abs(v.Z) <= NumberLimit;
}
