/*
 * Checks how the localisation text is parsed into the static table and how a lookup falls back.
 * Load puts a text of the test's own into the attached scene's resources and runs the game's
 * loader on it; the tests then read the table or ask for a text. xUnit builds the class anew for
 * each test, so each starts with a freshly attached scene, but the table and the current language
 * are static and outlive it.
 */
using Brigade.Engine.Core;
using Brigade.Game.Platform;
using Brigade.Game.Services;
using static Brigade.Game.Services.Localisation;

namespace Brigade.Tests.Game.Localisation;

[Collection("GameState")]
public sealed class LocalisationFileTests : IDisposable
{
    private readonly Scene scene = GameSceneFixture.Attach();

    /// <summary>
    /// A language left set here would leak into later tests, since CurrentLanguage is static.
    /// </summary>
    public void Dispose() => CurrentLanguage = Language.English;

    private void Load(string text)
    {
        scene.Resources.Set(ResourceName, text);
        LoadLocalisationFile();
    }

    /// <summary>
    /// Tabs separate fields but do not count when the text is cut. In "FIGHT English\tFight them
    /// all" the second space comes after "Fight", leaving "them all"; with only one space the whole
    /// line becomes the text. An unknown or wrongly cased language name files the row under
    /// English.
    /// </summary>
    [Theory]
    [InlineData("FIGHT English Fight them all", Language.English, "Fight them all")]
    [InlineData("FIGHT English\tFight them all", Language.English, "them all")]
    [InlineData("FIGHT English\tFight", Language.English, "FIGHT English\tFight")]
    [InlineData("FIGHT English ", Language.English, "")]
    [InlineData("FIGHT English  two spaces", Language.English, " two spaces")]
    [InlineData("FIGHT english Fight", Language.English, "Fight")]
    [InlineData("FIGHT russian Бой", Language.English, "Бой")]
    [InlineData("FIGHT Russian В бой!", Language.Russian, "В бой!")]
    [InlineData("FIGHT\tFrench Au combat !", Language.French, "combat !")]
    public void TheTextIsEverythingAfterTheSecondSpaceOfTheLine(string line, Language language, string text)
    {
        Load(line);

        Assert.Equal(text, localisations["FIGHT"][language]);
    }

    /// <summary>
    /// "FIGHT English" has two fields and is dropped, whereas the same line with a trailing space
    /// has an empty third field and is kept with an empty text.
    /// </summary>
    [Theory]
    [InlineData("FIGHT English")]
    [InlineData("FIGHT\tEnglish")]
    [InlineData("FIGHT")]
    [InlineData("")]
    public void ALineOfFewerThanThreeFieldsIsSkipped(string line)
    {
        Load(line);

        Assert.Empty(localisations);
        Assert.Equal("No translate key FIGHT", getLocalisedText("FIGHT"));
    }

    [Fact]
    public void EveryLineEndFormGivesTheSameRowsWithNoLineBreakInATextOrKey()
    {
        // The sample mixes all three line ends; a leftover carriage return would show up in a key
        // or text.
        Load("A English a a\r\nB English b\rC English c\nD English d\r\n");

        Assert.Equal(["A", "B", "C", "D"], localisations.Keys.Order(StringComparer.Ordinal));
        Assert.Equal("a a", getLocalisedText("A"));
        Assert.Equal("d", getLocalisedText("D"));
    }

    [Fact]
    public void TheLookupTakesTheCurrentLanguageThenEnglishThenReportsTheKeyMissing()
    {
        // ONLY_THAI has a row, but neither in Russian nor in English, so it is reported as
        // missing. Keys are case-sensitive, so "level" does not find LEVEL.
        Load("LEVEL English Level\nLEVEL Russian Уровень\nNEXT English Next\nONLY_THAI Thai ด่าน");
        CurrentLanguage = Language.Russian;

        Assert.Equal("Уровень", getLocalisedText("LEVEL"));
        Assert.Equal("Next", getLocalisedText("NEXT"));
        Assert.Equal("No translate key ONLY_THAI", getLocalisedText("ONLY_THAI"));
        Assert.Equal("No translate key level", getLocalisedText("level"));
        Assert.Equal("No translate key SHOP", getLocalisedText("SHOP"));
    }

    [Fact]
    public void ASecondRowForTheSameKeyAndLanguageIsLoggedAndTheFirstKept()
    {
        Load("FIGHT English Fight!\nFIGHT Russian В бой!\nFIGHT English Battle!\nFIGHT Klingon Battle?");

        Assert.Equal("Fight!", getLocalisedText("FIGHT"));
        // Klingon is no known language and counts as English, so its row clashes too: two log
        // lines, for "Battle!" and "Battle?".
        Assert.Equal(2, scene.Log.Lines.Count(l => l.Contains("second English row for the key FIGHT", StringComparison.Ordinal)));
    }

    [Fact]
    public void ReloadingReplacesTheWholeTable()
    {
        Load("OLD English old");
        Load("NEW English new");

        Assert.False(localisations.ContainsKey("OLD"));
        Assert.Equal("new", getLocalisedText("NEW"));
    }

    [Fact]
    public void AMissingResourceLeavesAnEmptyTableAndALogLine()
    {
        // The table is filled first, so that finding it empty later proves the failed load cleared
        // it.
        Load("OLD English old");
        var log = new Log();
        var bare = new Scene(log, new HeadlessPlatform(".", ".", null, log), 1);
        // This scene replaces the one from the fixture and has no embedded resources, so the
        // loader finds no text.
        GameRuntime.Attach(bare);

        LoadLocalisationFile();

        Assert.Empty(localisations);
        Assert.True(log.Contains(ResourceName));
    }

    [Theory]
    [InlineData("ru_RU", "ru_RU")]
    [InlineData("pt_BR", "pt_BR")]
    [InlineData(null, "en_GB")]
    [InlineData("", "en_GB")]
    public void TheLocaleCodeIsThePlatformsOrEnGbWhenItHasNone(string? platformLocale, string code)
    {
        // This attaches a second scene over the one made for the field, as the locale is fixed
        // when the platform is created.
        GameSceneFixture.Attach(platformLocale);

        Assert.Equal(code, GetLocaleCode());
    }

    [Fact]
    public void StartUpShowsEnglishWhateverTheDeviceLanguage()
    {
        GameSceneFixture.Attach("ru_RU");
        // French is set beforehand so that English can only come from InitLocalisation, not from
        // the static's earlier value.
        CurrentLanguage = Language.French;

        InitLocalisation();

        Assert.Equal(Language.English, CurrentLanguage);
        Assert.Equal("Level", getLocalisedText("LEVEL"));
    }
}
