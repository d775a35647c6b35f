/*
 * Opens the game's scene at 1080 by 1920 and checks, in every language, that the captions fit
 * their boxes. Check lays one caption out and notes it if it is too big. It is fed from two
 * sources: the values the labels hold once the language is set, and the SetWhileRunning table, for
 * captions a label does not show in the opened scene. Failures are gathered and asserted at the
 * end, so one run names them all.
 */
using System.Numerics;
using Brigade.Desktop.Text;
using Label = Brigade.Engine.UI.Text;
using Brigade.Game.Services;
using Brigade.Tests.Game.Merge;
using L10n = Brigade.Game.Services.Localisation;

namespace Brigade.Tests.Desktop.Text;

/// <summary>
/// The language is static state, so the test shares a collection with others that touch such state;
/// xUnit does not run tests of one collection in parallel.
/// </summary>
[Collection("GameState")]
public sealed class CaptionFitTests
{
    // labels whose caption the game sets while it runs, with each caption they can show
    private static readonly (string Label, string Key, string Suffix)[] SetWhileRunning =
    [
        ("MergeBuySwordsmanButtonPriceText", "CLAIM", ""),
        ("BonusDefenceButtonPriceText", "CLAIM", ""),
        ("LevelText", "LEVEL", " 15"),
        ("SwipeHintText", "DRAWLINE", ""),
        ("AdCaption", "AD_REWARD_IN", ""),
        ("AdCaption", "AD_ENDS_IN", ""),
        ("AdCaption", "AD_REWARD_RECEIVED", ""),
        ("AdCaption", "AD_THANKS", ""),
        ("EditorSelectionText", "EDITOR_HINT", ""),
        ("EditorSelectionText", "EDITOR_ADDING", " ObcastleWallWithTowers"),
        ("bt_Rate", "RATE", ""),
    ];

    [Fact]
    public void EveryCaptionInEveryLanguageFitsItsBoxAtTheReferenceSizeWithoutShrinkingBelowHalf()
    {
        using var f = new MergeFixture();
        f.Open(0, 1, 1);
        var scene = f.Game.Host.Scene;
        // Set before the scale factor and the boxes are read, so that these belong to the same
        // screen.
        scene.ScreenSize = new Vector2(1080, 1920);
        float perUnit = scene.Ui.ScaleFactor;
        var texts = scene.Objects.SelectMany(go => go.Components.OfType<Label>()).ToList();
        var layout = new TextLayout();
        var shaper = TextShaper.Shared;
        var tooBig = new List<string>();

        void Check(Language language, Label text, string value)
        {
            if (value.Length == 0) return;
            var rect = scene.Ui.GetScreenRect(text.Transform);
            if (rect.Width <= 0f || rect.Height <= 0f) return; // a world canvas no camera sees
            // The result is left in the one shared layout and replaced by the next call, so it
            // must be read before another caption is fitted.
            layout.Fit(shaper.Shape(value), text.FontSize * perUnit, rect.Width, rect.Height, text.Wrap, text.ShrinkToFit);
            // A label that may shrink is judged by the layout's own verdict. For others the width
            // and height, given in units of the font size, are scaled to pixels and must fit at
            // full size.
            bool fits = text.ShrinkToFit ? layout.Fits
                : layout.Widest * text.FontSize * perUnit <= rect.Width && layout.BlockHeight * text.FontSize * perUnit <= rect.Height;
            if (!fits) tooBig.Add($"{language} {text.GameObject.Name} \"{value}\": {layout.Scale:0.00} of its size");
        }

        foreach (var language in Enum.GetValues<Language>())
        {
            L10n.SetLanguage(language);
            foreach (var text in texts) Check(language, text, text.Value);
            foreach (var (label, key, suffix) in SetWhileRunning)
            {
                // A label missing from the scene ends the test with an exception instead of being
                // skipped.
                var text = scene.FindByName(label)!.GetComponent<Label>()!;
                Check(language, text, L10n.localisations[key][language] + suffix);
            }
        }
        // Guards against passing for want of labels to check.
        Assert.True(texts.Count > 60);
        Assert.Empty(tooBig);
    }
}
