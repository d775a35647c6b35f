/*
 * Gives a test its own scene, log and headless platform over a fresh temporary folder, which
 * serves as both platform directories; disposing it closes the log and then removes the folder.
 */
using Brigade.Engine.Core;

namespace Brigade.Tests.Engine;

/// <summary>A bare scene on a temporary folder, stepped at 60 frames per second.</summary>
public sealed class SceneFixture : IDisposable
{
    public SceneFixture(int seed = 1)
    {
        Folder = Directory.CreateTempSubdirectory("brigade-test-").FullName;
        Log = new Log();
        Platform = new HeadlessPlatform(Folder, Folder, "en_GB", Log);
        Scene = new Scene(Log, Platform, seed);
    }

    public string Folder { get; }
    public Log Log { get; }
    public HeadlessPlatform Platform { get; }
    public Scene Scene { get; }

    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++) Scene.RunFrame(1f / 60f);
    }

    public void Dispose()
    {
        Log.Close();
        // A folder that cannot be deleted because of an IOException is left behind rather than
        // failing the test.
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
