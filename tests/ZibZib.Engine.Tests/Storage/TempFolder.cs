/*
 * Gives a test its own directory: the constructor creates it, the helpers build paths and list
 * entries inside it, and disposal deletes it with its contents.
 */
namespace ZibZib.Engine.Tests.Storage;

/// <summary>A unique folder under the system temp folder, removed on dispose.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "zibzib-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// Directory listing order is not guaranteed, so the ordinal sort lets tests compare whole
    /// arrays.
    /// </summary>
    public string[] FileNames() =>
        Directory.GetFileSystemEntries(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
