using ZibZib.Engine.Logging;

namespace ZibZib.Tests.Backend;

/// <summary>Classes that read the shared log run alone, so no other test writes lines in between.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogCapture : IDisposable
{
    public const string Name = "Backend log";

    private readonly CapturingLogSink _sink = new();

    public LogCapture() => Log.Current.AddSink(_sink);

    public IEnumerable<string> Errors => _sink.Lines(LogLevel.Error);

    public IReadOnlyList<LogEntry> Entries => _sink.Entries;

    public void Dispose() => Log.Current.RemoveSink(_sink);
}
