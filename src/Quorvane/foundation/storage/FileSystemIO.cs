/*
 * Reads, writes and deletes files and folders directly on disk. Loading, saving and deleting a
 * folder turn the usual I/O, access and path exceptions into an error log, so callers see null or
 * nothing at all; other exception types still pass through. No state is kept between calls, so
 * each result reflects the disk at that moment.
 */
using System.Globalization;
using System.Text;
using Quorvane.Engine;

namespace TrelUtil;

/// <summary>The file system of the machine. Paths are taken as given: callers build them from known folders.</summary>
public sealed class FileSystemIO : IFileSystem
{
    public byte[]? LoadBytes(string path)
    {
        try
        {
            // A missing file gives null without a log; null after an error log means the read
            // itself failed.
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("Load bytes from file failed: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// The parent folder must already exist: its absence raises DirectoryNotFoundException, an
    /// IOException, which is only logged here, so the caller cannot tell that nothing was written.
    /// </summary>
    public void SaveBytes(string path, byte[] data)
    {
        try
        {
            File.WriteAllBytes(path, data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("Save bytes from file failed: " + e.Message);
        }
    }

    /// <summary>
    /// With no catch here, a file already occupying the path, for example, throws to the caller.
    /// </summary>
    public void CreateDirectory(string path)
    {
        if (!Directory.Exists(path)) Directory.CreateDirectory(path);
    }

    public void DeleteDirectory(string path)
    {
        try
        {
            // Without the recursive flag, a folder that still has contents would throw instead of
            // being removed.
            if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("Delete directory failed: " + e.Message);
        }
    }

    public bool DirectoryExists(string path) => Directory.Exists(path);

    public bool FileExists(string path) => File.Exists(path);

    public string? LoadText(string path)
    {
        try
        {
            // ReadAllText drops a leading byte-order mark.
            return File.Exists(path) ? File.ReadAllText(path, Encoding.UTF8) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("Load Text from file failed: " + e.Message);
            return null;
        }
    }

    /// <summary>A diagnostic: logs every index at which the file's bytes differ from <paramref name="screenByts"/>.</summary>
    public void ValidateBytes(string path, byte[] screenByts)
    {
        // A missing or unreadable file counts as zero bytes, so it passes the length check only
        // against an empty array.
        byte[] fileBytes = LoadBytes(path) ?? Array.Empty<byte>();
        if (fileBytes.Length != screenByts.Length)
        {
            Log.Error("FileSystems ValidateBytes Fail, bytes size not same");
            return;
        }
        Log.Info("FileSystems ValidateBytes START =====" + path);
        for (int i = 0; i < fileBytes.Length; i++)
        {
            // Equal bytes log nothing; file byte 5 against 7 takes the second branch.
            if (fileBytes[i] > screenByts[i])
                Log.Info(string.Format(CultureInfo.InvariantCulture, "index[{0}] fileBytes[{1}] > screenByts[{2}]", i, fileBytes[i], screenByts[i]));
            else if (fileBytes[i] < screenByts[i])
                Log.Info(string.Format(CultureInfo.InvariantCulture, "<color=red>index[{0}] fileBytes[{1}] < screenByts[{2}] </color>", i, fileBytes[i], screenByts[i]));
        }
        Log.Info("FileSystems ValidateBytes END =====" + path);
    }
}
