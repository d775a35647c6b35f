namespace Brigade.Game.Core;

/// <summary>The global state of the game, ordering a level from its load to its end.</summary>
public enum GameState
{
    PLAY = 0,
    BONUS_PANEL_ACTIVED = 1,
    PAUSE = 2,
    EDITOR_MODE = 3,
    MERGE = 4,
    WAIT_FOR_PLAYERS_MOVE = 5,
    CASTLE_FIGHT_SCENE = 6,
    CASTLE_MOVING_UNIT_INSIDE = 7,
    CASTLE_UNIT_ON_ROOF = 8,
    WIN = 9,
    FAIL = 10,
}

/// <summary>The skins the player's soldiers can wear.</summary>
public enum SKIN
{
    BLUE = 0,
    AMBULANCE = 1,
    FIREMAN = 2,
    POLICE = 3,
}
