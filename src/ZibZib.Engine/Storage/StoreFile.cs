using System.Text.Json;
using ZibZib.Engine.Logging;

namespace ZibZib.Engine.Storage;

/// <summary>File handling shared by the stores: atomic replace on save, set-aside of unreadable files on load.</summary>
internal static class StoreFile
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>
    /// Reads and parses the file. Returns null when it is missing, or when it could not be used:
    /// then it is moved aside so a later save does not destroy what is left of it.
    /// </summary>
    /// <remarks>
    /// The warning names the file and a fixed reason, never a parser message, which may quote the content.
    /// </remarks>
    public static T? Load<T>(string path, string description, Logger log, Func<byte[], T> parse)
        where T : class
    {
        string reason;
        try
        {
            return parse(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (JsonException)
        {
            reason = "it is not valid JSON";
        }
        catch (Exception e) when (e is InvalidDataException or InvalidOperationException)
        {
            // InvalidOperationException: the JSON reader refuses escaped text that is not valid UTF-16.
            reason = "its content has an unexpected layout";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = "it could not be read";
        }

        var aside = SetAside(path);
        log.Warning(aside == null
            ? $"The {description} file '{path}' could not be used ({reason}) nor moved aside; starting empty."
            : $"The {description} file '{path}' could not be used ({reason}); moved it to '{aside}' and starting empty.");
        return null;
    }

    /// <summary>
    /// Writes a temporary file beside the target, flushes it to disk and renames it over the target,
    /// so the target always holds either the previous or the new content.
    /// </summary>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> content, bool ownerOnly)
    {
        var fullPath = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        var temp = fullPath + ".tmp";

        // A temporary file left by a crash may carry a wider mode than ours; start from a fresh one.
        File.Delete(temp);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (ownerOnly && !OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = OwnerOnly;
        }

        try
        {
            using (var stream = new FileStream(temp, options))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, fullPath, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static string? SetAside(string path)
    {
        for (var n = 1; ; n++)
        {
            var candidate = $"{path}.corrupt-{n}";
            if (File.Exists(candidate) || Directory.Exists(candidate)) continue;
            try
            {
                File.Move(path, candidate, overwrite: false);
                return candidate;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The failure that brought us here is the one worth reporting.
        }
    }
}
