namespace Brigade.Game.Units;

/// <summary>
/// The phases of a soldier's fight by the game's own names. No field holds one: a unit keeps its phase in its fields,
/// and its animation is chosen by <see cref="UnitAnimation"/>, whose numbers differ.
/// </summary>
public enum UnitState
{
    Idle = 0,
    Attack = 1,
    AttackCastle = 2,
    WalkingToCastle = 3,
}

/// <summary>The values of a unit's animation parameter "State", each playing one clip of the unit's controller.</summary>
public enum UnitAnimation
{
    /// <summary>Standing still.</summary>
    Idle = 0,
    /// <summary>Moving, by navigation or by steering.</summary>
    Run = 1,
    /// <summary>The looping attack clip.</summary>
    Attack = 2,
    /// <summary>The death clip, played once.</summary>
    Death = 3,
    /// <summary>Enemies after the player's failure, and the player's soldier on the castle roof.</summary>
    Victory = 4,
}
