/*
 * Checks which file in an override folder TextResources accepts in place of a built-in text. A
 * case puts something at 1.txt, loads resource "1" and compares the result and the log with what
 * is expected. The load runs on another thread with a limit of 30 seconds, so a read that blocks
 * fails the test instead of hanging the run.
 */
using System.Runtime.InteropServices;
using Brigade.Engine.Core;
using Brigade.Game.Core;

namespace Brigade.Tests.Engine.Core;

public sealed class TextResourcesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the cases do not see each other's 1.txt.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("brigade-resources-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Returns 0 on success, which the FIFO case asserts before going on.
    /// </summary>
    [DllImport("libc", EntryPoint = "mkfifo")]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    /// <summary>
    /// Has no override folder, so it serves both as the loader under test and as the reference for
    /// the built-in text.
    /// </summary>
    private static TextResources BuiltIn(Log log)
    {
        var resources = new TextResources(log);
        resources.AddEmbedded(typeof(GAME).Assembly, "Brigade.Resources.");
        return resources;
    }

    [Theory]
    [InlineData("plain", "CASTLE pos=(0,0,45)\n", null)]
    [InlineData("fifo", null, "a FIFO, not a regular file")]
    [InlineData("folder", null, "a folder, not a regular file")]
    [InlineData("huge", null, "past the 8388608 a resource may have")]
    public async Task AFolderFileThatIsNotARegularFileOrIsHugeIsPassedOverForTheBuiltInOne(string what, string? text, string? warning)
    {
        if (what == "fifo" && !OperatingSystem.IsLinux()) return;
        string path = Path.Combine(folder, "1.txt");
        switch (what)
        {
            case "plain": File.WriteAllText(path, text); break;
            case "fifo": Assert.Equal(0, MakeFifo(path, 0x180)); break;
            case "folder": Directory.CreateDirectory(path); break;
            // Each '#' takes one byte in UTF-8, so the file is one byte over the limit.
            default: File.WriteAllText(path, new string('#', TextResources.MaxFileBytes + 1)); break;
        }
        var log = new Log();
        var resources = BuiltIn(log);
        resources.OverrideFolder = folder;

        // a FIFO opened for reading would wait for a writer for ever
        string? loaded = await Task.Run(() => resources.LoadText("1")).WaitAsync(TimeSpan.FromSeconds(30));

        // A null text in the case data means the built-in one is expected. The reference gets a
        // log of its own, leaving the checked log untouched.
        Assert.Equal(text ?? BuiltIn(new Log()).LoadText("1"), loaded);
        if (warning != null) Assert.True(log.Contains(warning), string.Join("\n", log.Lines));
        else Assert.Empty(log.Lines);
    }
}
