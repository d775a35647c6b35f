using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Game.Host;

namespace Brigade.Game.Authored;

public sealed partial class GameScene
{
    /// <summary>The on-screen joystick, once the scene has one.</summary>
    public IScriptJoystick? Joystick { get; private set; }

    /// <summary>The merge board, once the scene has one.</summary>
    public IScriptMergeBoard? MergeBoard { get; private set; }

    private void BuildHud() { }

    private IEnumerable<(string, GameObject?)> PanelTable()
    {
        yield break;
    }

    /// <summary>The screen centre of a shown, pressable button with the object name.</summary>
    public bool TryFindPressableButton(string name, out Vector2 centre)
    {
        centre = default;
        return false;
    }

    /// <summary>The string a text object with the name shows.</summary>
    public bool TryReadText(string name, out string text)
    {
        text = "";
        return false;
    }
}
