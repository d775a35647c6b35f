using Brigade.Engine.Core;
using Brigade.Game.Platform;

namespace Brigade.Tests.Game.Localisation;

/// <summary>A headless scene carrying the game's built-in resources, attached as the game's scene.</summary>
internal static class GameSceneFixture
{
    public static Scene Attach(string? locale = "en_GB")
    {
        var log = new Log();
        string dir = Path.GetTempPath();
        var scene = new Scene(log, new HeadlessPlatform(dir, dir, locale, log), 1);
        scene.Resources.AddEmbedded(typeof(GameRuntime).Assembly, "Brigade.Resources.");
        GameRuntime.Attach(scene);
        return scene;
    }
}
