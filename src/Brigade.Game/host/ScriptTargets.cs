using System.Numerics;

namespace Brigade.Game.Host;

/// <summary>What the script runner needs of the on-screen joystick to hold it as a finger would.</summary>
public interface IScriptJoystick
{
    /// <summary>The joystick is on screen and takes touches.</summary>
    bool IsShown { get; }

    /// <summary>Grows each time the joystick is shown; a change ends a scripted hold as a lifted finger would.</summary>
    int ShownCount { get; }

    /// <summary>The knob's rest point in window pixels.</summary>
    Vector2 ScreenCentre { get; }

    /// <summary>How far in pixels the finger moves for a full deflection.</summary>
    float ScreenRadius { get; }
}

/// <summary>What the script runner needs of the merge board to drag a soldier between tiles.</summary>
public interface IScriptMergeBoard
{
    bool IsShown { get; }

    /// <summary>The world point of tile 0 to 8.</summary>
    Vector3 CellPosition(int cell);
}

/// <summary>How the simulated ad network fills its loads.</summary>
public enum AdFill
{
    /// <summary>Each load fills after one second (before any script command says otherwise).</summary>
    AfterOneSecond,
    /// <summary>Each load fills at once.</summary>
    Ready,
    /// <summary>Loads never fill.</summary>
    None,
    /// <summary>Every load fails.</summary>
    Fail,
}
