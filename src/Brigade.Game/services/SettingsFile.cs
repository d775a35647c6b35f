using System.Text;
using System.Text.Json;
using Brigade.Engine.Core;
using Brigade.Engine.Storage;
using Brigade.Game.Core;

namespace Brigade.Game.Services;

/// <summary>What settings.json holds: the player's settings and the chosen skin, which the progress file does not keep.</summary>
public sealed record StoredSettings(GameSettings Settings, SKIN Skin)
{
    /// <summary>A fresh install's choices, and what stands in for a value the file gets wrong.</summary>
    public static readonly StoredSettings Defaults = new(GameSettings.Defaults, SKIN.BLUE);
}

/// <summary>
/// The settings file in the data folder, a small JSON object apart from the progress file (whose lines stay as they
/// are). A value it gets wrong falls back to its default with one log line, and the file's bytes are kept aside.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";

    private const string WhatItIs = "the settings file";

    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 4,
    };

    public static string PathIn(string dataFolder) => System.IO.Path.Combine(dataFolder, FileName);

    /// <summary>
    /// Reads the file; with none, the defaults. A file that cannot be read, or has a wrong value, gives the defaults
    /// for what is wrong and the rest as stored, one log line, and its bytes kept as settings.json.bad.
    /// </summary>
    public static StoredSettings Read(string path, Log log)
    {
        var file = new DataFile(path, WhatItIs, log);
        file.RemoveStaleTemporary();
        // a file that is not a regular one, too large or unreadable is refused (and kept aside) by the data file
        string? text = file.Read();
        if (text == null) return StoredSettings.Defaults;
        var settings = Parse(text, out string? problem);
        // one line says what is wrong and where the file is kept
        if (problem != null) file.KeepAside(problem + ", and the defaults stand for what is wrong");
        return settings;
    }

    /// <summary>Writes the whole file at once; false (with a log line) when it could not be saved.</summary>
    public static bool Write(string path, StoredSettings settings, Log log) =>
        new DataFile(path, WhatItIs, log).Write(Serialise(settings));

    /// <summary>The file's text: an indented object of the five values, enums by their names.</summary>
    public static string Serialise(StoredSettings settings)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            var s = settings.Settings;
            w.WriteStartObject();
            w.WriteBoolean(nameof(GameSettings.Music), s.Music);
            w.WriteBoolean(nameof(GameSettings.Effects), s.Effects);
            w.WriteBoolean(nameof(GameSettings.FullScreen), s.FullScreen);
            w.WriteString(nameof(GameSettings.Language), s.Language.ToString());
            w.WriteString(nameof(StoredSettings.Skin), settings.Skin.ToString());
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    /// <summary>
    /// The settings a file's bytes hold; <paramref name="problem"/> says what was wrong (null when nothing was).
    /// A missing value is not wrong (an older file lacks it): it takes its default, as do unknown keys nothing.
    /// </summary>
    public static StoredSettings Parse(string text, out string? problem)
    {
        problem = null;
        var result = StoredSettings.Defaults;
        if (text.Length == 0)
        {
            problem = "is empty";
            return result;
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, ReadOptions);
        }
        catch (JsonException e)
        {
            problem = "is not JSON (" + e.Message + ")";
            return result;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "holds no JSON object";
                return result;
            }
            var wrong = new List<string>();
            var read = result.Settings;
            var skin = result.Skin;
            foreach (var property in document.RootElement.EnumerateObject())
            {
                var value = property.Value;
                bool ok = true;
                switch (property.Name)
                {
                    case nameof(GameSettings.Music):
                        if (Bool(value) is { } music) read = read with { Music = music }; else ok = false;
                        break;
                    case nameof(GameSettings.Effects):
                        if (Bool(value) is { } effects) read = read with { Effects = effects }; else ok = false;
                        break;
                    case nameof(GameSettings.FullScreen):
                        if (Bool(value) is { } full) read = read with { FullScreen = full }; else ok = false;
                        break;
                    case nameof(GameSettings.Language):
                        if (Member<Language>(value) is { } language) read = read with { Language = language }; else ok = false;
                        break;
                    case nameof(StoredSettings.Skin):
                        if (Member<SKIN>(value) is { } chosen) skin = chosen; else ok = false;
                        break;
                }
                if (!ok) wrong.Add(property.Name);
            }
            result = new StoredSettings(read, skin);
            if (wrong.Count > 0) problem = "has a wrong value for " + string.Join(", ", wrong);
        }
        return result;
    }

    private static bool? Bool(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => null,
    };

    // only a member's exact name: Enum.TryParse would also take numbers, comma lists and other letter cases
    private static T? Member<T>(JsonElement value) where T : struct, Enum
    {
        if (value.ValueKind != JsonValueKind.String) return null;
        string? name = value.GetString();
        foreach (var member in Enum.GetValues<T>())
            if (string.Equals(member.ToString(), name, StringComparison.Ordinal)) return member;
        return null;
    }
}
