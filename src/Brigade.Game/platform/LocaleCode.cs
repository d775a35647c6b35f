namespace Brigade.Game.Platform;

/// <summary>Turns the desktop's locale names into the "language_COUNTRY" form a phone reports.</summary>
public static class LocaleCode
{
    /// <summary>
    /// From a .NET culture name ("pt-BR", "zh-Hans-CN") or a POSIX locale value ("pt_BR.UTF-8", "de_DE@euro",
    /// "en_GB:en") to "pt_BR", "zh_CN", "de_DE", "en_GB"; a name without a country gives the language alone ("fr").
    /// Null for no locale: null, empty, "C", "POSIX" or a name with no language code.
    /// </summary>
    public static string? FromSystemName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return null;
        string value = name.Trim();
        // a LANGUAGE list names its preferred locale first; encoding and modifier say nothing of the language
        value = CutAt(value, ':');
        value = CutAt(value, '.');
        value = CutAt(value, '@');
        if (value is "C" or "POSIX") return null;

        string[] parts = value.Split('-', '_');
        string language = parts[0];
        if (!IsLetters(language, 2, 3)) return null;
        language = OldLanguageCode(language.ToLowerInvariant());

        string? country = null;
        for (int i = 1; i < parts.Length && country == null; i++)
        {
            string part = parts[i];
            if (IsLetters(part, 4, 4)) continue; // a script, as in zh-Hans-CN
            if (IsLetters(part, 2, 2)) country = part.ToUpperInvariant();
            else if (part.Length == 3 && IsDigits(part)) country = part; // a region number, as in es-419
            else break;
        }
        return country == null ? language : language + "_" + country;
    }

    /// <summary>The first of the names, in order of precedence, that gives a locale; null when none does.</summary>
    public static string? FirstKnown(params string?[] names)
    {
        foreach (var name in names)
            if (FromSystemName(name) is { } code) return code;
        return null;
    }

    // Android reports these three languages by their withdrawn ISO 639 codes, and the game's code table expects them
    private static string OldLanguageCode(string language) => language switch
    {
        "id" => "in",
        "he" => "iw",
        "yi" => "ji",
        _ => language,
    };

    private static string CutAt(string value, char separator)
    {
        int at = value.IndexOf(separator, StringComparison.Ordinal);
        return at < 0 ? value : value[..at];
    }

    private static bool IsLetters(string part, int min, int max)
    {
        if (part.Length < min || part.Length > max) return false;
        foreach (char c in part)
            if (!char.IsAsciiLetter(c)) return false;
        return true;
    }

    private static bool IsDigits(string part)
    {
        foreach (char c in part)
            if (!char.IsAsciiDigit(c)) return false;
        return true;
    }
}
