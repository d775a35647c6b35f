namespace Brigade.Game.View;

/// <summary>How a soldier's rig swings its weapon in the attack clip.</summary>
public enum SoldierRigStyle
{
    /// <summary>A wind-up over the head and a downward blow: swords, and a bow used as a club.</summary>
    Slash,

    /// <summary>A draw back and a lunge forward: spears.</summary>
    Thrust,
}
