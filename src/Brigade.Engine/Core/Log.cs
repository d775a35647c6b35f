using System.Diagnostics;
using System.Globalization;
using Brigade.Engine.Storage;

namespace Brigade.Engine.Core;

/// <summary>
/// The diagnostic log: plain lines to the console, a log file and a list tests can read. The file's lines carry the
/// seconds since the process started; the console and the list keep the plain text, so runs compare line for line.
/// </summary>
public sealed class Log
{
    // one clock for every log of the process, from its start
    private static readonly long processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime().Ticks;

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

    /// <summary>
    /// Also write each line to a file, begun afresh; the last run's file is kept beside it as
    /// <see cref="PreviousPath"/>. A path that is not a regular file is never opened, and a file that cannot be
    /// opened is reported and skipped.
    /// </summary>
    public void AttachFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var kind = FileKinds.Of(path);
            if (kind is not (FileKind.Missing or FileKind.Regular))
            {
                Warning($"the log file {path} is {FileKinds.Describe(kind)}, not a regular file; logging to the console only");
                return;
            }
            if (kind == FileKind.Regular) File.Move(path, PreviousPath(path), overwrite: true);
            file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Warning($"the log file cannot be written ({e.GetType().Name}: {e.Message}); logging to the console only");
        }
    }

    /// <summary>Where the last run's log is kept: "Brigade.log" gives "Brigade.previous.log".</summary>
    public static string PreviousPath(string path) =>
        Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileNameWithoutExtension(path) + ".previous" + Path.GetExtension(path));

    /// <summary>Writes an exception's whole trace, a line at a time, as the last words of a process that fails.</summary>
    public void Crash(Exception exception, string what)
    {
        Error($"{what}: {exception.GetType().FullName}: {exception.Message}");
        foreach (string line in exception.ToString().Split('\n'))
            Write("  " + line.TrimEnd('\r'));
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

    /// <summary>Seconds since the process started, to the millisecond, padded so that the text lines up.</summary>
    private static string Stamp()
    {
        double seconds = (DateTime.UtcNow.Ticks - processStart) / (double)TimeSpan.TicksPerSecond;
        return string.Create(CultureInfo.InvariantCulture, $"[{seconds,9:F3}] ");
    }

    private void Write(string line)
    {
        lock (gate)
        {
            lines.Add(line);
            console?.WriteLine(consolePrefix + line);
            try { file?.WriteLine(Stamp() + line); }
            catch (IOException) { file = null; }
        }
    }
}
