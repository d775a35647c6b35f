using Brigade.Engine.Core;

namespace Brigade.Game.Platform;

/// <summary>
/// Reading and writing the small data files of the data folder so that a crash, a full disk or a stray folder in
/// their place loses nothing: writes go through a temporary file, damaged files are kept aside before they are
/// overwritten, and anything that is not a plain file is left alone.
/// </summary>
public static class SafeFile
{
    /// <summary>The temporary file a save writes before it takes the real name.</summary>
    public static string TemporaryPath(string path) => path + ".tmp";

    /// <summary>Where the bytes of a file that could not be read are kept: the latest damaged copy.</summary>
    public static string DamagedCopyPath(string path) => path + ".bad";

    /// <summary>
    /// Replaces the file's content: the bytes go to the temporary file, are flushed to the disk, and the temporary
    /// file is renamed over the old one, so a crash mid-save leaves the old file or the new one, never half of one.
    /// False (with a log line naming <paramref name="what"/>) when it could not be done; the old file then stands.
    /// </summary>
    public static bool WriteAtomically(string path, ReadOnlySpan<byte> bytes, Log log, string what)
    {
        string temporary = TemporaryPath(path);
        try
        {
            if (Directory.Exists(path))
            {
                log.Info($"the {what} {path} is a folder, not a file; it is not saved");
                return false;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Info($"the {what} cannot be saved ({e.GetType().Name}: {e.Message}); the game goes on");
            TryDelete(temporary);
            return false;
        }
    }

    /// <summary>
    /// Reads a whole file of at most <paramref name="maxBytes"/>. Null when there is none, or (with a log line) when it
    /// is a folder, is larger, or cannot be read; <paramref name="damaged"/> then says that something stood there and
    /// was refused, as opposed to there being nothing at all. Something that reports no length reads as empty.
    /// </summary>
    public static byte[]? TryRead(string path, int maxBytes, Log log, string what, out bool damaged)
    {
        damaged = false;
        if (Directory.Exists(path))
        {
            damaged = true;
            log.Info($"the {what} {path} is a folder, not a file; it is not read and the defaults stand");
            return null;
        }
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return null;
            // a pipe or a device reports no length, and opening one may wait for ever: an empty file is never opened
            if (info.Length == 0) return [];
            if (info.Length > maxBytes)
            {
                damaged = true;
                log.Info($"the {what} is larger than {maxBytes} bytes; it is not read and the defaults stand");
                return null;
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            byte[] bytes = new byte[Math.Min(stream.Length, maxBytes)];
            stream.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            damaged = true;
            log.Info($"the {what} cannot be read ({e.GetType().Name}: {e.Message}); the defaults stand");
            return null;
        }
    }

    /// <summary>Keeps the bytes of a damaged file aside (replacing an older copy), so the next save loses nothing.</summary>
    public static void KeepDamagedCopy(string path, ReadOnlySpan<byte> bytes, Log log, string what)
    {
        string copy = DamagedCopyPath(path);
        if (WriteAtomically(copy, bytes, log, "copy of the damaged " + what))
            log.Info($"the damaged {what} is kept as {copy}");
    }

    /// <summary>Keeps a refused file aside as it stands, when it is a file at all (a folder stays where it is).</summary>
    public static void KeepDamagedCopy(string path, Log log, string what)
    {
        if (!File.Exists(path)) return;
        string copy = DamagedCopyPath(path);
        try
        {
            File.Copy(path, copy, overwrite: true);
            log.Info($"the damaged {what} is kept as {copy}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Info($"the damaged {what} cannot be kept aside ({e.GetType().Name}: {e.Message})");
        }
    }

    /// <summary>Removes the temporary file an interrupted save left behind, with a log line.</summary>
    public static void RemoveStaleTemporary(string path, Log log)
    {
        string temporary = TemporaryPath(path);
        if (!File.Exists(temporary)) return;
        if (TryDelete(temporary)) log.Info($"removed {temporary}, left by a save that did not finish");
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }
}
