namespace Tolvern.Engine;

/// <summary>Replaces a file so that a crash leaves either the old one or the new one, never half of each.</summary>
public static class AtomicFile
{
    /// <param name="keepOldAs">Where the replaced file is moved, if it is to be kept.</param>
    /// <param name="isPrivate">Whether only the user may read the file.</param>
    public static void Write(string path, ReadOnlySpan<byte> bytes, string? keepOldAs = null, bool isPrivate = false)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        string temporary = path + ".tmp";
        File.Delete(temporary);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, BufferSize = 0 };
        if (isPrivate && !OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(temporary, options))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        if (keepOldAs != null && File.Exists(path))
            File.Replace(temporary, path, keepOldAs);
        else
            File.Move(temporary, path, overwrite: true);
    }
}
