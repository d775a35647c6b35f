namespace Brigade.Engine.Core;

/// <summary>The diagnostic log: plain lines to the console, a log file and a list tests can read.</summary>
public sealed class Log
{
    private readonly List<string> lines = new();
    private readonly object gate = new();
    private TextWriter? console;
    private string consolePrefix = "";
    private StreamWriter? file;

    /// <summary>Every line written since the scene was made, oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get { lock (gate) return lines.ToArray(); }
    }

    /// <summary>Also write each line to a console writer, after a prefix.</summary>
    public void AttachConsole(TextWriter writer, string prefix)
    {
        console = writer;
        consolePrefix = prefix;
    }

    /// <summary>Also append each line to a file; a file that cannot be opened is reported and skipped.</summary>
    public void AttachFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Info($"the log file cannot be written ({e.GetType().Name}: {e.Message}); logging to the console only");
        }
    }

    public void Info(string line) => Write(line);

    public void Warning(string line) => Write("warning: " + line);

    public void Error(string line) => Write("error: " + line);

    public bool Contains(string fragment)
    {
        lock (gate)
            foreach (var l in lines)
                if (l.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    public void Close()
    {
        file?.Dispose();
        file = null;
    }

    private void Write(string line)
    {
        lock (gate)
        {
            lines.Add(line);
            console?.WriteLine(consolePrefix + line);
            try { file?.WriteLine(line); }
            catch (IOException) { file = null; }
        }
    }
}
