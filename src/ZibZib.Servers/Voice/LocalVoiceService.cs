using System.Net;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.Logging;
using ZibZib.Engine.Logging;
using ZibZib.Platform.Voice;

namespace ZibZib.Servers.Voice;

/// <summary>
/// The voice service (on 127.0.0.1 unless told another address): log-ins and channel joins checked against the
/// backend's signed tokens, and joins, leaves, speech, energy, mute, text and binary Opus frames relayed to a
/// channel's members. Audio is relayed only from a member in the channel's audio who has not muted themself, and
/// never back to its sender.
/// </summary>
public sealed class LocalVoiceService : IAsyncDisposable
{
    private readonly LocalVoiceServiceOptions _options;
    private readonly Logger _log;
    private readonly object _gate = new();
    private readonly AddressLimits _addresses;
    private readonly Dictionary<string, Dictionary<VoiceConnection, VoiceMember>> _channels = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource _stop = new();
    private WebApplication? _app;
    private int _nextId;

    private LocalVoiceService(LocalVoiceServiceOptions options)
    {
        _options = options;
        _addresses = new AddressLimits(options.MaxConnectionsPerAddress, int.MaxValue, options.Clock);
        _log = options.Log ?? new Logger();
    }

    public Uri Address { get; private set; } = null!;

    public int Port => Address.Port;

    public static async Task<LocalVoiceService> StartAsync(LocalVoiceServiceOptions options)
    {
        ArgumentException.ThrowIfNullOrEmpty(options.TokenKey);
        ArgumentNullException.ThrowIfNull(options.IsSeated);
        var service = new LocalVoiceService(options);
        await service.ListenAsync().ConfigureAwait(false);
        return service;
    }

    /// <summary>The names of the channel's members' accounts, for tests.</summary>
    public IReadOnlyList<string> Members(string channel)
    {
        lock (_gate) return _channels.TryGetValue(channel, out var members) ? members.Keys.Select(c => c.Display).ToList() : [];
    }

    /// <summary>The account was removed or banned: each of its connections leaves its channels, as the others hear, and is dropped.</summary>
    public void CloseAccount(string account)
    {
        lock (_gate)
        {
            foreach (var connection in _channels.Values.SelectMany(m => m.Keys).Where(c => c.Display == account).Distinct().ToList())
            {
                LeaveAllLocked(connection);
                connection.LoggedIn = false;
                connection.Abort();
            }
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (_stop.IsCancellationRequested) return;
        _stop.Cancel();
        if (_app != null) await _app.DisposeAsync().ConfigureAwait(false);
        _stop.Dispose();
    }

    private async Task ListenAsync()
    {
        ListenOptions? listen = null;
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [], ContentRootPath = AppContext.BaseDirectory });
        builder.Logging.ClearProviders();
        var where = _options.Listen;
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Listen(where.Address, _options.Port, l =>
        {
            listen = l;
            if (where.Certificate != null) l.UseHttps(where.Certificate);
        }));
        var app = builder.Build();
        app.UseWebSockets();
        app.Run(ServeAsync);
        _app = app;
        await app.StartAsync().ConfigureAwait(false);
        Address = new Uri($"{(where.Tls ? "wss" : "ws")}://{ServerListen.UrlHost(where.Address.ToString())}:{listen!.IPEndPoint!.Port}");
    }

    private async Task ServeAsync(HttpContext context)
    {
        if (!context.WebSockets.IsWebSocketRequest)
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }
        var address = AddressLimits.KeyOf(context.Connection.RemoteIpAddress);
        // Counted before the handshake is answered: connections opened one after another are counted in that
        // order, so the one past the limit is the one refused.
        var opened = _addresses.TryOpen(address);
        try
        {
            using var socket = await context.WebSockets.AcceptWebSocketAsync().ConfigureAwait(false);
            if (!opened)
            {
                _log.Warning($"[voice] connection from {address} refused: it holds {_options.MaxConnectionsPerAddress} already.");
                await RefuseAsync(socket).ConfigureAwait(false);
                return;
            }
            await ServeConnectionAsync(socket).ConfigureAwait(false);
        }
        finally
        {
            if (opened) _addresses.Closed(address);
        }
    }

    private static async Task RefuseAsync(WebSocket socket)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(3));
        try
        {
            var refusal = Encoding.UTF8.GetBytes(new JsonObject { ["op"] = "error", ["error"] = "rate_limited" }.ToJsonString());
            await socket.SendAsync(refusal, WebSocketMessageType.Text, true, timeout.Token).ConfigureAwait(false);
            await socket.CloseOutputAsync(WebSocketCloseStatus.PolicyViolation, "too many connections", timeout.Token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or IOException)
        {
            // The client went first.
        }
    }

    private async Task ServeConnectionAsync(WebSocket socket)
    {
        var connection = new VoiceConnection(socket, Interlocked.Increment(ref _nextId), _options.MaxFrameBytes, _options.MaxQueuedBytes)
        {
            Overflowed = (c, bytes) => _log.Warning($"[voice] connection {c.Id}: cut off, {bytes} bytes waited to go out (at most {_options.MaxQueuedBytes})."),
        };
        try
        {
            await connection.RunAsync(Handle, Relay, _stop.Token).ConfigureAwait(false);
        }
        finally
        {
            LeaveAll(connection);
        }
    }

    /// <summary>Serves one message; false closes the line.</summary>
    private bool Handle(VoiceConnection connection, JsonObject message)
    {
        var op = Text(message, "op");
        lock (_gate)
        {
            switch (op)
            {
                case "login":
                    return Login(connection, message);
                case "logout":
                    LeaveAllLocked(connection);
                    return false;
                case "join" when connection.LoggedIn:
                    Join(connection, message);
                    return true;
                case "leave" when connection.LoggedIn:
                    Leave(connection, Text(message, "channel"), tell: true);
                    return true;
                case "speech" when connection.LoggedIn:
                    Speech(connection, message);
                    return true;
                case "mute" when connection.LoggedIn:
                    Mute(connection, message);
                    return true;
                case "text" when connection.LoggedIn:
                    Say(connection, message);
                    return true;
                default:
                    _log.Warning($"[voice] connection {connection.Id}: dropped for an unknown or early message.");
                    return false;
            }
        }
    }

    private bool Login(VoiceConnection connection, JsonObject message)
    {
        var name = Text(message, "name");
        var display = Text(message, "display");
        var claims = VoiceTokens.Verify(_options.TokenKey, Text(message, "token"), _options.Clock.GetUtcNow());
        if (connection.LoggedIn || claims is not { Kind: VoiceTokens.Login } || claims.Account != display || claims.Name != name)
        {
            _log.Warning($"[voice] connection {connection.Id}: log-in refused.");
            connection.Send(new JsonObject { ["op"] = "login", ["ok"] = false, ["error"] = "token_refused" });
            return true;
        }
        if (Encoding.UTF8.GetByteCount(name!) is 0 or > VoiceAudioFrame.MaxNameBytes)
        {
            _log.Warning($"[voice] connection {connection.Id}: log-in refused for its name.");
            connection.Send(new JsonObject { ["op"] = "login", ["ok"] = false, ["error"] = "bad_name" });
            return true;
        }
        connection.Name = name!;
        connection.NameUtf8 = Encoding.UTF8.GetBytes(name!);
        connection.Display = display!;
        connection.LoggedIn = true;
        connection.Send(new JsonObject { ["op"] = "login", ["ok"] = true });
        return true;
    }

    private void Join(VoiceConnection connection, JsonObject message)
    {
        var channel = Text(message, "channel");
        var claims = VoiceTokens.Verify(_options.TokenKey, Text(message, "token"), _options.Clock.GetUtcNow());
        if (string.IsNullOrEmpty(channel) || claims is not { Kind: VoiceTokens.Join } || claims.Channel != channel
            || claims.Account != connection.Display || claims.Name != connection.Name || !_options.IsSeated(connection.Display, channel))
        {
            _log.Warning($"[voice] connection {connection.Id}: join of a channel refused.");
            connection.Send(new JsonObject { ["op"] = "join", ["channel"] = channel, ["ok"] = false, ["error"] = "token_refused" });
            return;
        }
        if (!_channels.TryGetValue(channel, out var members)) _channels[channel] = members = new Dictionary<VoiceConnection, VoiceMember>();
        if (members.ContainsKey(connection)) Leave(connection, channel, tell: false);
        var member = new VoiceMember(connection, Bool(message, "audio"), Bool(message, "text")) { Muted = Bool(message, "muted") };
        foreach (var other in members.Keys) other.Send(new JsonObject { ["op"] = "added", ["channel"] = channel, ["participant"] = member.Describe() });
        members[connection] = member;
        connection.Send(new JsonObject
        {
            ["op"] = "join",
            ["channel"] = channel,
            ["ok"] = true,
            ["participants"] = new JsonArray(members.Values.Select(m => (JsonNode)m.Describe()).ToArray()),
        });
    }

    private void Leave(VoiceConnection connection, string? channel, bool tell)
    {
        if (channel == null || !_channels.TryGetValue(channel, out var members) || !members.Remove(connection)) return;
        foreach (var other in members.Keys) other.Send(new JsonObject { ["op"] = "removed", ["channel"] = channel, ["name"] = connection.Name });
        if (members.Count == 0) _channels.Remove(channel);
        if (tell) connection.Send(new JsonObject { ["op"] = "left", ["channel"] = channel });
    }

    private void Speech(VoiceConnection connection, JsonObject message)
    {
        var channel = Text(message, "channel");
        if (channel == null || !_channels.TryGetValue(channel, out var members) || !members.TryGetValue(connection, out var member) || !member.Audio) return;
        member.Speaking = Bool(message, "speaking");
        member.Energy = message["energy"] is JsonValue value && value.TryGetValue<double>(out var energy) ? Math.Clamp(energy, 0, 1) : 0;
        foreach (var other in members.Keys)
        {
            other.Send(new JsonObject { ["op"] = "updated", ["channel"] = channel, ["name"] = connection.Name, ["speaking"] = member.Speaking, ["energy"] = member.Energy });
        }
    }

    private void Mute(VoiceConnection connection, JsonObject message)
    {
        var channel = Text(message, "channel");
        if (channel == null || !_channels.TryGetValue(channel, out var members) || !members.TryGetValue(connection, out var member)) return;
        member.Muted = Bool(message, "muted");
    }

    /// <summary>
    /// Relays one audio frame to the other members of its channel. The sender must be a member of that channel
    /// (which a join token granted), in its audio and not muted; anything else is dropped.
    /// </summary>
    private void Relay(VoiceConnection connection, ReadOnlyMemory<byte> frame)
    {
        if (!connection.LoggedIn || !VoiceAudioFrame.TryReadClientChannel(frame.Span, out var channel)) return;
        lock (_gate)
        {
            if (!_channels.TryGetValue(channel, out var members) || !members.TryGetValue(connection, out var sender) || !sender.Audio || sender.Muted) return;
            if (!WithinAllowance(sender, channel) || members.Count < 2) return;
            var relayed = VoiceAudioFrame.Relayed(frame.Span, connection.NameUtf8);
            foreach (var (other, place) in members)
            {
                if (other != connection && place.Audio) other.SendAudio(relayed);
            }
        }
    }

    /// <summary>A token bucket per member and channel: a second's worth of frames, refilled at the allowed rate.</summary>
    private bool WithinAllowance(VoiceMember sender, string channel)
    {
        var rate = _options.MaxAudioFramesPerSecond;
        if (rate <= 0) return true;
        var now = _options.Clock.GetTimestamp();
        sender.AudioAllowance = sender.AudioAllowance < 0
            ? rate
            : Math.Min(rate, sender.AudioAllowance + _options.Clock.GetElapsedTime(sender.AllowanceAt, now).TotalSeconds * rate);
        sender.AllowanceAt = now;
        if (sender.AudioAllowance >= 1)
        {
            sender.AudioAllowance--;
            return true;
        }
        if (!sender.FloodLogged)
        {
            sender.FloodLogged = true;
            _log.Warning($"[voice] connection {sender.Connection.Id}: audio in channel {channel} above {rate} frames a second dropped.");
        }
        return false;
    }

    private void Say(VoiceConnection connection, JsonObject message)
    {
        var channel = Text(message, "channel");
        // Lines reach the others as the service accepted them: no controls, no system tag, never blank.
        var text = Text(message, "text") is { } sent ? TextRules.Line(sent) : null;
        if (channel == null || string.IsNullOrEmpty(text) || !_channels.TryGetValue(channel, out var members)
            || !members.TryGetValue(connection, out var member) || !member.Text)
        {
            connection.Send(new JsonObject { ["op"] = "sent", ["channel"] = channel, ["ok"] = false, ["error"] = "not_in_text" });
            return;
        }
        foreach (var (other, place) in members)
        {
            if (!place.Text) continue;
            other.Send(new JsonObject
            {
                ["op"] = "text",
                ["channel"] = channel,
                ["from"] = new JsonObject { ["name"] = connection.Name, ["display"] = connection.Display },
                ["text"] = text,
            });
        }
        connection.Send(new JsonObject { ["op"] = "sent", ["channel"] = channel, ["ok"] = true });
    }

    private void LeaveAll(VoiceConnection connection)
    {
        lock (_gate) LeaveAllLocked(connection);
    }

    private void LeaveAllLocked(VoiceConnection connection)
    {
        foreach (var channel in _channels.Where(c => c.Value.ContainsKey(connection)).Select(c => c.Key).ToList()) Leave(connection, channel, tell: false);
    }

    private static string? Text(JsonObject message, string key) =>
        message[key] is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;

    private static bool Bool(JsonObject message, string key) =>
        message[key] is JsonValue value && value.TryGetValue<bool>(out var flag) && flag;
}
