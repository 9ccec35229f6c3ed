using System.Security.Cryptography;

namespace ZibZib.Platform.Push;

/// <summary>
/// The desktop's push package: no push service is reached. The dependency check answers on a pool thread,
/// a random registration token is issued once, and tests deliver messages or script an unusable package.
/// </summary>
public sealed class LocalPushMessaging : IPushMessaging
{
    private readonly object _lock = new();
    private Action<string>? _tokenReceived;
    private Action<PushMessage>? _messageReceived;
    private string? _token;
    private TaskCompletionSource? _hold;

    /// <summary>The status the next dependency checks answer; set another to script a device without the package.</summary>
    public PushDependencyStatus Status { get; set; } = PushDependencyStatus.Available;

    /// <summary>The registration token issued so far; none until a token handler was added.</summary>
    public string? IssuedToken
    {
        get
        {
            lock (_lock) return _token;
        }
    }

    public Task<PushDependencyStatus> CheckDependenciesAsync()
    {
        var status = Status;
        var hold = _hold?.Task ?? Task.CompletedTask;
        return hold.ContinueWith(_ => status, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>Test hook: the next checks answer only once <see cref="ReleaseCheck"/> is called.</summary>
    public void HoldCheck() => _hold = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

    public void ReleaseCheck() => _hold?.TrySetResult();

    public event Action<string>? TokenReceived
    {
        add
        {
            if (value == null) return;
            string token;
            lock (_lock)
            {
                _tokenReceived += value;
                token = _token ??= Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
            }
            Task.Run(() => value(token));
        }
        remove
        {
            lock (_lock) _tokenReceived -= value;
        }
    }

    public event Action<PushMessage>? MessageReceived
    {
        add
        {
            lock (_lock) _messageReceived += value;
        }
        remove
        {
            lock (_lock) _messageReceived -= value;
        }
    }

    /// <summary>Delivers a message to the handlers, on the calling thread.</summary>
    public void Deliver(PushMessage message)
    {
        Action<PushMessage>? handlers;
        lock (_lock) handlers = _messageReceived;
        handlers?.Invoke(message);
    }

    /// <summary>Issues a new token to every token handler, as a package does when the token is refreshed.</summary>
    public void RefreshToken()
    {
        Action<string>? handlers;
        string token;
        lock (_lock)
        {
            token = _token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
            handlers = _tokenReceived;
        }
        handlers?.Invoke(token);
    }
}
