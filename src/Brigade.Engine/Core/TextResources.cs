using System.Reflection;
using Brigade.Engine.Storage;

namespace Brigade.Engine.Core;

/// <summary>Text resources by name: built-in ones embedded in an assembly, optionally replaced from a folder.</summary>
public sealed class TextResources
{
    private readonly List<(Assembly Assembly, string Prefix)> embedded = new();
    private readonly Dictionary<string, string> memory = new(StringComparer.Ordinal);
    private readonly Log log;

    public TextResources(Log log) => this.log = log;

    /// <summary>The largest file of the folder read: the translation table, the largest resource, is a small part of it.</summary>
    public const int MaxFileBytes = 8 << 20;

    /// <summary>
    /// A folder whose files ("NAME" or "NAME.txt") replace the built-in resources of those names; one that is not a
    /// regular file, or is larger than <see cref="MaxFileBytes"/>, is passed over with a log line.
    /// </summary>
    public string? OverrideFolder { get; set; }

    /// <summary>Adds the embedded resources of an assembly whose manifest names are the prefix followed by the name.</summary>
    public void AddEmbedded(Assembly assembly, string prefix) => embedded.Add((assembly, prefix));

    /// <summary>Adds or replaces a resource held in memory (tests, generated text); it wins over all others.</summary>
    public void Set(string name, string text) => memory[name] = text;

    public void Remove(string name) => memory.Remove(name);

    /// <summary>The text of the named resource, or null when there is none.</summary>
    public string? LoadText(string name)
    {
        if (memory.TryGetValue(name, out var text)) return text;
        if (OverrideFolder != null && IsPlainName(name))
        {
            foreach (var candidate in new[] { name, name + ".txt" })
            {
                string path = Path.Combine(OverrideFolder, candidate);
                var kind = FileKinds.Of(path);
                if (kind == FileKind.Missing) continue;
                if (kind != FileKind.Regular)
                {
                    log.Warning($"resource \"{name}\" in {OverrideFolder} is {FileKinds.Describe(kind)}, not a regular file: it is not opened");
                    continue;
                }
                try
                {
                    using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
                    if (stream.Length > MaxFileBytes)
                    {
                        log.Warning($"resource \"{name}\" in {OverrideFolder} is {stream.Length} bytes, past the {MaxFileBytes} a resource may have: it is not read");
                        continue;
                    }
                    using var reader = new StreamReader(stream);
                    return reader.ReadToEnd();
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    log.Info($"resource \"{name}\" in {OverrideFolder} cannot be read ({e.Message}); using the built-in one");
                }
            }
        }
        foreach (var (assembly, prefix) in embedded)
        {
            using var stream = assembly.GetManifestResourceStream(prefix + name);
            if (stream == null) continue;
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd();
        }
        return null;
    }

    // resource names never reach outside the folder
    private static bool IsPlainName(string name) =>
        name.Length > 0 && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && name != "." && name != ".." &&
        !name.Contains('/') && !name.Contains('\\');
}
