using Brigade.Game.Platform;

namespace Brigade.Game.Services;

/// <summary>The translation table and the one lookup every label's text goes through.</summary>
public static partial class Localisation
{
    public const string ResourceName = "LOCALISATIONS";

    private const string MissingKeyText = "No translate key ";

    private static readonly Dictionary<string, Language> languagesByName = LanguagesByName();

    /// <summary>Text key (compared exactly) to the key's text in each language that has a row.</summary>
    public static readonly Dictionary<string, Dictionary<Language, string>> localisations = new(StringComparer.Ordinal);

    public static Language CurrentLanguage = Language.English;

    /// <summary>Back to the state at start, for a new host: English, no table, no labels.</summary>
    internal static void Reset()
    {
        CurrentLanguage = Language.English;
        localisations.Clear();
        ForgetCaptions();
    }

    /// <summary>
    /// Start-up: reads the device's language, then takes English whatever it was, loads the table, and shows the
    /// player's choice: the command line's language, else the settings' (English until the player picks another).
    /// </summary>
    public static void InitLocalisation()
    {
        CurrentLanguage = getLanguageFromCode(GetLocaleCode());
        CurrentLanguage = Language.English;
        LoadLocalisationFile();
        SetLanguage(GameRuntime.LanguageOverride ?? GameRuntime.Settings.Language);
    }

    public static string getLocalisedText(string t)
    {
        if (!localisations.TryGetValue(t, out var texts)) return MissingKeyText + t;
        if (texts.TryGetValue(CurrentLanguage, out var text)) return text;
        // a key with neither row reads as missing, so the label shows which key lacks its text
        return texts.TryGetValue(Language.English, out var english) ? english : MissingKeyText + t;
    }

    /// <summary>The device's locale as "language_COUNTRY"; "en_GB" when the platform gives none.</summary>
    public static string GetLocaleCode()
    {
        string? locale = GameRuntime.Scene.Platform.GetDefaultLocale();
        return string.IsNullOrEmpty(locale) ? "en_GB" : locale;
    }

    public static Language getLanguageFromCode(string? l)
    {
        if (l == null) return Language.English;
        int cut = l.LastIndexOf('_');
        if (cut > 0) l = l[..cut];
        return l switch
        {
            "en" => Language.English,
            "ru" => Language.Russian,
            "in" => Language.Indonesian,
            "th" => Language.Thai,
            "hu" => Language.Hungarian,
            "es" => Language.Spanish,
            "pt" => Language.Portuguese,
            "it" => Language.Italian,
            "pl" => Language.Polish,
            "cs" => Language.Czech,
            "ms" => Language.Malay,
            "ar" => Language.Arabic,
            "sk" => Language.Slovak,
            "zh" or "zh-Hans" => Language.SimplifiedChinese,
            "fr" => Language.French,
            _ => Language.English,
        };
    }

    /// <summary>The member whose name is exactly <paramref name="l"/>; anything else, null included, is English.</summary>
    public static Language getLanguageFromString(string? l) =>
        l != null && languagesByName.TryGetValue(l, out var language) ? language : Language.English;

    // Enum.TryParse would also take numbers, comma lists and padded names
    private static Dictionary<string, Language> LanguagesByName()
    {
        var byName = new Dictionary<string, Language>(StringComparer.Ordinal);
        foreach (var language in Enum.GetValues<Language>()) byName.Add(language.ToString(), language);
        return byName;
    }
}
