namespace ZibZib.Desktop;

/// <summary>
/// One program at a time on a data folder: a second one would overwrite the first's settings, log and database.
/// The lock is the operating system's, so it is gone with the program however it ends.
/// </summary>
public static class DataFolderLock
{
    public const string FileName = ".lock";

    /// <summary>The held lock, or none with the reason said as a player would read it.</summary>
    public static FileStream? TryTake(string folder, out string? problem)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var held = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            problem = null;
            return held;
        }
        catch (IOException e) when (File.Exists(Path.Combine(folder, FileName)))
        {
            problem = $"the data folder {folder} is in use by another running ZibZib program ({e.Message})";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"the data folder {folder} cannot be written: {e.Message}";
        }
        return null;
    }
}
