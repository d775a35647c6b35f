using Brigade.Game.Host;

namespace Brigade.Tests.Game;

/// <summary>A headless game on a temporary data folder, stepped at a fixed 1/60 s per frame.</summary>
public sealed class HostFixture : IDisposable
{
    /// <param name="dataDir">A data folder to run on (a second run of the same player), else a fresh one.</param>
    public HostFixture(int seed = 1, string? levelsDir = null, bool editor = false, string? dataDir = null)
    {
        Folder = Directory.CreateTempSubdirectory("brigade-game-").FullName;
        Host = new GameHost(new GameOptions
        {
            Headless = true,
            DataDir = dataDir ?? Path.Combine(Folder, "data"),
            LevelsDir = levelsDir,
            Seed = seed,
            Editor = editor,
        });
    }

    public string Folder { get; }
    public GameHost Host { get; }
    public string DataDir => Host.Platform.PersistentDataPath;

    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++) Host.RunFrame();
    }

    /// <summary>Runs a script from its text after the first frame, as a headless run does; gives what it printed.</summary>
    public (string Output, string? Failure) Run(string script)
    {
        var output = new StringWriter();
        var runner = new ScriptRunner(Host, script, output);
        Frames();
        while (runner.BeforeFrame()) Host.RunFrame();
        return (output.ToString(), runner.Failure);
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
