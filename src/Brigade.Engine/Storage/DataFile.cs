using System.Text;
using Brigade.Engine.Core;

namespace Brigade.Engine.Storage;

/// <summary>
/// A small data file in the data folder, read and written safely: only a regular file is ever opened, a write goes
/// through a temporary file renamed over the old one, and a damaged file can be kept aside before it is replaced.
/// </summary>
/// <param name="path">The file's full path.</param>
/// <param name="name">What the log calls it, for example "the progress file".</param>
/// <param name="log">Where every refusal and failure is written.</param>
public sealed class DataFile(string path, string name, Log log)
{
    /// <summary>Larger files are not read: a data file holds a few lines, and a huge one is damage, not data.</summary>
    public const int MaxBytes = 1 << 20;

    public string Path => path;

    /// <summary>Where a write puts the text before the rename; one left behind is an interrupted write.</summary>
    public string TemporaryPath => path + ".tmp";

    /// <summary>Where a damaged file is copied before a write replaces it; the latest copy wins.</summary>
    public string DamagedCopyPath => path + ".bad";

    /// <summary>
    /// The file's text; null when there is none to read: missing (quietly), not a regular file, too large or
    /// unreadable (each with a log line; the last two are kept aside).
    /// </summary>
    public string? Read()
    {
        var kind = FileKinds.Of(path);
        if (kind == FileKind.Missing) return null;
        if (kind != FileKind.Regular)
        {
            log.Warning($"{name} {path} is {FileKinds.Describe(kind)}, not a regular file: it is not opened; the game goes on without it");
            return null;
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > MaxBytes)
            {
                log.Warning($"{name} is {stream.Length} bytes, past the {MaxBytes} it may have: it is not read");
                stream.Dispose();
                KeepAside();
                return null;
            }
            using var reader = new StreamReader(stream, new UTF8Encoding(false));
            return reader.ReadToEnd();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{name} cannot be read ({e.GetType().Name}: {e.Message}); the game goes on with what it holds");
            KeepAside();
            return null;
        }
    }

    /// <summary>Copies the file, as it stands, to <see cref="DamagedCopyPath"/>; false (with a log line) when it cannot.</summary>
    /// <param name="why">What is wrong with it, said in the same log line as where it is kept.</param>
    public bool KeepAside(string? why = null)
    {
        var target = FileKinds.Of(DamagedCopyPath);
        if (target is not (FileKind.Missing or FileKind.Regular))
        {
            log.Warning($"{name} is not kept aside: {DamagedCopyPath} is {FileKinds.Describe(target)}, not a regular file");
            return false;
        }
        if (FileKinds.Of(path) != FileKind.Regular) return false;
        try
        {
            File.Copy(path, DamagedCopyPath, overwrite: true);
            log.Warning($"{name} {why ?? "is damaged"}; it is kept as {DamagedCopyPath} before it is next written");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{name} cannot be kept aside ({e.GetType().Name}: {e.Message})");
            return false;
        }
    }

    /// <summary>Removes the temporary file of a write that was cut off; a temporary path that is not a regular file is left alone.</summary>
    public void RemoveStaleTemporary()
    {
        var kind = FileKinds.Of(TemporaryPath);
        if (kind == FileKind.Missing) return;
        if (kind != FileKind.Regular)
        {
            log.Warning($"{TemporaryPath} is {FileKinds.Describe(kind)}, not a regular file: it is left alone, and {name} cannot be saved while it stands");
            return;
        }
        try
        {
            File.Delete(TemporaryPath);
            log.Info($"the temporary file of an interrupted write of {name} is removed");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{TemporaryPath} cannot be removed ({e.GetType().Name}: {e.Message})");
        }
    }

    /// <summary>
    /// Replaces the file's whole content: the text goes to the temporary file, flushed to the disk, then renamed
    /// over the file, so a process killed at any moment leaves the old file or the new one, never a part of one.
    /// False, with a log line, when it cannot be written; the old file is then as it was.
    /// </summary>
    public bool Write(string text)
    {
        string temporary = TemporaryPath;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            var kind = FileKinds.Of(temporary);
            if (kind is not (FileKind.Missing or FileKind.Regular))
            {
                log.Warning($"{name} is not saved: {temporary} is {FileKinds.Describe(kind)}, not a regular file");
                return false;
            }
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(new UTF8Encoding(false).GetBytes(text));
                stream.Flush(flushToDisk: true);
            }
            // a rename never opens what it replaces, so a FIFO standing at the path is replaced, not written into
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Warning($"{name} cannot be saved ({e.GetType().Name}: {e.Message}); the game goes on");
            try
            {
                if (FileKinds.Of(temporary) == FileKind.Regular) File.Delete(temporary);
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
            return false;
        }
    }
}
