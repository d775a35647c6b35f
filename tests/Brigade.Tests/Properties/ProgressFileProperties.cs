/*
 * Property tests that drive the save and load in GAME with random states and random file texts.
 * StoredState carries the static GAME fields out to a snapshot and back in, ProgressGen makes the
 * states, the expected lines and the damaged input, and ProgressFileProperties checks two round
 * trips with them. A sample resets memory and deletes the files, then saves or loads, then
 * captures GAME and compares. ProgressGen.Lines states the file format a second time beside the
 * game's own writer, so a change of key, order or number format has to be made in both.
 */
using System.Globalization;
using Brigade.Game.Core;
using Brigade.Tests.Game;
using CsCheck;

namespace Brigade.Tests.Properties;

/// <summary>The state the progress file stores.</summary>
public sealed record StoredState(
    int CurrentLevel, int CurrentFakeLevel, int LevelCount, bool RateUsShowed, bool DragToMoveTipShowed, int Gold,
    float DamageMultiplayer, float DefenceMultiplayer, int PriceForSwordmanMerge, int PriceForDamageMultiplayer,
    int PriceForDefenceMultiplayer, bool MergeTipShowed, bool POLICE_SkinOpened, bool FIREMAN_SkinOpened,
    bool AMBULANCE_SkinOpened, bool ShowAdvertisings, int[] MergeCells)
{
    /// <summary>
    /// The values GAME is reset to before a sample and again before a load. The one array here is
    /// shared by all uses of Defaults, which works because Apply hands GAME a copy.
    /// </summary>
    public static readonly StoredState Defaults =
        new(1, 1, 0, false, false, 0, 1f, 1f, 200, 200, 200, false, false, false, false, true, [1, -1, -1, -1, -1, -1, -1, -1, -1]);

    /// <summary>
    /// Arguments go by position, so their order must follow the record's parameters; two swapped
    /// ints or bools would still compile. At most nine cells are taken because GAME's list may be
    /// longer, and a shorter list shows up as a Length other than 9 in InRange.
    /// </summary>
    public static StoredState Capture() => new(GAME.CurrentLevel, GAME.CurrentFakeLevel, GAME.LevelCount, GAME.RateUsShowed,
        GAME.DragToMoveTipShowed, GAME.Gold, GAME.DamageMultiplayer, GAME.DefenceMultiplayer, GAME.PriceForSwordmanMerge,
        GAME.PriceForDamageMultiplayer, GAME.PriceForDefenceMultiplayer, GAME.MergeTipShowed, GAME.POLICE_SkinOpened,
        GAME.FIREMAN_SkinOpened, GAME.AMBULANCE_SkinOpened, GAME.ShowAdvertisings, [.. GAME.MergeCells.Take(9)]);

    public void Apply()
    {
        (GAME.CurrentLevel, GAME.CurrentFakeLevel, GAME.LevelCount) = (CurrentLevel, CurrentFakeLevel, LevelCount);
        (GAME.RateUsShowed, GAME.DragToMoveTipShowed, GAME.Gold) = (RateUsShowed, DragToMoveTipShowed, Gold);
        (GAME.DamageMultiplayer, GAME.DefenceMultiplayer) = (DamageMultiplayer, DefenceMultiplayer);
        (GAME.PriceForSwordmanMerge, GAME.PriceForDamageMultiplayer, GAME.PriceForDefenceMultiplayer) =
            (PriceForSwordmanMerge, PriceForDamageMultiplayer, PriceForDefenceMultiplayer);
        (GAME.MergeTipShowed, GAME.POLICE_SkinOpened, GAME.FIREMAN_SkinOpened) = (MergeTipShowed, POLICE_SkinOpened, FIREMAN_SkinOpened);
        (GAME.AMBULANCE_SkinOpened, GAME.ShowAdvertisings) = (AMBULANCE_SkinOpened, ShowAdvertisings);
        // Copied into a new collection, so that later changes the game makes to its cells can't
        // reach this record, least of all the shared Defaults.
        GAME.MergeCells = [.. MergeCells];
    }

    /// <summary>Every stored value is within the range the game gives it.</summary>
    public bool InRange =>
        CurrentLevel is >= 1 and <= 15 && CurrentFakeLevel >= 1 && LevelCount >= 0 && Gold >= 0 &&
        DamageMultiplayer >= 1f && float.IsFinite(DamageMultiplayer) && DefenceMultiplayer >= 1f && float.IsFinite(DefenceMultiplayer) &&
        PriceForSwordmanMerge >= 0 && PriceForDamageMultiplayer >= 0 && PriceForDefenceMultiplayer >= 0 &&
        MergeCells.Length == 9 && MergeCells.All(c => c is >= -1 and <= 5);

    /// <summary>
    /// Record equality compares arrays by reference, so two captures with equal cells would differ.
    /// Both sides therefore get the same empty array for the record comparison, and the cells are
    /// compared by content. Floats must match exactly, with no tolerance.
    /// </summary>
    public bool Same(StoredState o) => this with { MergeCells = [] } == o with { MergeCells = [] } && MergeCells.SequenceEqual(o.MergeCells);

    public override string ToString() => base.ToString() + " cells " + string.Join(",", MergeCells);
}

/// <summary>Generators of stored states and of progress files, whole or damaged.</summary>
public static class ProgressGen
{
    /// <summary>
    /// Half the draws are quarter steps from 1 to 11 (k = 40 gives 1 + 40 * 0.25), which a float
    /// holds exactly; the rest are arbitrary floats up to a million, which test that the text form
    /// loses no digits.
    /// </summary>
    private static readonly Gen<float> Multiplier =
        Gen.OneOf(Gen.Int[0, 40].Select(k => 1f + k * 0.25f), Gen.Float[1f, 1e6f]);

    private static readonly Gen<int> Price = Gen.OneOf(Gen.Int[0, 5000], Gen.Int[0, int.MaxValue]);

    /// <summary>
    /// Static fields are initialised in textual order, so this one must stay below Multiplier and
    /// Price and above GoodLine, which draws from it. The seven flags are dealt out by index: 0 and
    /// 1 before gold, 2 to 6 after the prices.
    /// </summary>
    public static readonly Gen<StoredState> State =
        Gen.Select(Gen.Int[1, 15], Gen.Int[1, 100_000], Gen.Int[0, 100_000], Gen.Bool.Array[7], Gen.Int[0, int.MaxValue],
            Gen.Select(Multiplier, Multiplier, Price, Price, Price), Gen.OneOf(-1, 0, 1, 2, 3, 4, 5).Array[9],
            (level, fake, count, flags, gold, bought, cells) => new StoredState(level, fake, count, flags[0], flags[1], gold,
                bought.Item1, bought.Item2, bought.Item3, bought.Item4, bought.Item5, flags[2], flags[3], flags[4], flags[5],
                flags[6], cells));

    /// <summary>A line the reader takes: one of the file's own lines for some state, or a stored boolean in another case.</summary>
    private static readonly Gen<string> GoodLine = Gen.OneOf(
        Gen.Select(State, Gen.Int[0, 24], (state, n) => Lines(state)[n]),
        Gen.OneOf("RATE_US_SHOWED true", "SHOW_ADVERTISING yes", "POLICE_SkinOpened=", "MERGE_TIP_SHOWED TRUE extra"));

    /// <summary>A line the reader must skip as damaged: a value that does not read or is out of its range, or no key at all.</summary>
    private static readonly Gen<string> DamagedLine = Gen.OneOf(
        Gen.Select(Gen.OneOf("GOLD=", "PRICE_FOR_SWORDMAN_MERGE=", "PRICE_FOR_DAMAGE_MULTIPLAYER=", "PRICE_FOR_DEFENCE_MULTIPLAYER=", "LEVEL_COUNT="),
            Gen.OneOf("-1", "5000x", "", "1e3", "99999999999", "1.5", "--2"), (key, value) => key + value),
        Gen.Select(Gen.OneOf(Gen.Int[int.MinValue, 0], Gen.Int[16, int.MaxValue]), level => "CURRENT_LEVEL=" + level.ToString(CultureInfo.InvariantCulture)),
        Gen.Int[int.MinValue, 0].Select(level => "CURRENT_FAKE_LEVEL=" + level.ToString(CultureInfo.InvariantCulture)),
        Gen.Select(Gen.OneOf("DAMAGE_MULTIPLAYER=", "DEFENCE_MULTIPLAYER="),
            Gen.OneOf(Gen.Float[-1e6f, 0.999f].Select(f => f.ToString(CultureInfo.InvariantCulture)), Gen.OneOf("NaN", "Infinity", "1,5", "x")),
            (key, value) => key + value),
        Gen.Select(Gen.Int[0, 8], Gen.OneOf(Gen.Int[int.MinValue, -2], Gen.Int[6, int.MaxValue]),
            (i, level) => FormattableString.Invariant($"MERGE_CELL {i} {level}")),
        Gen.OneOf("MERGE_CELL 3", "MERGE_CELL 3 x", "RATE_US_SHOWED", "SHOW_ADVERTISING", "MERGE_TIP_SHOWED", " GOLD=5", "GOLD 5",
            "gold=5", "\t", "ЗОЛОТО=5", "CURRENT_LEVEL= 3"),
        Gen.String[Gen.Char["abcxyz_=019 \t"], 0, 30].Select(s => "z" + s),
        Gen.Int[100, 100_000].Select(n => new string('#', n)));

    /// <summary>A file of good and damaged lines in any order, with whether any line is damaged.</summary>
    public static readonly Gen<(string Text, bool Damaged)> File =
        Gen.Frequency((5, GoodLine.Select(l => (l, false))), (1, DamagedLine.Select(l => (l, true))), (1, Gen.Const(("", false))))
            .Array[0, 40]
            .Select(lines => (string.Concat(lines.Select(l => l.Item1 + "\n")), lines.Any(l => l.Item2)));

    /// <summary>The 25 lines the writer writes for a state, as the file describes them.</summary>
    public static string[] Lines(StoredState s)
    {
        static string B(bool b) => b ? "True" : "False";
        // A fixed culture keeps the decimal point on any machine: 1.25 is expected as "1.25" even
        // where the local format is "1,25".
        var us = CultureInfo.GetCultureInfo("en-US");
        // Sixteen lines whose order counts, since the saved file is compared with them line by
        // line. Some keys take "=" before the value and others a space, even among the booleans.
        string[] head =
        [
            FormattableString.Invariant($"CURRENT_LEVEL={s.CurrentLevel}"), FormattableString.Invariant($"CURRENT_FAKE_LEVEL={s.CurrentFakeLevel}"),
            FormattableString.Invariant($"LEVEL_COUNT={s.LevelCount}"), "RATE_US_SHOWED " + B(s.RateUsShowed),
            "DRAG_TO_MOVE_TIP_SHOWED " + B(s.DragToMoveTipShowed), FormattableString.Invariant($"GOLD={s.Gold}"),
            "DAMAGE_MULTIPLAYER=" + s.DamageMultiplayer.ToString(us), "DEFENCE_MULTIPLAYER=" + s.DefenceMultiplayer.ToString(us),
            FormattableString.Invariant($"PRICE_FOR_SWORDMAN_MERGE={s.PriceForSwordmanMerge}"),
            FormattableString.Invariant($"PRICE_FOR_DAMAGE_MULTIPLAYER={s.PriceForDamageMultiplayer}"),
            FormattableString.Invariant($"PRICE_FOR_DEFENCE_MULTIPLAYER={s.PriceForDefenceMultiplayer}"),
            "MERGE_TIP_SHOWED " + B(s.MergeTipShowed), "POLICE_SkinOpened=" + B(s.POLICE_SkinOpened),
            "FIREMAN_SkinOpened=" + B(s.FIREMAN_SkinOpened), "AMBULANCE_SkinOpened=" + B(s.AMBULANCE_SkinOpened),
            "SHOW_ADVERTISING " + B(s.ShowAdvertisings),
        ];
        // Nine cells follow the sixteen head lines, making the 25 that GoodLine indexes with 0 to
        // 24. For Defaults they run from "MERGE_CELL 0 1" to "MERGE_CELL 8 -1".
        return [.. head, .. s.MergeCells.Select((c, i) => FormattableString.Invariant($"MERGE_CELL {i} {c}"))];
    }
}

/// <summary>
/// GAME is static, so the class joins a named collection: xUnit doesn't run tests of one collection
/// in parallel with each other.
/// </summary>
[Collection("GameState")]
public sealed class ProgressFileProperties : IDisposable
{
    private readonly HostFixture f = new();

    private string PathOf(string suffix = "") => Path.Combine(f.DataDir, GAME.ProgressFileName + suffix);

    public void Dispose() => f.Dispose();

    /// <summary>Defaults in memory and no progress files: what a fresh install starts from.</summary>
    private void Fresh()
    {
        StoredState.Defaults.Apply();
        // A ".bad" file left by an earlier sample would make the next undamaged one fail. Deleting
        // a file that doesn't exist is no error.
        foreach (string suffix in new[] { "", ".bad", ".tmp" }) File.Delete(PathOf(suffix));
    }

    /// <summary>
    /// Counts the whole log so far, so tests compare the count before and after a step instead of
    /// expecting zero.
    /// </summary>
    private int Warnings => f.Host.Log.Lines.Count(l => l.StartsWith("warning:", StringComparison.Ordinal));

    [Fact]
    public void AnyStateSavedAndLoadedBackIsTheSameStateFromTheFilesOwnTwentyFiveLines()
    {
        f.Frames();
        // One thread only, because samples overwrite the same GAME fields and the same file.
        ProgressGen.State.Sample(state =>
        {
            Fresh();
            state.Apply();
            int warnings = Warnings;

            GAME.SaveGameProgress();
            // Wipes the saved values from memory, so that only the load can bring them back. With
            // Gold saved as 500, memory holds 0 here, and a load that missed the key would fail
            // the comparison.
            StoredState.Defaults.Apply();
            GAME.LoadGameProgress();

            Assert.Equal(ProgressGen.Lines(state), File.ReadAllLines(PathOf()));
            Assert.True(state.Same(StoredState.Capture()), $"read back {StoredState.Capture()}");
            Assert.False(File.Exists(PathOf(".bad")));
            Assert.False(File.Exists(PathOf(".tmp")));
            Assert.Equal(warnings, Warnings);
        }, iter: 1000, threads: 1);
    }

    [Fact]
    public void AnyFileLoadsWithoutAThrowIntoStateInRangeKeepsADamagedFileAsideAndIsThenSavedWhole()
    {
        f.Frames();
        ProgressGen.File.Sample(generated =>
        {
            Fresh();
            File.WriteAllText(PathOf(), generated.Text);

            GAME.LoadGameProgress();

            // Taken before the second save, as the baseline that the reread state must equal.
            var loaded = StoredState.Capture();
            Assert.True(loaded.InRange, $"loaded {loaded}");
            Assert.True(GAME.MergeCells.Count >= 9);
            // Checked both ways: an empty file, or one that repeats a key with different good
            // values, must leave no ".bad" behind.
            Assert.Equal(generated.Damaged, File.Exists(PathOf(".bad")));
            if (generated.Damaged) Assert.Equal(generated.Text, File.ReadAllText(PathOf(".bad")));

            // what was read, written and read back, is the same state and reads without a complaint
            int warnings = Warnings;
            // The warning count was taken after the first load, so complaints about the damaged
            // lines don't count against this second pass.
            GAME.SaveGameProgress();
            StoredState.Defaults.Apply();
            GAME.LoadGameProgress();
            Assert.True(loaded.Same(StoredState.Capture()), $"read back {StoredState.Capture()}");
            Assert.Equal(warnings, Warnings);
        }, iter: 1000, threads: 1);
    }
}
