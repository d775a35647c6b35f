namespace Brigade.Game.Core;

public static partial class GAME
{
    /// <summary>Turns a level number into a ready battlefield.</summary>
    public static void LoadLevel(int levelName, bool ActiveJoystickNow) { }
}
