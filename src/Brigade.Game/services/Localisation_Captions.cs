using Brigade.Engine.Core;
using Brigade.Engine.UI;

namespace Brigade.Game.Services;

// Labels that show a table text, so a change of language rewrites every one of them at once, shown or hidden.
public static partial class Localisation
{
    private sealed class Caption
    {
        public required string Key;
        public required string Suffix;
        public required string Shown;
    }

    // keyed by the label object itself; one scene's labels at a time, since a new scene starts a new set
    private static readonly Dictionary<Text, Caption> captions = new(ReferenceEqualityComparer.Instance);
    private static Scene? captionsScene;

    /// <summary>
    /// Shows the key's text (followed by <paramref name="suffix"/>, such as a level number) on the label, and keeps
    /// it in the current language until the code writes something else there.
    /// </summary>
    public static void SetCaption(Text text, string key, string suffix = "")
    {
        var scene = text.GameObject?.Scene;
        if (!ReferenceEquals(scene, captionsScene))
        {
            captions.Clear();
            captionsScene = scene;
        }
        string shown = getLocalisedText(key) + suffix;
        text.Value = shown;
        if (captions.TryGetValue(text, out var caption))
        {
            caption.Key = key;
            caption.Suffix = suffix;
            caption.Shown = shown;
        }
        else captions.Add(text, new Caption { Key = key, Suffix = suffix, Shown = shown });
    }

    /// <summary>Forgets every label, for a new host's scene.</summary>
    private static void ForgetCaptions()
    {
        captions.Clear();
        captionsScene = null;
    }

    /// <summary>The table key the label shows, or null when its text did not come from the table.</summary>
    public static string? CaptionKey(Text text) =>
        captions.TryGetValue(text, out var caption) && caption.Shown == text.Value ? caption.Key : null;

    /// <summary>Makes <paramref name="language"/> current and rewrites every caption that still shows a table text.</summary>
    public static void SetLanguage(Language language)
    {
        CurrentLanguage = language;
        RefreshCaptions();
    }

    /// <summary>The language after <paramref name="language"/> in the table's order, English after the last.</summary>
    public static Language NextLanguage(Language language)
    {
        var all = Enum.GetValues<Language>();
        int at = Array.IndexOf(all, language);
        return all[(at + 1) % all.Length];
    }

    // a label the code has since written over (a price where "Claim" was) keeps what the code wrote
    private static void RefreshCaptions()
    {
        foreach (var (text, caption) in captions)
        {
            if (text.Value != caption.Shown) continue;
            caption.Shown = getLocalisedText(caption.Key) + caption.Suffix;
            text.Value = caption.Shown;
        }
    }
}
