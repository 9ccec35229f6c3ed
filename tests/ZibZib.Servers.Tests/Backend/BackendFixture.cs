using ZibZib.Engine.Logging;

namespace ZibZib.Servers.Tests;

/// <summary>One local backend on free ports per test, with its log kept.</summary>
public abstract class BackendFixture : IAsyncLifetime
{
    private LocalBackend? _backend;

    protected CapturingLogSink Log { get; } = new();

    protected LocalBackend Backend => _backend ?? throw new InvalidOperationException("Not started.");

    /// <summary>The data folder to start from; the shipped seed when none.</summary>
    protected virtual string? DataFolder => null;

    /// <summary>The backend's clock; the system's when not replaced.</summary>
    protected virtual TimeProvider Clock => TimeProvider.System;

    public virtual async Task InitializeAsync()
    {
        var log = new Logger();
        log.AddSink(Log);
        _backend = await LocalBackend.StartAsync(Options(log));
    }

    /// <summary>The options the backend starts with; a test of the limits gives its own.</summary>
    protected virtual LocalBackendOptions Options(Logger log) => new() { DataFolder = DataFolder, Log = log, Clock = Clock };

    public virtual async Task DisposeAsync()
    {
        if (_backend != null) await _backend.DisposeAsync();
    }

    protected static string? Code(System.Text.Json.Nodes.JsonObject reply) => reply["error"]?["code"]?.GetValue<string>();
}
