using System.Reflection;

namespace Brigade.Engine.Core;

/// <summary>Text resources by name: built-in ones embedded in an assembly, optionally replaced from a folder.</summary>
public sealed class TextResources
{
    private readonly List<(Assembly Assembly, string Prefix)> embedded = new();
    private readonly Dictionary<string, string> memory = new(StringComparer.Ordinal);
    private readonly Log log;

    public TextResources(Log log) => this.log = log;

    /// <summary>A folder whose files ("NAME" or "NAME.txt") replace the built-in resources of those names.</summary>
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
                if (!File.Exists(path)) continue;
                try { return File.ReadAllText(path); }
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
