namespace ZibZib.Servers.Tests.Storage;

/// <summary>A test's own temp folder, gone at its end.</summary>
public abstract class TempFolder : IDisposable
{
    protected string Folder { get; } = Directory.CreateTempSubdirectory("zibzib-store-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A file a child process still held; the system's temp folder is cleaned anyway.
        }
        GC.SuppressFinalize(this);
    }
}
