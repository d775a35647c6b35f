using Brigade.Engine.Core;
using Brigade.Game.Core;

namespace Brigade.Tests.Game.Editor;

/// <summary>A started game with the editor shown and the field cleared, ready for objects of the test's own.</summary>
public sealed class EditorFixture : IDisposable
{
    public EditorFixture()
    {
        Game = new HostFixture(seed: 3, editor: true);
        Game.Frames();
        GAME.ClearLevel();
        Game.Frames();
    }

    public HostFixture Game { get; }
    public Scene Scene => Game.Host.Scene;
    public Log Log => Game.Host.Log;
    public LevelEditor Editor => Game.Host.World.LevelEditorPanel.GetComponent<LevelEditor>()!;
    public string ExportPath => Path.Combine(Game.Host.Platform.DataPath, "Resources", "testLevel.txt");

    /// <summary>The lines logged since a count taken earlier.</summary>
    public List<string> LinesSince(int count) => Log.Lines.Skip(count).ToList();

    public void Dispose() => Game.Dispose();
}
