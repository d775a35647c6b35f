using Brigade.Engine.Core;
using Brigade.Game.Authored.Editor;
using Brigade.Game.Core;
using Brigade.Game.Host;

namespace Brigade.Game.Authored;

public sealed partial class GameScene
{
    /// <summary>The level editor's panel, shown at start with --editor and toggled with F2.</summary>
    public GameObject LevelEditorPanel { get; private set; } = null!;

    private void BuildEditor(GameOptions options)
    {
        var editor = LevelEditorPanelBuilder.Build(Scene, MainCamera);
        LevelEditorPanel = editor.GameObject;
        Scene.CreateObject("LevelEditorSwitch").AddComponent(new LevelEditorSwitch { Panel = LevelEditorPanel });
        LevelEditorPanel.SetActive(options.Editor);
    }
}
