using Brigade.Engine.Core;
using Brigade.Game.Authored.Editor;
using Brigade.Game.Core;

namespace Brigade.Game.Authored;

public sealed partial class GameScene
{
    /// <summary>The level editor's panel, shown at start with --editor and toggled with F2.</summary>
    public GameObject LevelEditorPanel { get; private set; } = null!;

    private void BuildEditor(bool shown)
    {
        var editor = LevelEditorPanelBuilder.Build(Scene, MainCamera);
        LevelEditorPanel = editor.GameObject;
        Scene.CreateObject("LevelEditorSwitch").AddComponent(new LevelEditorSwitch { Panel = LevelEditorPanel });
        LevelEditorPanel.SetActive(shown);
    }
}
