using Brigade.Engine.Core;

namespace Brigade.Game.Core;

// editor mode while the panel shows; the game's own state and steering come back when it hides
public sealed partial class LevelEditor
{
    /// <summary>The joystick's panel; hidden while the editor shows, since a finger on the field places objects.</summary>
    public GameObject? JoystickPanel;

    private GameState stateOutside = GameState.EDITOR_MODE;
    private bool joystickHidden;

    private void HoldEditorMode()
    {
        // a load or a screen may change the state while the editor shows; that state is the one to return to
        if (GAME.gameState != GameState.EDITOR_MODE) stateOutside = GAME.gameState;
        GAME.gameState = GameState.EDITOR_MODE;
        if (JoystickPanel is { ActiveSelf: true, IsDestroyed: false })
        {
            JoystickPanel.SetActive(false);
            joystickHidden = true;
        }
    }

    private void ReleaseEditorMode()
    {
        if (GAME.gameState == GameState.EDITOR_MODE && stateOutside != GameState.EDITOR_MODE) GAME.gameState = stateOutside;
        stateOutside = GameState.EDITOR_MODE;
        if (joystickHidden && JoystickPanel is { IsDestroyed: false }) JoystickPanel.SetActive(true);
        joystickHidden = false;
    }
}
