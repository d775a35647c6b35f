namespace Brigade.Tests.Game.Localisation;

/// <summary>The repository's source folders, found upwards from the test's output folder.</summary>
internal static class SourceTree
{
    public static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Brigade.slnx"))) return dir.FullName;
        throw new InvalidOperationException("no Brigade.slnx above " + AppContext.BaseDirectory);
    }

    public static string Path_(params string[] parts) => Path.Combine([Root(), .. parts]);
}
