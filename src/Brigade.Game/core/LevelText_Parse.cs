/*
 * Turns one level line into a LevelTextLine record. ParseLine checks the length, cuts the line
 * into tokens, looks up the keyword and hands the tokens to Read through a Fields object. Fields
 * are found by position, and Fields remembers the first failure while later reads return empty
 * values, so Read needs no check after each field. ParseLine looks at that failure last and marks
 * the record malformed, so damage is reported in the record and not by an exception.
 */
using System.Numerics;

namespace Brigade.Game.Core;

public static partial class LevelText
{
    /// <summary>Reads one line (without its line break) into a read, ignored or malformed record.</summary>
    public static LevelTextLine ParseLine(string line, int lineNumber = 0)
    {
        if (line.Length > MaxLineLength)
        {
            return new LevelTextLine
            {
                Kind = LevelTextLineKind.Malformed,
                LineNumber = lineNumber,
                // the record keeps the start of the line only, so a damaged text cannot fill the log
                Text = line[..MaxLineLength],
                Reason = $"the line is {line.Length} characters long, past the {MaxLineLength} a level line may have",
            };
        }
        // White space inside a vector cuts it too: "pos=(1, 0, 2)" becomes three tokens, and the
        // first, "pos=(1,", has two parts and so reads as (0, 0, 0) without a failure.
        string[] tokens = CutTokens(line);
        // Kind is left at its default, Read, so each path that rejects the line has to set another
        // kind itself.
        var blank = new LevelTextLine { LineNumber = lineNumber, Text = line };
        // Cutting gives at least one token even for an empty line, so index 0 exists; an empty
        // line ends here as well.
        if (tokens[0].Length == 0) return blank with { Kind = LevelTextLineKind.Ignored, Reason = "the line begins with white space" };
        if (!keywords.TryGetValue(tokens[0], out var keyword))
        {
            string reason = tokens[0] is "LINE_LENGTH" or "PREVIEW_ICON"
                ? $"{tokens[0]} lines are the editor's own"
                : $"\"{tokens[0]}\" is not a keyword";
            return blank with { Kind = LevelTextLineKind.Ignored, Reason = reason };
        }
        var fields = new Fields(keyword, tokens);
        var read = Read(keyword, fields, blank with { Keyword = keyword });
        // A failure outranks whatever kind Read chose. Fields read before it keep their values, so
        // a UNIT line with a good pos and no rot still carries Pos; check Kind before using them.
        if (fields.Failure != null) return read with { Kind = LevelTextLineKind.Malformed, Reason = fields.Failure };
        return read;
    }

    /// <summary>
    /// Fields must be asked for in token order, since the first failure is the one reported.
    /// </summary>
    private static LevelTextLine Read(LevelTextKeyword keyword, Fields f, LevelTextLine line)
    {
        switch (keyword)
        {
            case LevelTextKeyword.UNIT:
                {
                    var pos = f.Vector(1, PosKey, "pos");
                    var rot = f.Vector(2, RotKey, "rot");
                    // The fourth token is optional: without it, or with another word there, both
                    // flags stay false and the line still reads.
                    string word = f.Count > 3 ? f.Raw(3) : "";
                    return line with { Pos = pos, Rot = rot, LevelUp = word == "LEVEL_UP", LevelDown = word == "LEVEL_DOWN" };
                }
            case LevelTextKeyword.CASTLE_UNIT:
                {
                    string word = f.Count > 1 ? f.Raw(1) : "";
                    return line with { LevelUp = word == "LEVEL_UP", LevelDown = word == "LEVEL_DOWN" };
                }
            case LevelTextKeyword.BOSS:
                {
                    string type = f.Field(1, TypeKey, "type");
                    var pos = f.Vector(2, PosKey, "pos");
                    // An unlisted type is no failure: the line stays read, with BossKnown false
                    // and so no gold.
                    bool known = BossTypes.TryParse(type, out var boss);
                    return line with { Boss = boss, BossKnown = known, Pos = pos };
                }
            case LevelTextKeyword.CASTLE:
            case LevelTextKeyword.CRISTALL:
            case LevelTextKeyword.BARIER:
            case LevelTextKeyword.FLOOR_10:
                return line with { Pos = f.Vector(1, PosKey, "pos") };
            case LevelTextKeyword.CILCULAR_SAW:
                {
                    var pos = f.Vector(1, PosKey, "pos");
                    var rot = f.Vector(2, RotKey, "rot");
                    var start = f.Vector(3, StartKey, "start");
                    var finish = f.Vector(4, FinishKey, "finish");
                    bool stayFixed = f.Bool(5, StayFixedKey, "stay_fixed");
                    return line with { Pos = pos, Rot = rot, Start = start, Finish = finish, StayFixed = stayFixed };
                }
            case LevelTextKeyword.ROTATING_SPIKE:
                {
                    // This line has no rot, so start is token 2 here, where a CILCULAR_SAW line
                    // has it as token 3.
                    var pos = f.Vector(1, PosKey, "pos");
                    var start = f.Vector(2, StartKey, "start");
                    var finish = f.Vector(3, FinishKey, "finish");
                    bool stayFixed = f.Bool(4, StayFixedKey, "stay_fixed");
                    return line with { Pos = pos, Start = start, Finish = finish, StayFixed = stayFixed };
                }
            case LevelTextKeyword.OBCASTLE:
            case LevelTextKeyword.PROPS:
                return ReadNamed(keyword, f, line);
            // A keyword newly added to the enum enters the lookup table by itself and lands here,
            // read as pos and rot, until it gets a case.
            default: // PLAYER_UNIT, HAMMER, BULAVA, SMALL_WALL
                return line with { Pos = f.Vector(1, PosKey, "pos"), Rot = f.Vector(2, RotKey, "rot") };
        }
    }

    // pos and rot are read before the name is looked at, so a short line is malformed even with an unlisted name
    private static LevelTextLine ReadNamed(LevelTextKeyword keyword, Fields f, LevelTextLine line)
    {
        string what = keyword == LevelTextKeyword.OBCASTLE ? "variant" : "name";
        string name = f.Field(1, null, what);
        var pos = f.Vector(2, PosKey, "pos");
        var rot = f.Vector(3, RotKey, "rot");
        line = line with { Name = name, Pos = pos, Rot = rot };
        // The name may be empty after a failure, so it is not judged; ParseLine makes the line
        // malformed.
        if (f.Failure != null) return line;

        bool known = keyword == LevelTextKeyword.OBCASTLE ? IsObcastleVariant(name) : IsPropsName(name);
        if (!known)
            return line with { Kind = LevelTextLineKind.Ignored, Reason = $"\"{name}\" is not a {keyword} {what}" };
        line = line with { NameKnown = true };
        // For WALL the scale is required, and a line without it is malformed; other variants keep
        // (1, 1, 1) and their token 4 is not read.
        if (keyword == LevelTextKeyword.OBCASTLE && name == "WALL") line = line with { Scale = f.Vector(4, ScaleKey, "scale") };
        return line;
    }

    // the longest piece of a field a log line quotes
    private const int ShownTokenLength = 60;

    /// <summary>Reads a line's fields in order and keeps the first reason it cannot be read.</summary>
    private sealed class Fields
    {
        private readonly LevelTextKeyword keyword;
        private readonly string[] tokens;

        public Fields(LevelTextKeyword keyword, string[] tokens)
        {
            this.keyword = keyword;
            this.tokens = tokens;
        }

        /// <summary>
        /// Once set it is not cleared, so each line needs its own Fields object.
        /// </summary>
        public string? Failure { get; private set; }

        public int Count => tokens.Length;

        /// <summary>
        /// Has no range check and records no failure; callers compare Count first.
        /// </summary>
        public string Raw(int index) => tokens[index];

        public string Field(int index, string? key, string field)
        {
            if (Failure != null) return "";
            if (index >= tokens.Length)
            {
                // For "UNIT pos=(1,0,2)" this gives "UNIT has no rot field (token 2)".
                Failure = $"{keyword} has no {field} field (token {index})";
                return "";
            }
            // A token without its key is accepted: "(1,0,2)" reads the same as "pos=(1,0,2)".
            return key == null ? tokens[index] : DeleteKey(tokens[index], key);
        }

        public Vector3 Vector(int index, string key, string field)
        {
            string text = Field(index, key, field);
            if (Failure != null) return Vector3.Zero;
            if (ReadVector(text, out var v) is not { } fault) return v;
            // Quotes the token as written, key included; the index is in range because Field has
            // already succeeded.
            string token = tokens[index].Length > ShownTokenLength ? tokens[index][..ShownTokenLength] + "..." : tokens[index];
            Failure = $"{keyword} {field} \"{token}\" {fault}";
            return Vector3.Zero;
        }

        public bool Bool(int index, string key, string field)
        {
            string text = Field(index, key, field);
            return Failure == null && ReadBool(text);
        }
    }
}
