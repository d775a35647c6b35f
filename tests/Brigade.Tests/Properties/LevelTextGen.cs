using System.Globalization;
using System.Numerics;
using Brigade.Game.Core;
using CsCheck;

namespace Brigade.Tests.Properties;

/// <summary>One generated level line and what reading it must give.</summary>
/// <param name="Text">The line as written.</param>
/// <param name="Keyword">The keyword a reader must read it as; null for a line that is ignored or damaged.</param>
/// <param name="Pos">The position it must read as, when read.</param>
/// <param name="Damaged">Whether the reader must skip it with a log line.</param>
public sealed record GenLine(string Text, LevelTextKeyword? Keyword, Vector3 Pos, bool Damaged)
{
    public override string ToString() => (Damaged ? "damaged: " : Keyword == null ? "ignored: " : "read: ") + Text;
}

/// <summary>Generators of level texts: well-formed lines, damaged ones, and lines the grammar ignores.</summary>
public static class LevelTextGen
{
    private static readonly string[] Bosses = Enum.GetNames<BossType>();

    /// <summary>A number of the field in the forms a level author writes, with the value it stands for.</summary>
    private static readonly Gen<(string Text, float Value)> Number = Gen.OneOf(
        Gen.Int[-10_000, 10_000].Select(i => (i.ToString(CultureInfo.InvariantCulture), (float)i)),
        Gen.Float[-10_000f, 10_000f].Select(f => (f.ToString("G9", CultureInfo.InvariantCulture), f)),
        Gen.Int[-99, 99].Select(i => (i.ToString(CultureInfo.InvariantCulture) + "e2", i * 100f)),
        // the editor's export form, one decimal
        Gen.Int[-1000, 1000].Select(i => ((i / 10m).ToString("0.0", CultureInfo.InvariantCulture), i / 10f)));

    private static readonly Gen<(string Text, Vector3 Value)> Vector =
        Gen.Select(Number, Number, Number, (x, y, z) =>
            ($"({x.Text},{y.Text},{z.Text})", new Vector3(x.Value, y.Value, z.Value)));

    /// <summary>A number no field may hold: far out, infinite, or not a number (with no comma: that would change the part count).</summary>
    private static readonly Gen<string> BadNumber = Gen.OneOf(
        Gen.Double[10_000.5, 3e38].Select(d => d.ToString("R", CultureInfo.InvariantCulture)),
        Gen.Double[10_000.5, 3e38].Select(d => (-d).ToString("R", CultureInfo.InvariantCulture)),
        Gen.Int[50, 900].Select(n => "1" + new string('0', n)),
        Gen.OneOf("1e30", "-1e30", "1e39", "Infinity", "-Infinity", "NaN", "1x", "", "0x10", "--1", "1.5e", "∞"));

    private static Gen<(string Text, Vector3 Value)> Keyed(string key) =>
        Gen.Select(Vector, Gen.Bool, (v, keyed) => ((keyed ? key : "") + v.Text, v.Value));

    /// <summary>A well-formed line of any keyword, with its position.</summary>
    public static readonly Gen<GenLine> Valid = Gen.OneOf(
        Line2("UNIT", Gen.OneOf("", " LEVEL_UP", " LEVEL_DOWN", " level_up", " extra")),
        Line2("PLAYER_UNIT"), Line2("HAMMER"), Line2("BULAVA"), Line2("SMALL_WALL"),
        Line1("CASTLE"), Line1("CRISTALL"), Line1("BARIER"), Line1("FLOOR_10"),
        Gen.Select(Gen.OneOf(Bosses.Concat(["DRAGON", ""]).ToArray()), Keyed("pos="), (boss, pos) =>
            new GenLine($"BOSS type={boss} {pos.Text}", LevelTextKeyword.BOSS, pos.Value, false)),
        Gen.Select(Keyed("pos="), Keyed("rot="), Keyed("start="), Keyed("finish="), Gen.OneOf("True", "false", "1", "TRUE"),
            (pos, rot, start, finish, stay) => new GenLine($"CILCULAR_SAW {pos.Text} {rot.Text} {start.Text} {finish.Text} stay_fixed={stay}",
                LevelTextKeyword.CILCULAR_SAW, pos.Value, false)),
        Gen.Select(Keyed("pos="), Keyed("start="), Keyed("finish="), Gen.OneOf("True", "False"),
            (pos, start, finish, stay) => new GenLine($"ROTATING_SPIKE {pos.Text} {start.Text} {finish.Text} {stay}",
                LevelTextKeyword.ROTATING_SPIKE, pos.Value, false)),
        Gen.Select(Gen.OneOf(LevelText.ObcastleVariants.Where(v => v != "WALL").ToArray()), Keyed("pos="), Keyed("rot="),
            (variant, pos, rot) => new GenLine($"OBCASTLE {variant} {pos.Text} {rot.Text}", LevelTextKeyword.OBCASTLE, pos.Value, false)),
        Gen.Select(Keyed("pos="), Keyed("rot="), Gen.Select(Gen.Float[0.1f, 5f], Gen.Float[0.1f, 5f], Gen.Float[0.1f, 5f],
                (x, y, z) => FormattableString.Invariant($"scale=({x:G9},{y:G9},{z:G9})")),
            (pos, rot, scale) => new GenLine($"OBCASTLE WALL {pos.Text} {rot.Text} {scale}", LevelTextKeyword.OBCASTLE, pos.Value, false)),
        Gen.Select(Gen.OneOf(LevelText.PropsNames.ToArray()), Keyed("pos="), Keyed("rot="),
            (name, pos, rot) => new GenLine($"PROPS {name} {pos.Text} {rot.Text}", LevelTextKeyword.PROPS, pos.Value, false)));

    /// <summary>A line the reader must skip with a log line: a bad number in a read field, a missing field, or far too long.</summary>
    public static readonly Gen<GenLine> Damaged = Gen.OneOf(
        Gen.Select(Gen.OneOf("UNIT", "PLAYER_UNIT", "HAMMER", "SMALL_WALL", "CASTLE", "CRISTALL", "FLOOR_10"), BadNumber,
            Gen.Int[0, 2], Vector, (keyword, bad, part, rot) =>
            {
                string[] parts = ["0", "0", "0"];
                parts[part] = bad;
                return new GenLine($"{keyword} pos=({string.Join(',', parts)}) {rot.Text}", null, default, true);
            }),
        Gen.Select(Gen.OneOf("PROPS DOOR_01", "OBCASTLE WALL", "PROPS NOT_A_PROP"), BadNumber, (head, bad) =>
            new GenLine($"{head} pos=({bad},0,35) rot=(0,0,0)", null, default, true)),
        Gen.Select(BadNumber, bad => new GenLine($"CILCULAR_SAW (0,0,5) (0,0,0) (-4,0,5) ({bad},0,5) False", null, default, true)),
        Gen.OneOf("UNIT (1,0,2)", "UNIT  pos=(1,0,2) rot=(0,0,0)", "BOSS type=FALLGUY_BIG_ARCHER", "ROTATING_SPIKE (0,0,5) (1,0,5) (2,0,5)",
                "OBCASTLE BOLOTO (0,0,5)", "PROPS BOX", "FLOOR_10", "CILCULAR_SAW (0,0,5) (0,0,0) (1,0,5) (2,0,5)")
            .Select(text => new GenLine(text, null, default, true)),
        Gen.Int[LevelText.MaxLineLength - 20, 20_000].Select(n => new GenLine("CRISTALL pos=(0,0,5) " + new string('#', n), null, default, true)));

    /// <summary>A line the grammar ignores without a word: no keyword, a keyword in the wrong case, or white space first.</summary>
    public static readonly Gen<GenLine> Ignored = Gen.OneOf(
        Gen.String[Gen.Char["abcxyz_(),.=019 \t"], 0, 40].Select(s => new GenLine("x" + s, null, default, false)),
        Gen.OneOf("unit (1,0,2) (0,0,0)", " UNIT (1,0,2) (0,0,0)", "\tCASTLE (0,0,45)", "LINE_LENGTH 0",
                "PREVIEW_ICON archer pos=(1.0,0.0,2.0) scale=(1.0,1.0,1.0)", "PROPS DOOR_02 pos=(0,0,40) rot=(0,0,0)",
                "OBCASTLE CASTLE (0,0,1) (0,0,0)", "ЮНИТ (0,0,0)")
            .Select(text => new GenLine(text, null, default, false)));

    /// <summary>
    /// Lines of every kind, well-formed ones most often, with empty lines between some, each ended by one of the three
    /// line ends (one kind a text: a CR ending an empty line before an LF would make the two one line end).
    /// </summary>
    public static Gen<(string Text, GenLine[] Lines)> Texts(int maxLines) =>
        Gen.Select(
            Gen.Frequency((6, Valid), (2, Damaged), (1, Ignored), (1, Gen.Const(new GenLine("", null, default, false)))).Array[0, maxLines],
            Gen.OneOf("\n", "\r\n", "\r"),
            (lines, end) => (string.Concat(lines.Select(l => l.Text + end)), lines));

    private static Gen<GenLine> Line1(string keyword) =>
        Keyed("pos=").Select(pos => new GenLine($"{keyword} {pos.Text}", Enum.Parse<LevelTextKeyword>(keyword), pos.Value, false));

    private static Gen<GenLine> Line2(string keyword, Gen<string>? tail = null) =>
        Gen.Select(Keyed("pos="), Keyed("rot="), tail ?? Gen.Const(""), (pos, rot, end) =>
            new GenLine($"{keyword} {pos.Text} {rot.Text}{end}", Enum.Parse<LevelTextKeyword>(keyword), pos.Value, false));
}
