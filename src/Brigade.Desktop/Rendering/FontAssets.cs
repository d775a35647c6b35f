using Raylib_cs;

namespace Brigade.Desktop.Rendering;

/// <summary>Loads the shipped TrueType fonts, rasterised large and filtered so text stays smooth when drawn small.</summary>
public static class FontAssets
{
    public const string Black = "Lato-Black.ttf";
    public const string Bold = "Lato-Bold.ttf";

    /// <summary>Pixel height the glyphs are rasterised at; drawing scales them down.</summary>
    public const int RasterSize = 96;

    /// <summary>Basic Latin, Latin-1, Latin Extended-A and a few punctuation marks.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 383; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC]);
        return list.ToArray();
    }

    public static string PathOf(string fileName) => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", fileName);

    /// <summary>The font from the assets folder, or the library's built-in font when the file is missing.</summary>
    public static Font Load(string fileName = Black)
    {
        string path = PathOf(fileName);
        if (!File.Exists(path)) return Raylib.GetFontDefault();
        int[] codepoints = Codepoints();
        var font = Raylib.LoadFontEx(path, RasterSize, codepoints, codepoints.Length);
        // mipmaps keep small text smooth; the large raster keeps big text sharp
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }
}
