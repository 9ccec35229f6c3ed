using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Engine.Routines;
using ZibZib.Framework;
using ZibZib.Platform.Push;

namespace ZibZib.App;

/// <summary>Waits for the push package to be usable, then keeps the device's registration token for the run.</summary>
public sealed class CloudMessageManager : SceneSingleton<CloudMessageManager>
{
    [NotCopied]
    private MainThreadDispatcher? _dispatcher;

    [NotCopied]
    private IPushMessaging? _messaging;

    [NotCopied]
    private bool _isStarted;

    /// <summary>The last registration token received; empty at first.</summary>
    public string Token { get; private set; } = "";

    public event Action<string>? OnTokenReceivedHandler;

    protected override void OnAwake() => _dispatcher = Host.Dispatcher;

    public void StartCloudMessaging()
    {
        if (_isStarted) return;
        _isStarted = true;
        StartRoutine(IE_Init());
    }

    /// <summary>Never gives up: without a usable package it waits for the whole run.</summary>
    private IEnumerator IE_Init()
    {
        yield return Wait.Until(() => CloudServicesController.Instance is { IsReadyToUse: true });
        _messaging = PushPackage.Current.Messaging;
        _messaging.TokenReceived += OnTokenReceived;
        _messaging.MessageReceived += OnMessageReceived;
    }

    /// <summary>The package may call from its own thread: the token is taken on the main thread. It is never logged.</summary>
    public void OnTokenReceived(string token) => _dispatcher?.Post(() =>
    {
        Log.Info("Received Registration Token (" + token.Length + " characters)");
        Token = token;
        OnTokenReceivedHandler?.Invoke(token);
    });

    public void OnMessageReceived(PushMessage message) => _dispatcher?.Post(() => Log.Info("Received a new message from: " + message.From));

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_messaging == null) return;
        _messaging.TokenReceived -= OnTokenReceived;
        _messaging.MessageReceived -= OnMessageReceived;
    }
}
