/*
 * Checks that the labels on screen follow the chosen language. The expected captions are read from
 * the localisation table itself, so a reworded translation breaks no test here. Some tests open
 * the merge screen and switch the language directly; others start a whole game on a temporary data
 * folder to see which language start-up picks and what a restart remembers. The language, table
 * and game state are static, hence the GameState collection.
 */
using Brigade.Engine.UI;
using Brigade.Game.Core;
using Brigade.Game.Host;
using Brigade.Game.Platform;
using Brigade.Game.Services;
using Brigade.Tests.Game.Merge;
using L10n = Brigade.Game.Services.Localisation;

namespace Brigade.Tests.Game.Localisation;

[Collection("GameState")]
public sealed class CaptionTests
{
    /// <summary>
    /// The indexers throw on a missing key or language, so a gap in the table fails the test
    /// instead of giving an empty expectation.
    /// </summary>
    private static string Row(string key, Language language) => L10n.localisations[key][language];

    /// <summary>
    /// Labels are found by object name in the current scene; a renamed object fails here with a
    /// null reference.
    /// </summary>
    private static Text Label(string name) => GAME.cam_!.Scene.FindByName(name)!.GetComponent<Text>()!;

    public static TheoryData<Language> Languages() => new(Enum.GetValues<Language>());

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryWordOnEveryScreenShownOrHiddenIsATableTextOfTheChosenLanguage(Language language)
    {
        using var f = new MergeFixture();
        f.Open(0, 1, 1);
        L10n.SetLanguage(language);

        // hidden windows too: each shows the chosen language when it opens
        var texts = f.Game.Host.Scene.Objects.SelectMany(go => go.Components.OfType<Text>()).ToList();
        // Offending labels are gathered and asserted once after the loop, so a single run names
        // them all.
        var literals = new List<string>();
        foreach (var text in texts)
        {
            if (!text.Value.Any(char.IsLetter)) continue; // numbers, prices, "+3"
            // CaptionKey links a label to the table key its text came from; null means that the
            // words were written straight into the label.
            string? key = L10n.CaptionKey(text);
            if (key == null) literals.Add($"{text.GameObject.Name}: \"{text.Value}\"");
            else if (!L10n.localisations[key].ContainsKey(language)) literals.Add($"{text.GameObject.Name}: {key} has no {language} row");
        }
        Assert.Empty(literals);
        // An empty scene would pass the check above, so a minimum number of labels is required.
        Assert.True(texts.Count > 60, $"the whole scene's labels were looked at, not only {texts.Count}");
    }

    [Fact]
    public void AChangeOfLanguageRewritesEveryCaptionAtOnceAndLeavesWhatTheCodeWroteSince()
    {
        using var f = new MergeFixture();
        f.Open(0, 1, 1);
        // The number is not part of the table row: the caption is the translated word, a space and
        // the shown level, and all three must be right after a switch.
        string level = " " + GAME.CurrentFakeLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var price = Label("MergeBuySwordsmanButtonPriceText");
        // The price label starts as a caption, so the first switch of language must translate it.
        Assert.Equal(Row("CLAIM", Language.English), price.Value);

        L10n.SetLanguage(Language.Russian);
        Assert.Equal(Row("LEVEL", Language.Russian) + level, Label("LevelText").Value);
        Assert.Equal(Row("NEXT", Language.Russian), Label("MergeNextText").Value);
        Assert.Equal(Row("CLAIM", Language.Russian), price.Value);
        // a window not shown now shows the new language when it opens
        Assert.Equal(Row("FAIL", Language.Russian), Label("t_Fail").Value);

        // the gold now pays for a soldier: the label shows the price, which a change of language leaves alone
        GAME.Gold = 10_000;
        // UpdateButtons replaces the caption with the price in digits. From then on the label no
        // longer belongs to a key, and the switch back to English must pass it by while its
        // neighbours change.
        f.Panel.UpdateButtons();
        string shownPrice = price.Value;
        Assert.All(shownPrice, c => Assert.True(char.IsAsciiDigit(c)));
        L10n.SetLanguage(Language.English);
        Assert.Equal(shownPrice, price.Value);
        Assert.Equal(Row("NEXT", Language.English), Label("MergeNextText").Value);
        Assert.Equal(Row("LEVEL", Language.English) + level, Label("LevelText").Value);
    }

    /// <summary>
    /// French is the last in the order, so its successor is English again.
    /// </summary>
    [Theory]
    [InlineData(Language.English, Language.Russian)]
    [InlineData(Language.French, Language.English)]
    [InlineData(Language.SimplifiedChinese, Language.French)]
    public void TheLanguageButtonStepsThroughTheTableOrderAndWrapsToEnglish(Language from, Language next) =>
        Assert.Equal(next, L10n.NextLanguage(from));

    /// <summary>
    /// The third row has both a setting and a command line value, and the command line wins.
    /// </summary>
    [Theory]
    [InlineData(Language.English, null, Language.English)]
    [InlineData(Language.Polish, null, Language.Polish)]
    [InlineData(Language.Polish, Language.Arabic, Language.Arabic)]
    public void StartUpShowsTheSettingsLanguageOrTheCommandLinesOverIt(Language setting, Language? commandLine, Language shown)
    {
        var folder = Directory.CreateTempSubdirectory("brigade-language-").FullName;
        try
        {
            var host = new GameHost(new GameOptions { Headless = true, DataDir = folder, Seed = 1, Language = commandLine });
            // The setting is replaced after the host is built but before its first frame, which is
            // when start-up applies the language.
            GameRuntime.Settings = GameRuntime.Settings with { Language = setting };
            host.RunFrame();
            Assert.Equal(shown, L10n.CurrentLanguage);
            Assert.Equal(Row("LEVEL", shown) + " 1", Label("LevelText").Value);
            // the command line's language is for this run: the settings keep the player's own choice
            Assert.Equal(setting, GameRuntime.Settings.Language);
            // The host is disposed before the finally block deletes its data folder.
            host.Dispose();
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void TheLanguageButtonChangesTheCaptionsAtOnceAndARestartStartsInTheChosenLanguage()
    {
        // Both games below share this folder, which is the only way the choice can pass from the
        // first to the second.
        string data = Directory.CreateTempSubdirectory("brigade-language-").FullName;
        try
        {
            using (var f = new HostFixture(dataDir: data))
            {
                // One click on the language button moves from English to Russian, the next in the
                // order. The frames between the clicks let the pause window open and the change
                // take effect.
                var (output, failure) = f.Run("frames 10\nclick PauseButton\nframes 2\nclick SettingsLanguageButton\nframes 2\ntext LevelText");
                Assert.Null(failure);
                // The script's output can hold other lines, so the answer to the text command is
                // picked by its JSON start.
                string line = output.Split('\n').Single(l => l.StartsWith("{\"LevelText\"", StringComparison.Ordinal));
                Assert.Equal(Row("LEVEL", Language.Russian) + " 1",
                    System.Text.Json.JsonDocument.Parse(line).RootElement.GetProperty("LevelText").GetString());
            }
            using (var f = new HostFixture(dataDir: data))
            {
                f.Frames();
                Assert.Equal(Language.Russian, L10n.CurrentLanguage);
                Assert.Equal(Row("LEVEL", Language.Russian) + " 1", Label("LevelText").Value);
                Assert.Equal(Row("RETRY", Language.Russian), Label("RestartText").Value);
            }
        }
        finally { Directory.Delete(data, recursive: true); }
    }
}
