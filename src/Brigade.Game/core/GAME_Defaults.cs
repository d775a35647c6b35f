using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Game.Platform;
using Brigade.Game.Units;

namespace Brigade.Game.Core;

public static partial class GAME
{
    // ids handed out, for a constant-time "already used" test beside the ordered list
    private static readonly HashSet<int> usedIndexes = new();

    /// <summary>
    /// Takes the defaults of every field, as at the first use of the state in a process. The host calls it once when
    /// it builds the scene, so the time-based fields read the game clock and the random ones the seeded sources;
    /// a second host in the same process (a test) starts from the defaults again.
    /// </summary>
    internal static void TakeDefaults(RandomSource engineRandom, int? seed)
    {
        cam_ = null;
        savedGold = null;
        GoldPaidAheadOfFight = 0;
        Units = new();
        PlayersUnitsPositions = new();
        EnemysUnitsPositions = new();
        CastlePosition = Vector3.Zero;
        UnitsToKill = new();
        CurrentLevel = 1;
        LastLevel = 0;
        CurrentSkin = SKIN.BLUE;
        AMBULANCE_SkinOpened = false;
        FIREMAN_SkinOpened = false;
        POLICE_SkinOpened = false;
        PRICE_FOR_SKIN = 5000;
        CurrentFakeLevel = 1;
        TOTAL_LEVELS_COUNT = 15;
        LevelCount = 0;
        LevelContinuesForAdvertise = 0;
        LineLength = 0f;
        LineLengthLeft = 0f;
        DamageMultiplayer = 1f;
        DefenceMultiplayer = 1f;
        DrawMultiplayer = 1f;
        PriceForDamageMultiplayer = 200;
        PriceForDefenceMultiplayer = 200;
        PriceForSwordmanMerge = 200;
        MergeTipShowed = false;
        TimeToRoundStart = 3f;
        gameState = GameState.PLAY;
        EnemiesIconsAddedToLevel = false;
        GoldEarnedForLevel = 0;
        GoldForLevelForEnemies = 0;
        DamageArcherToSwordman = 15;
        DamageArcherToSpearman = 80;
        DamageSwordmanToArcher = 110;
        DamageSwordmanToSpearman = 30;
        DamageSpearmanToSwordman = 110;
        DamageSpearmanToArcher = 30;
        DamageSameType = 50;
        FirstRoundAfterStart = true;
        LevelStartTime = default;
        RateUsShowed = false;
        Gold = 0;
        currentReward = "";
        InternetConnectionIsOK = false;
        InterstitialAdvertiseTimer = 0f;
        FirstRoundLoad = true;
        ApplovinRewardReceived = false;
        ObjectInEditorToAdd = "";
        NumberOfAddedUnitsBeforeStart = 0;
        TimeFromLastEmoji = 10f;
        MergeCells = new();
        FirstUnitPosition = Vector3.Zero;
        CastleUnits = new();
        EnemiesToKill = 0;
        EnemiesKilled = 0;
        Touched = false;
        DragToMoveTipShowed = false;
        Doors = null;
        CastleUnitPositions = new();
        RewardShowed = false;
        ShowAdvertisings = true;
        indexes = new();
        usedIndexes.Clear();
        DateTime now = Now;
        // the id source is seeded with the millisecond of the clock, or with the run's seed for replays
        Rand = new Random(seed ?? now.Millisecond);
        LastArrowTime = now;
        LastSwordTime = now;
        LastSpearTime = now;
        NextArrowDelay = engineRandom.Range(200, 600);
        NextSwordDelay = engineRandom.Range(200, 600);
        NextSpearDelay = engineRandom.Range(200, 600);
        FirstAttackDealt = false;
        damagesToDealt = new();
        LevelWined = false;
        CurrentLevelSound = null;
    }

    /// <summary>
    /// The game's wall clock: the moment the scene was built plus the unscaled time the engine has run since. Reading
    /// it instead of the machine clock keeps hit-sound spacing and level times the same in headless replays.
    /// </summary>
    public static DateTime Now => GameRuntime.HasScene ? GameRuntime.Now : DateTime.Now;
}
