using System.Numerics;
using Brigade.Engine.UI;
using Brigade.Game.Authored;

namespace Brigade.Game.Host;

/// <summary>What scripts ask of the scene: buttons and texts by their objects' names.</summary>
public static class ScriptQueries
{
    /// <summary>The screen centre of a shown, pressable button with the object name.</summary>
    public static bool TryFindPressableButton(this GameScene world, string name, out Vector2 centre) =>
        world.Scene.Ui.TryGetButtonCenter(name, out centre);

    /// <summary>The string a text object with the name shows; a shown one wins over a hidden one.</summary>
    public static bool TryReadText(this GameScene world, string name, out string text)
    {
        string? shown = world.Scene.Ui.FindShownText(name);
        if (shown != null) { text = shown; return true; }
        var any = world.Scene.FindByName(name)?.GetComponent<Text>();
        text = any?.Value ?? "";
        return any != null;
    }
}
