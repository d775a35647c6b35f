using System.Globalization;

namespace Brigade.Desktop.Platform;

/// <summary>The device locale in the form "language_COUNTRY", from the user interface culture or the LANG variable.</summary>
public static class LocaleCode
{
    /// <summary>A culture with a country wins; then LANG ("en_GB.UTF-8", "pt_BR@euro"); "C", "POSIX" and nothing give null.</summary>
    public static string? From(CultureInfo culture, string? lang)
    {
        string? fromCulture = FromCulture(culture);
        return fromCulture ?? FromLang(lang);
    }

    public static string? FromCulture(CultureInfo culture)
    {
        if (culture.Name.Length == 0 || culture.IsNeutralCulture) return null;
        string language = culture.TwoLetterISOLanguageName;
        string? country = null;
        try
        {
            country = new RegionInfo(culture.Name).TwoLetterISORegionName;
        }
        catch (ArgumentException)
        {
            // a culture without a known region
        }
        return string.IsNullOrEmpty(country) || country.Length != 2 ? null : language + "_" + country.ToUpperInvariant();
    }

    public static string? FromLang(string? lang)
    {
        if (string.IsNullOrWhiteSpace(lang)) return null;
        string code = lang.Trim();
        int cut = code.IndexOfAny(['.', '@']);
        if (cut >= 0) code = code[..cut];
        code = code.Replace('-', '_');
        int underscore = code.IndexOf('_', StringComparison.Ordinal);
        if (underscore <= 0 || underscore == code.Length - 1) return null;
        string language = code[..underscore], country = code[(underscore + 1)..];
        if (!IsLetters(language) || !IsLetters(country)) return null;
        return language.ToLowerInvariant() + "_" + country.ToUpperInvariant();
    }

    private static bool IsLetters(string s)
    {
        foreach (char c in s)
            if (!char.IsAsciiLetter(c)) return false;
        return s.Length > 0;
    }
}
