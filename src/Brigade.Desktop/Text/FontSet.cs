namespace Brigade.Desktop.Text;

/// <summary>The game's four faces, one per script family, opened for shaping; headless, so tests can measure text.</summary>
public sealed class FontSet : IDisposable
{
    private static readonly string[] FileNames =
    [
        "NotoSans-Bold.subset.ttf",
        "NotoSansArabic-Bold.subset.ttf",
        "NotoSansThai-Bold.subset.ttf",
        "NotoSansSC-Bold.subset.otf",
    ];

    private static FontSet? shared;

    private readonly ShapingFont[] faces;

    private FontSet(string folder)
    {
        Folder = folder;
        faces = new ShapingFont[Scripts.FaceCount];
        for (int i = 0; i < faces.Length; i++) faces[i] = new ShapingFont(Path.Combine(folder, FileNames[i]));
    }

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    /// <summary>The faces shipped beside the program, opened once.</summary>
    public static FontSet Shared
    {
        get
        {
            lock (FileNames) return shared ??= new FontSet(DefaultFolder);
        }
    }

    public string Folder { get; }

    public ShapingFont this[TextFace face] => faces[(int)face];

    public static string FileName(TextFace face) => FileNames[(int)face];

    public void Dispose()
    {
        foreach (var face in faces) face.Dispose();
    }
}
