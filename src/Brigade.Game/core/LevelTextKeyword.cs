namespace Brigade.Game.Core;

/// <summary>The keywords a level line may begin with; <see cref="None"/> marks a line that names none of them.</summary>
public enum LevelTextKeyword
{
    None,
    UNIT,
    PLAYER_UNIT,
    CASTLE_UNIT,
    BOSS,
    CASTLE,
    HAMMER,
    BULAVA,
    CILCULAR_SAW,
    ROTATING_SPIKE,
    CRISTALL,
    BARIER,
    OBCASTLE,
    PROPS,
    SMALL_WALL,
    FLOOR_10,
}
