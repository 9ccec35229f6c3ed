/*
 * Writes formatted entries to a file, with one lock covering both Write and Dispose. The first
 * Write creates the folder and opens the file for appending; an I/O or access failure silences the
 * sink from then on instead of reaching the caller.
 */
namespace ZibZib.Engine.Logging;

/// <summary>Appends log lines to a file; opened lazily so a read-only folder only costs the file log.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly string _path;
    private readonly object _gate = new();
    private StreamWriter? _writer;
    private bool _failed;

    public FileLogSink(string path) => _path = path;

    public void Write(in LogEntry entry)
    {
        lock (_gate)
        {
            if (_failed) return;
            try
            {
                if (_writer == null)
                {
                    Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
                    // AutoFlush passes each line on at once, so little is lost if the process
                    // dies; ReadWrite sharing lets other handles use the log meanwhile.
                    _writer = new StreamWriter(new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
                }
                _writer.WriteLine(Logger.Format(entry));
            }
            catch (IOException)
            {
                _failed = true;
            }
            catch (UnauthorizedAccessException)
            {
                _failed = true;
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }
}
