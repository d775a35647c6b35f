/*
 * Checks how ParseLine turns one line of level text into a record: its Kind (Read, Ignored or
 * Malformed), keyword, vectors, flags and the reason for a refusal. The cases together pin down
 * the grammar: fields are taken by position between single spaces, a field's own key may be left
 * out, and text after the last field is let through. Each test parses its own strings and shares
 * no state with the others, so they can run in any order. A theory's rows usually sit on both
 * sides of one boundary, so a change to the parser shows which side moved.
 */
using System.Numerics;
using Brigade.Game.Core;
using static Brigade.Game.Core.LevelText;

namespace Brigade.Tests.Game.LevelText;

public sealed class LineTests
{
    [Fact]
    public void FieldsReadTheSameWithOrWithoutTheirKeys()
    {
        var keyed = ParseLine("UNIT pos=(1,0,2) rot=(0,180,0)");
        var bare = ParseLine("UNIT (1,0,2) (0,180,0)");

        // The keyed line is checked against literal values first, so the comparison with the bare
        // line can't pass merely because both were read wrongly in the same way.
        Assert.Equal(LevelTextLineKind.Read, keyed.Kind);
        Assert.Equal((new Vector3(1, 0, 2), new Vector3(0, 180, 0)), (keyed.Pos, keyed.Rot));
        Assert.Equal((keyed.Kind, keyed.Pos, keyed.Rot), (bare.Kind, bare.Pos, bare.Rot));
    }

    /// <summary>
    /// In the first row the spaces inside the vector cut it into "pos=(1,", "0," and "2)". The
    /// position field then has two parts and so does the piece in the rotation's place, so both
    /// read as zero and the real rot field is never reached. A wrong part count is therefore not an
    /// error, unlike a part that is no number.
    /// </summary>
    [Theory]
    [InlineData("UNIT pos=(1, 0, 2) rot=(0,180,0)")]
    [InlineData("UNIT pos=(1,0) rot=(0,0)")]
    public void AVectorOfTheWrongPartCountReadsAsZero(string text)
    {
        var line = ParseLine(text);

        Assert.Equal(LevelTextLineKind.Read, line.Kind);
        Assert.Equal((Vector3.Zero, Vector3.Zero), (line.Pos, line.Rot));
    }

    /// <summary>
    /// The limit itself is allowed on both sides, so 10000 and -10000 read while 10000.01 does not.
    /// 1e39 is too large for a float and is reported as beyond the limit, like the infinities. NaN
    /// needs a reason of its own because it compares false with any bound. The DOOR_02 row shows
    /// that numbers are checked before an unlisted prop would be ignored, and the saw row that the
    /// reason names the field.
    /// </summary>
    [Theory]
    [InlineData("UNIT pos=(10000,0,-10000) rot=(0,-10000,1e4)", LevelTextLineKind.Read, null)]
    [InlineData("UNIT pos=(10000.01,0,0) rot=(0,0,0)", LevelTextLineKind.Malformed, "beyond ±10000")]
    [InlineData("CASTLE pos=(0,0,-1e30)", LevelTextLineKind.Malformed, "beyond ±10000")]
    [InlineData("CASTLE pos=(0,0,1e39)", LevelTextLineKind.Malformed, "beyond ±10000")]
    [InlineData("CASTLE pos=(Infinity,0,0)", LevelTextLineKind.Malformed, "beyond ±10000")]
    [InlineData("CASTLE pos=(-Infinity,0,0)", LevelTextLineKind.Malformed, "beyond ±10000")]
    [InlineData("CASTLE pos=(NaN,0,0)", LevelTextLineKind.Malformed, "not a number")]
    [InlineData("OBCASTLE WALL pos=(0,0,25) rot=(0,90,0) scale=(1,1,2e4)", LevelTextLineKind.Malformed, "beyond ±10000")]
    [InlineData("CILCULAR_SAW (0,0,5) (0,0,0) (-4,0,5) (4e5,0,5) False", LevelTextLineKind.Malformed, "finish")]
    [InlineData("PROPS DOOR_02 pos=(1e6,0,35) rot=(0,0,0)", LevelTextLineKind.Malformed, "beyond ±10000")]
    public void NumbersFarOutOrNotFiniteMakeADamagedLine(string text, LevelTextLineKind kind, string? reason)
    {
        var line = ParseLine(text);

        Assert.Equal(kind, line.Kind);
        // A null reason marks a row that should read, where the Reason text is left unchecked.
        if (reason != null) Assert.Contains(reason, line.Reason);
    }

    [Theory]
    [InlineData(1000, LevelTextLineKind.Read)]
    [InlineData(1001, LevelTextLineKind.Malformed)]
    [InlineData(5_000_000, LevelTextLineKind.Malformed)]
    public void ALinePastAThousandCharactersIsDamagedAndKeepsOnlyItsStart(int length, LevelTextLineKind kind)
    {
        // The head is 31 characters, so a length of 1000 adds 969 x's. They form one extra token
        // that is not a level word, which leaves the length as the only thing that can make the
        // line malformed.
        string head = "UNIT pos=(1,0,2) rot=(0,180,0) ";
        var line = ParseLine(head + new string('x', length - head.Length), 4);

        Assert.Equal(kind, line.Kind);
        // Text is bounded in each case, but the reason must still give the full length, so the
        // parser has to count before it cuts: 5000000 is reported for the longest row.
        Assert.True(line.Text.Length <= MaxLineLength);
        if (kind == LevelTextLineKind.Malformed) Assert.Contains($"{length} characters", line.Reason);
    }

    /// <summary>
    /// Tokens count from 0 at the keyword, so a unit's position and rotation are tokens 1 and 2. In
    /// "UNIT (0,0,0) LEVEL_UP" the word lands on token 2, the rotation's place, and sets neither
    /// flag. The word is matched with its case, and text after it doesn't matter.
    /// </summary>
    [Theory]
    [InlineData("UNIT (0,0,0) (0,0,0) LEVEL_UP", true, false)]
    [InlineData("UNIT (0,0,0) (0,0,0) LEVEL_DOWN extra", false, true)]
    [InlineData("UNIT (0,0,0) (0,0,0) level_up", false, false)]
    [InlineData("UNIT (0,0,0) (0,0,0)", false, false)]
    [InlineData("UNIT (0,0,0) LEVEL_UP", false, false)]
    [InlineData("CASTLE_UNIT LEVEL_UP", true, false)]
    [InlineData("CASTLE_UNIT LEVEL_DOWN", false, true)]
    [InlineData("CASTLE_UNIT", false, false)]
    public void TheLevelWordIsToken3OfAUnitAndToken1OfACastleUnit(string text, bool up, bool down)
    {
        var line = ParseLine(text);

        Assert.Equal((up, down), (line.LevelUp, line.LevelDown));
    }

    /// <summary>
    /// An unlisted type doesn't spoil the line: it falls back to IMPOSTOR_BIG_SWORDMAN, with
    /// BossKnown false and no gold. Since that fallback is also a real type, BossKnown is what
    /// tells the two apart. The rows with 6 and with lower case rule out a lenient enum parse,
    /// which would accept a number or ignore case.
    /// </summary>
    [Theory]
    [InlineData("BOSS type=FALLGUY_SMALL_ARCHER pos=(0,0,30)", BossType.FALLGUY_SMALL_ARCHER, true, 50)]
    [InlineData("BOSS FALLGUY_MIDDLE_ARCHER (0,0,30)", BossType.FALLGUY_MIDDLE_ARCHER, true, 75)]
    [InlineData("BOSS type=IMPOSTOR_BIG_ARCHER pos=(0,0,30)", BossType.IMPOSTOR_BIG_ARCHER, true, 100)]
    [InlineData("BOSS type=DRAGON pos=(0,0,30)", BossType.IMPOSTOR_BIG_SWORDMAN, false, 0)]
    [InlineData("BOSS type= pos=(0,0,30)", BossType.IMPOSTOR_BIG_SWORDMAN, false, 0)]
    [InlineData("BOSS type=6 pos=(0,0,30)", BossType.IMPOSTOR_BIG_SWORDMAN, false, 0)]
    [InlineData("BOSS type=impostor_big_swordman pos=(0,0,30)", BossType.IMPOSTOR_BIG_SWORDMAN, false, 0)]
    public void ABossOfAnUnlistedTypeIsABigImpostorWithNoGold(string text, BossType type, bool known, int gold)
    {
        var line = ParseLine(text);

        Assert.Equal(LevelTextLineKind.Read, line.Kind);
        Assert.Equal((type, known, gold), (line.Boss, line.BossKnown, line.BossGold));
        // The position must survive an unknown or empty type, since it is read from its own token.
        Assert.Equal(new Vector3(0, 0, 30), line.Pos);
    }

    [Theory]
    [InlineData("stay_fixed=true", true)]
    [InlineData("stay_fixed=TRUE", true)]
    [InlineData("True", true)]
    [InlineData("stay_fixed=False", false)]
    [InlineData("stay_fixed=1", false)]
    public void StayFixedReadsTrueOnlyFromTrueInAnyCase(string field, bool stayFixed)
    {
        // The flag is token 5 for the saw but token 4 for the spike, which has no rotation field,
        // so both are parsed to cover both places.
        var saw = ParseLine("CILCULAR_SAW pos=(0,0,5) rot=(0,90,0) start=(-4,0,5) finish=(4,0,5) " + field);
        var spike = ParseLine("ROTATING_SPIKE pos=(-3,0,20) start=(-3,0,20) finish=(3,0,20) " + field);

        Assert.Equal((LevelTextLineKind.Read, stayFixed), (saw.Kind, saw.StayFixed));
        Assert.Equal((LevelTextLineKind.Read, stayFixed), (spike.Kind, spike.StayFixed));
    }

    [Fact]
    public void MovingTrapsCarryTheirPathAndTheSpikeNoRotation()
    {
        var saw = ParseLine("CILCULAR_SAW pos=(0,0,5) rot=(0,90,0) start=(-4,0,5) finish=(4,0,5) stay_fixed=False");
        // The start's z is 21 while the position's is 20, so a parser that mixed up the two fields
        // would fail here.
        var spike = ParseLine("ROTATING_SPIKE pos=(-3,0,20) start=(-3,0,21) finish=(3,0,20) stay_fixed=True");

        Assert.Equal((new Vector3(0, 0, 5), new Vector3(0, 90, 0)), (saw.Pos, saw.Rot));
        Assert.Equal((new Vector3(-4, 0, 5), new Vector3(4, 0, 5)), (saw.Start, saw.Finish));
        Assert.Equal((new Vector3(-3, 0, 20), Vector3.Zero), (spike.Pos, spike.Rot));
        Assert.Equal((new Vector3(-3, 0, 21), new Vector3(3, 0, 20)), (spike.Start, spike.Finish));
    }

    /// <summary>
    /// BOLOTO is given a scale of 2.5 and still reports 1, so a scale on a variant other than WALL
    /// is passed over as trailing text and the default of one stays.
    /// </summary>
    [Theory]
    [InlineData("OBCASTLE WALL pos=(0,0,25) rot=(0,90,0) scale=(1,1,2.5)", 1f, 1f, 2.5f)]
    [InlineData("OBCASTLE BOLOTO pos=(0,0,25) rot=(0,90,0) scale=(1,1,2.5)", 1f, 1f, 1f)]
    [InlineData("OBCASTLE TOWER_DOUBLE pos=(0,0,25) rot=(0,90,0)", 1f, 1f, 1f)]
    public void OnlyAWallObstacleReadsAScale(string text, float x, float y, float z)
    {
        var line = ParseLine(text);

        Assert.Equal(LevelTextLineKind.Read, line.Kind);
        Assert.True(line.NameKnown);
        Assert.Equal((new Vector3(0, 0, 25), new Vector3(0, 90, 0), new Vector3(x, y, z)), (line.Pos, line.Rot, line.Scale));
    }

    /// <summary>
    /// Position and rotation are read before the name decides between Read and Ignored, so a broken
    /// line is reported even when its name is unlisted. Names are matched with their case: "wall"
    /// is ignored and needs no scale, while "WALL" without its scale is malformed.
    /// </summary>
    [Theory]
    [InlineData("OBCASTLE CASTLE_GATE pos=(0,0,25) rot=(0,90,0)", LevelTextLineKind.Ignored)]
    [InlineData("OBCASTLE CASTLE_GATE", LevelTextLineKind.Malformed)]
    [InlineData("OBCASTLE CASTLE_GATE pos=(0,a,25) rot=(0,90,0)", LevelTextLineKind.Malformed)]
    [InlineData("OBCASTLE wall pos=(0,0,25) rot=(0,90,0)", LevelTextLineKind.Ignored)]
    [InlineData("OBCASTLE WALL pos=(0,0,25) rot=(0,90,0)", LevelTextLineKind.Malformed)]
    [InlineData("PROPS DOOR_01 pos=(0,0,40) rot=(0,0,0)", LevelTextLineKind.Read)]
    [InlineData("PROPS DOOR_02 pos=(0,0,40) rot=(0,0,0)", LevelTextLineKind.Ignored)]
    [InlineData("PROPS DOOR_02 pos=(0,0,40)", LevelTextLineKind.Malformed)]
    public void AnUnlistedVariantOrPropIsIgnoredOnlyOnceItsPosAndRotRead(string text, LevelTextLineKind kind) =>
        Assert.Equal(kind, ParseLine(text).Kind);

    /// <summary>
    /// Leading white space keeps the first token from matching a keyword, as does a keyword in
    /// lower case. Ignored lines still carry a reason, though their keyword is None.
    /// </summary>
    [Theory]
    [InlineData(" UNIT (1,0,2) (0,0,0)")]
    [InlineData("\tCASTLE (0,0,45)")]
    [InlineData("unit (1,0,2) (0,0,0)")]
    [InlineData("TRAP (1,0,2) (0,0,0)")]
    [InlineData("LINE_LENGTH 0")]
    [InlineData("PREVIEW_ICON archer pos=(1.0,0.0,2.0) scale=(1.0,1.0,1.0)")]
    [InlineData(" pos=(1.0,0.0,2.0) scale=(1.0,1.0,1.0)")]
    public void UnlistedKeywordsAndLinesStartingWithWhiteSpaceAreIgnored(string text)
    {
        var line = ParseLine(text);

        Assert.Equal((LevelTextLineKind.Ignored, LevelTextKeyword.None), (line.Kind, line.Keyword));
        Assert.NotNull(line.Reason);
    }

    [Theory]
    [InlineData("UNIT (1,0,2) (0,0,0)")]
    [InlineData("PLAYER_UNIT (1,0,2) (0,0,0)")]
    [InlineData("BOSS type=FALLGUY_BIG_ARCHER (0,0,30)")]
    [InlineData("CASTLE (0,0,45)")]
    [InlineData("HAMMER (0,0,5) (0,90,0)")]
    [InlineData("BULAVA (0,0,5) (0,90,0)")]
    [InlineData("CILCULAR_SAW (0,0,5) (0,0,0) (-4,0,5) (4,0,5) False")]
    [InlineData("ROTATING_SPIKE (0,0,5) (-4,0,5) (4,0,5) True")]
    [InlineData("CRISTALL (0,0,5)")]
    [InlineData("BARIER (0,0,5)")]
    [InlineData("OBCASTLE BOLOTO (0,0,5) (0,0,0)")]
    [InlineData("OBCASTLE WALL (0,0,5) (0,0,0) (1,1,2)")]
    [InlineData("PROPS BOX (0,0,5) (0,0,0)")]
    [InlineData("SMALL_WALL (0,0,5) (0,0,0)")]
    [InlineData("FLOOR_10 (0,0,15)")]
    public void EachKeywordReadsWithItsLastFieldAndIsMalformedWithoutIt(string text)
    {
        // Cutting at the last space drops exactly the last required field: "CASTLE (0,0,45)"
        // becomes "CASTLE". A row must therefore end with a required field and hold no space
        // inside it.
        string shorter = text[..text.LastIndexOf(' ')];

        Assert.Equal(LevelTextLineKind.Read, ParseLine(text).Kind);
        Assert.Equal(LevelTextLineKind.Read, ParseLine(text + " anything else").Kind);
        var malformed = ParseLine(shorter);
        Assert.Equal(LevelTextLineKind.Malformed, malformed.Kind);
        // A malformed line keeps the keyword it was recognised by, unlike an ignored one.
        Assert.Equal(ParseLine(text).Keyword, malformed.Keyword);
        Assert.NotNull(malformed.Reason);
    }

    /// <summary>
    /// A doubled space makes an empty token that shifts the later fields by one, so the pos field
    /// lands in the rotation's place, where its key doesn't belong. A rot key in the position's
    /// place fails in the same way.
    /// </summary>
    [Theory]
    [InlineData("UNIT  pos=(1,0,2) rot=(0,180,0)")]
    [InlineData("UNIT  pos=(1.5,0.0,-3.2)")]
    [InlineData("UNIT rot=(1,0,2) (0,0,0)")]
    [InlineData("FLOOR_10 pos=(0,x,15)")]
    [InlineData("CILCULAR_SAW (0,0,5) (0,0,0) (-4,0,5) (4,0,a) False")]
    public void AVectorPartThatIsNotANumberMakesTheLineMalformed(string text) =>
        Assert.Equal(LevelTextLineKind.Malformed, ParseLine(text).Kind);
}
