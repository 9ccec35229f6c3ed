using System.Text.Json;
using System.Text.Json.Nodes;

namespace ZibZib.Servers;

/// <summary>
/// The remote configuration (seed "config.json", its game-server and voice endpoints pointed at the host the
/// client reached the backend on, or the public host when one is set, and
/// its voice-token key taken from the backend's setting) and the language table's version and path.
/// Both are asked before sign-in.
/// </summary>
public static class ConfigHandlers
{
    /// <summary>The language table's path below the HTTP side's root.</summary>
    public const string LanguagePath = "language/zibzib_language.json";

    private static readonly string[] GameServerEndpoints = ["smartFoxPreview", "smartFoxLive"];
    private static readonly string[] VoiceEndpoints = ["vivoxConfigPreview", "vivoxConfigLive"];

    public static void Register(LocalBackend backend)
    {
        var languageVersion = LanguageVersion(Path.Combine(backend.Seed.FilesFolder, LanguagePath));
        backend.RegisterRequest(".ConfigRequest", Config, requiresSignIn: false);
        backend.RegisterRequest(".LanguageRequest", _ => BackendReply.Ok(new JsonObject
        {
            ["version"] = languageVersion,
            ["publicPath"] = LanguagePath,
        }), requiresSignIn: false);
    }

    private static BackendReply Config(BackendCall call)
    {
        var backend = call.Backend;
        var config = (JsonObject)backend.Configuration.DeepClone();
        // The ticker's thresholds are the server's own business.
        config.Remove(HotNewsHandlers.ConfigKey);
        var host = backend.PublicHostFor(call.Session);
        if (config["serverConfig"] is JsonObject servers)
        {
            var chosen = backend.ChosenGameServer();
            foreach (var name in GameServerEndpoints)
            {
                if (servers[name] is not JsonObject endpoint) continue;
                endpoint["serverId"] = chosen.Id;
                endpoint["host"] = chosen.Host ?? host;
                endpoint["tcpPort"] = chosen.Port;
                endpoint["tls"] = chosen.Tls;
            }
            servers["gameServers"] = new JsonArray(backend.GameServerList().Select(s => (JsonNode)GameServerData(call, s)).ToArray());
            servers["backends"] = new JsonArray(backend.BackendList().Select(a => (JsonNode)a).ToArray());
            foreach (var name in VoiceEndpoints)
            {
                if (servers[name] is not JsonObject voice) continue;
                // Clients ask the backend for signed tokens; the key itself is never handed out.
                voice["tokenKey"] = "";
                if (backend.VoicePort > 0) voice["server"] = $"{(backend.Tls ? "wss" : "ws")}://{ServerListen.UrlHost(host)}:{backend.VoicePort}";
            }
        }
        if (config["assetBundleConfig"] is JsonObject bundles)
        {
            foreach (var bundle in backend.Bundles)
            {
                bundles[bundle.Name] = new JsonObject
                {
                    ["bundleName"] = bundle.Name,
                    ["version"] = bundle.Version,
                    ["androidPath"] = bundle.Path,
                    ["iOSPath"] = bundle.Path,
                    ["macOSPath"] = bundle.Path,
                };
            }
        }
        return BackendReply.Ok(config);
    }

    /// <summary>
    /// A game server as this session's client dials it, in the shape of the configuration's endpoints: a match's
    /// server in invitations and rejoins, each entry of the configuration's list.
    /// </summary>
    public static JsonObject GameServerData(BackendCall call, GameServerEntry server) =>
        GameServerData(call.Backend, call.Backend.PublicHostFor(call.Session), server);

    /// <param name="reachedHost">The host for a server registered without a public name: the one the client reached the backend on.</param>
    public static JsonObject GameServerData(LocalBackend backend, string reachedHost, GameServerEntry server) => new()
    {
        ["serverId"] = server.Id,
        ["host"] = server.Host ?? reachedHost,
        ["tcpPort"] = server.Port,
        ["tls"] = server.Tls,
        ["zone"] = backend.Configuration["serverConfig"]?["smartFoxLive"]?["zone"]?.DeepClone() ?? "",
        ["players"] = server.Players,
    };

    private static string LanguageVersion(string path)
    {
        if (!File.Exists(path)) return "";
        try
        {
            return JsonNode.Parse(File.ReadAllText(path))?["version"]?.GetValue<string>() ?? "";
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return "";
        }
    }
}
