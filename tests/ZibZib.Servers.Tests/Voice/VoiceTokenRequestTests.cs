/*
 * Asks a running local backend for voice tokens as a raw client would, and checks whose account
 * they name, which requests are refused and that the signing key stays out of the log. Tokens are
 * opened with the same key the backend was started with. Each test gets a new backend and log
 * sink, and a client must sign in before it is given a token.
 */
using System.Text.Json.Nodes;
using ZibZib.Engine.Logging;
using ZibZib.Servers.Voice;

namespace ZibZib.Servers.Tests.Voice;

public sealed class VoiceTokenRequestTests : IAsyncLifetime
{
    private const string Key = "voice-key-for-tests";
    private readonly CapturingLogSink _log = new();
    private LocalBackend _backend = null!;

    public async Task InitializeAsync()
    {
        var log = new Logger();
        log.AddSink(_log);
        _backend = await LocalBackend.StartAsync(new LocalBackendOptions { VoiceTokenKey = Key, Log = log });
    }

    public async Task DisposeAsync() => await _backend.DisposeAsync();

    [Fact]
    public async Task A_signed_in_player_gets_tokens_for_its_own_account_only()
    {
        await using var client = await RawClient.ConnectAsync(_backend);
        var player = (await client.SignInAsync("device-1"))["userId"]!.GetValue<string>();

        // The request names a foreign account; the claims checked below must carry the signed-in
        // player's id instead.
        var login = await client.RequestAsync(VoiceTokenHandlers.RequestClass, new JsonObject { ["kind"] = "login", ["name"] = "n1", ["account"] = "somebody-else" });
        var join = await client.RequestAsync(VoiceTokenHandlers.RequestClass, new JsonObject { ["kind"] = "join", ["name"] = "n1", ["channel"] = "room-7" });

        var loginClaims = VoiceTokens.Verify(Key, login["scriptData"]!["token"]!.GetValue<string>(), DateTimeOffset.UtcNow);
        var joinClaims = VoiceTokens.Verify(Key, join["scriptData"]!["token"]!.GetValue<string>(), DateTimeOffset.UtcNow);
        // The expiry is copied from the token itself, so this compares the other claims: kind,
        // account, name and the null channel of a login.
        Assert.Equal(new VoiceTokenClaims("login", player, "n1", null, loginClaims!.ExpiresAt), loginClaims);
        Assert.Equal(("join", player, "room-7"), (joinClaims!.Kind, joinClaims.Account, joinClaims.Channel));
        Assert.DoesNotContain(_log.Entries, e => e.Message.Contains(Key, StringComparison.Ordinal));
    }

    /// <summary>
    /// The last column is the attribute the error must name. An unknown kind and an empty name are
    /// refused just like missing ones, and a channel is demanded for a join; the login in the test
    /// above does without one.
    /// </summary>
    [Theory]
    [InlineData(null, "n1", null, "kind")]
    [InlineData("admin", "n1", null, "kind")]
    [InlineData("login", "", null, "name")]
    [InlineData("join", "n1", null, "channel")]
    public async Task A_token_request_without_its_attributes_is_refused(string? kind, string name, string? channel, string attribute)
    {
        await using var client = await RawClient.ConnectAsync(_backend);
        await client.SignInAsync("device-1");

        var reply = await client.RequestAsync(VoiceTokenHandlers.RequestClass, new JsonObject { ["kind"] = kind, ["name"] = name, ["channel"] = channel });

        Assert.Equal(BackendErrors.MissingAttribute, reply["error"]!["code"]!.GetValue<string>());
        Assert.Equal(attribute, reply["error"]!["attribute"]!.GetValue<string>());
        Assert.Null(reply["scriptData"]?["token"]);
    }

    [Fact]
    public async Task Nobody_gets_a_token_before_signing_in()
    {
        await using var client = await RawClient.ConnectAsync(_backend);

        var reply = await client.RequestAsync(VoiceTokenHandlers.RequestClass, new JsonObject { ["kind"] = "login", ["name"] = "n1" });

        Assert.Equal(BackendErrors.NotAuthenticated, reply["error"]!["code"]!.GetValue<string>());
    }
}
