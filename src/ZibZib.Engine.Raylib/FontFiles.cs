namespace ZibZib.Engine.Raylib;

/// <summary>Finds the shipped font files: next to the program, or in the source tree when run from tests.</summary>
public static class FontFiles
{
    public const string Regular = "DejaVuSans.ttf";
    public const string Bold = "DejaVuSans-Bold.ttf";

    private static readonly string FontFolder = Path.Combine("assets", "fonts");

    /// <summary>The full path of a shipped font file; <see cref="FileNotFoundException"/> when it is nowhere to be found.</summary>
    public static string Locate(string fileName)
    {
        var beside = Path.Combine(AppContext.BaseDirectory, FontFolder, fileName);
        if (File.Exists(beside)) return beside;
        foreach (var start in new[] { Environment.CurrentDirectory, AppContext.BaseDirectory })
        {
            for (var folder = new DirectoryInfo(start); folder != null; folder = folder.Parent)
            {
                var candidate = Path.Combine(folder.FullName, FontFolder, fileName);
                if (File.Exists(candidate)) return candidate;
            }
        }
        throw new FileNotFoundException($"The font {fileName} was not found in {FontFolder} next to the program or above {Environment.CurrentDirectory}.", fileName);
    }
}
