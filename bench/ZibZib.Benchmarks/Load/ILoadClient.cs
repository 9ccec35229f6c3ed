namespace ZibZib.Benchmarks.Load;

/// <summary>A client of a load: the pump asks it now and then to send what is due.</summary>
internal interface ILoadClient : IDisposable
{
    string Name { get; }

    /// <summary>Why this client is out of the load, when it is.</summary>
    string? Failure { get; }

    void Tick(long now);

    /// <summary>Requests sent inside the window and still unanswered by now; they are forgotten.</summary>
    int TakeLost(LoadWindow window);
}
