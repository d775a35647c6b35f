using Brigade.Engine.Core;
using Brigade.Game.Platform;

namespace Brigade.Game.Services;

public static partial class Localisation
{
    /// <summary>(Re)fills the table from the "LOCALISATIONS" resource, one row a line: key, language name, text.</summary>
    public static void LoadLocalisationFile()
    {
        var scene = GameRuntime.Scene;
        string? text = scene.Resources.LoadText(ResourceName);
        localisations.Clear();
        if (text == null)
        {
            scene.Log.Warning($"the resource {ResourceName} is missing; every label shows its missing-key text");
            RefreshCaptions();
            return;
        }
        int start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\r' && text[i] != '\n') continue;
            if (i > start) AddRow(text.AsSpan(start, i - start), scene.Log);
            start = i + 1;
        }
        // labels built before the table was read show their texts from now on
        RefreshCaptions();
    }

    private static void AddRow(ReadOnlySpan<char> line, Log log)
    {
        int first = IndexOfWhiteSpace(line, 0);
        int second = first < 0 ? -1 : IndexOfWhiteSpace(line, first + 1);
        if (second < 0) return; // fewer than three fields

        string key = line[..first].ToString();
        var language = getLanguageFromString(line[(first + 1)..second].ToString());
        string text = TextAfterSecondSpace(line);

        if (!localisations.TryGetValue(key, out var texts))
        {
            texts = new Dictionary<Language, string>();
            localisations.Add(key, texts);
        }
        // the first row of a key and language wins; a later one is most likely a pasted copy
        if (!texts.TryAdd(language, text))
            log.Warning($"{ResourceName}: a second {language} row for the key {key} is ignored");
    }

    // only U+0020 counts here, unlike the field split: a tab before the text leaves its first word behind
    private static string TextAfterSecondSpace(ReadOnlySpan<char> line)
    {
        int first = line.IndexOf(' ');
        int second = first < 0 ? -1 : line[(first + 1)..].IndexOf(' ');
        return second < 0 ? line.ToString() : line[(first + 1 + second + 1)..].ToString();
    }

    private static int IndexOfWhiteSpace(ReadOnlySpan<char> line, int from)
    {
        for (int i = from; i < line.Length; i++)
            if (char.IsWhiteSpace(line[i])) return i;
        return -1;
    }
}
