/*
 * Guards the static GAME state: which fields it has and in what order, the defaults each new host
 * gives it, and what start-up and each frame do to it. HostFixture sets the defaults when it is
 * built, while the camera, castle places and merge grid are checked only after Frames has run. The
 * fields are shared by the process, so the class sits in the same collection as the other tests
 * that use them.
 */
using System.Numerics;
using System.Reflection;
using Brigade.Game.Core;

namespace Brigade.Tests.Game.Core;

[Collection("GameState")]
public class GameStateTests
{
    private static readonly string[] FieldOrder =
    [
        "cam_", "Units", "PlayersUnitsPositions", "EnemysUnitsPositions", "CastlePosition", "UnitsToKill",
        "CurrentLevel", "LastLevel", "CurrentSkin", "AMBULANCE_SkinOpened", "FIREMAN_SkinOpened", "POLICE_SkinOpened",
        "PRICE_FOR_SKIN", "CurrentFakeLevel", "TOTAL_LEVELS_COUNT", "LevelCount", "LevelContinuesForAdvertise",
        "LineLength", "LineLengthLeft", "DamageMultiplayer", "DefenceMultiplayer", "DrawMultiplayer",
        "PriceForDamageMultiplayer", "PriceForDefenceMultiplayer", "PriceForSwordmanMerge", "MergeTipShowed",
        "TimeToRoundStart", "gameState", "EnemiesIconsAddedToLevel", "GoldEarnedForLevel", "GoldForLevelForEnemies",
        "DamageArcherToSwordman", "DamageArcherToSpearman", "DamageSwordmanToArcher", "DamageSwordmanToSpearman",
        "DamageSpearmanToSwordman", "DamageSpearmanToArcher", "DamageSameType", "FirstRoundAfterStart",
        "LevelStartTime", "RateUsShowed", "Gold", "currentReward", "InternetConnectionIsOK",
        "InterstitialAdvertiseTimer", "FirstRoundLoad", "ApplovinRewardReceived", "ObjectInEditorToAdd",
        "NumberOfAddedUnitsBeforeStart", "TimeFromLastEmoji", "MergeCells", "FirstUnitPosition", "CastleUnits",
        "EnemiesToKill", "EnemiesKilled", "Touched", "DragToMoveTipShowed", "Doors", "CastleUnitPositions",
        "RewardShowed", "ShowAdvertisings", "indexes", "Rand", "LastArrowTime", "LastSwordTime", "LastSpearTime",
        "NextArrowDelay", "NextSwordDelay", "NextSpearDelay", "FirstAttackDealt", "damagesToDealt", "LevelWined",
        "CurrentLevelSound",
    ];

    [Fact]
    public void TheGameStateHasItsSeventyThreeFieldsInOrder()
    {
        // Reflection promises no order, so the fields are sorted by metadata token, which follows
        // their declaration. Public constants would count as static fields too.
        var names = typeof(GAME).GetFields(BindingFlags.Public | BindingFlags.Static)
            .OrderBy(f => f.MetadataToken).Select(f => f.Name).ToArray();
        // Checks the list above itself, so that a wrong edit there is told apart from a change in
        // GAME.
        Assert.Equal(73, FieldOrder.Length);
        Assert.Equal(FieldOrder, names);
    }

    [Fact]
    public void DefaultsAreTakenAfreshByEachHost()
    {
        // The first host leaves changed values behind on purpose; the second must overwrite them
        // although the statics outlive the first.
        using (var first = new HostFixture(seed: 3))
        {
            GAME.Gold = 999;
            GAME.gameState = GameState.FAIL;
        }
        using var f = new HostFixture(seed: 3);
        Assert.Equal(0, GAME.Gold);
        // No frame has run yet, so this is the bare default and not a state reached by loading a
        // level.
        Assert.Equal(GameState.PLAY, GAME.gameState);
        Assert.Equal(1, GAME.CurrentLevel);
        Assert.Equal(5000, GAME.PRICE_FOR_SKIN);
        Assert.Equal(10f, GAME.TimeFromLastEmoji);
        Assert.Equal("", GAME.currentReward);
        Assert.True(GAME.ShowAdvertisings);
        Assert.Null(GAME.CurrentLevelSound);
        Assert.Equal(default, GAME.LevelStartTime);
        Assert.All(new[] { GAME.NextArrowDelay, GAME.NextSwordDelay, GAME.NextSpearDelay }, d => Assert.InRange(d, 200, 599));
    }

    [Fact]
    public void TheSoundDelaysAreDrawnAnewForEachSeed()
    {
        var delays = new HashSet<(int, int, int)>();
        for (int seed = 0; seed < 8; seed++)
        {
            using var f = new HostFixture(seed);
            delays.Add((GAME.NextArrowDelay, GAME.NextSwordDelay, GAME.NextSpearDelay));
        }
        // Two seeds may draw the same delays by chance, so only some variation among the eight is
        // required, not eight different results.
        Assert.True(delays.Count > 1);
    }

    [Fact]
    public void StartUpFillsTheDefenderPlacesTheGridAndTheDeathCries()
    {
        using var f = new HostFixture();
        f.Frames();
        Assert.Same(f.Host.World.MainCamera, GAME.cam_);
        Assert.Equal(60, f.Host.Scene.Time.TargetFrameRate);
        Assert.Equal(
            [new Vector3(0, 0.7f, 42), new Vector3(-1.3f, 0.7f, 40.8f), new Vector3(1.3f, 0.7f, 40.8f),
             new Vector3(0, 0.7f, 38), new Vector3(0, 0.7f, 36)],
            GAME.CastleUnitPositions);
        // A new game owns one unit of level 1 in the first cell; -1 marks an empty one.
        Assert.Equal([1, -1, -1, -1, -1, -1, -1, -1, -1], GAME.MergeCells);
        Assert.Equal(["oi1", "oi2", "oi3", "ou1", "ou2", "ou3", "ou4", "ou5", "ou6"], GAME.cam_!.DeathSounds);
        Assert.Equal(Brigade.Game.Services.Language.English, Brigade.Game.Services.Localisation.CurrentLanguage);
    }

    [Fact]
    public void TheFrameStepCountsTheTimersAndTurnsTheSky()
    {
        using var f = new HostFixture();
        f.Frames(61);
        // A frame lasts a sixtieth of a second, so 61 frames add about 1.017 to the emoji timer's
        // default of 10, while the advertising timer counts down from 0 and goes negative.
        Assert.Equal(10f + 61f / 60f, GAME.TimeFromLastEmoji, 3);
        Assert.Equal(-61f / 60f, GAME.InterstitialAdvertiseTimer, 3);
        // The sky turns by one unit for each second since the start, so its rotation equals the
        // elapsed time.
        Assert.Equal(f.Host.Scene.Time.TimeSinceStart, f.Host.Scene.Environment.Sky.GetFloat("_Rotation"), 4);
    }
}
