using Brigade.Engine.Core;
using Brigade.Engine.Input;

namespace Brigade.Game.Core;

/// <summary>Shows or hides the level editor's panel on a key press in the desktop game.</summary>
public sealed class LevelEditorSwitch : Behaviour, IFrameStep
{
    public GameObject Panel = null!;
    public Key Key = Key.F2;

    void IFrameStep.FrameStep()
    {
        if (Scene.Input.GetKeyDown(Key) && Panel is { IsDestroyed: false }) Panel.SetActive(!Panel.ActiveSelf);
    }
}
