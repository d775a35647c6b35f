/*
 * Holds the battle's state in static fields shared by the whole process, which UpdateFunction
 * advances once a frame. Blows and finished deaths are queued by unit ID, then applied after the
 * units have stepped. The position tables are refreshed only after removals, so targets are picked
 * without the units just removed. The static constructor runs after the field initialisers and
 * before the first use of the class.
 */
using System.Numerics;
using Brigade.Game.Units;
using Brigade.Game.View;
using Brigade.Engine.Core;

namespace Brigade.Game.Core;

/// <summary>The one process-wide game state: live units, level counters, economy, flags and the core operations.</summary>
public static partial class GAME
{
    // the fields in their given order; their defaults are taken by TakeDefaults before any first use

    static GAME() => TakeDefaults(new RandomSource(System.Environment.TickCount), null);

    public static MainCamera? cam_;
    /// <summary>
    /// Walked by index, so its order sets the order of steps and of the position tables. A removal
    /// shifts later entries, so keep a unit's ID, not its index.
    /// </summary>
    public static OrderedDictionary<int, Unit> Units = null!;
    /// <summary>
    /// Leaves out sleeping units: with 4, 7 asleep and 9, unit 9 has index 1, also in
    /// playerPositions, playerUnits and playerSeekers.
    /// </summary>
    public static OrderedDictionary<int, Vector3> PlayersUnitsPositions = null!;
    /// <summary>
    /// Unlike the player's table, this one keeps sleeping units.
    /// </summary>
    public static OrderedDictionary<int, Vector3> EnemysUnitsPositions = null!;
    public static Vector3 CastlePosition;
    /// <summary>
    /// A repeated ID is harmless: the second lookup finds no unit and is skipped.
    /// </summary>
    public static List<int> UnitsToKill = null!;
    public static int CurrentLevel;
    public static int LastLevel;
    public static SKIN CurrentSkin;
    public static bool AMBULANCE_SkinOpened;
    public static bool FIREMAN_SkinOpened;
    public static bool POLICE_SkinOpened;
    public static int PRICE_FOR_SKIN;
    public static int CurrentFakeLevel;
    public static int TOTAL_LEVELS_COUNT;
    public static int LevelCount;
    public static int LevelContinuesForAdvertise;
    public static float LineLength;
    public static float LineLengthLeft;
    public static float DamageMultiplayer;
    public static float DefenceMultiplayer;
    public static float DrawMultiplayer;
    public static int PriceForDamageMultiplayer;
    public static int PriceForDefenceMultiplayer;
    public static int PriceForSwordmanMerge;
    public static bool MergeTipShowed;
    public static float TimeToRoundStart;
    public static GameState gameState;
    public static bool EnemiesIconsAddedToLevel;
    public static int GoldEarnedForLevel;
    public static int GoldForLevelForEnemies;
    public static int DamageArcherToSwordman;
    public static int DamageArcherToSpearman;
    public static int DamageSwordmanToArcher;
    public static int DamageSwordmanToSpearman;
    public static int DamageSpearmanToSwordman;
    public static int DamageSpearmanToArcher;
    public static int DamageSameType;
    public static bool FirstRoundAfterStart;
    public static DateTime LevelStartTime;
    public static bool RateUsShowed;
    public static int Gold;
    public static string currentReward = null!;
    public static bool InternetConnectionIsOK;
    public static float InterstitialAdvertiseTimer;
    public static bool FirstRoundLoad;
    public static bool ApplovinRewardReceived;
    public static string ObjectInEditorToAdd = null!;
    public static int NumberOfAddedUnitsBeforeStart;
    public static float TimeFromLastEmoji;
    public static List<int> MergeCells = null!;
    public static Vector3 FirstUnitPosition;
    public static List<int> CastleUnits = null!;
    public static int EnemiesToKill;
    public static int EnemiesKilled;
    public static bool Touched;
    /// <summary>
    /// Once true, NoteTouch returns early, so the hint is hidden and progress saved there only on
    /// the first touch.
    /// </summary>
    public static bool DragToMoveTipShowed;
    public static GameObject? Doors;
    public static List<Vector3> CastleUnitPositions = null!;
    public static bool RewardShowed;
    public static bool ShowAdvertisings;
    public static List<int> indexes = null!;
    public static Random Rand = null!;
    public static DateTime LastArrowTime;
    public static DateTime LastSwordTime;
    public static DateTime LastSpearTime;
    public static int NextArrowDelay;
    public static int NextSwordDelay;
    public static int NextSpearDelay;
    /// <summary>
    /// Set when a blow is queued, before its damage is subtracted.
    /// </summary>
    public static bool FirstAttackDealt;
    /// <summary>
    /// Each blow passes through DamageTaken alone: two of 5 are not one of 10.
    /// </summary>
    public static List<(int ID, int damage)> damagesToDealt = null!;
    public static bool LevelWined;
    public static string? CurrentLevelSound;
}
