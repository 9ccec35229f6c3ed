/*
 * Turns the backend's configuration reply into typed records that other code reads through
 * Instance. GetConfig sends one request, checks the reply and lets Convert fill the properties
 * section by section in a fixed order. GetLanguage works apart from that: it hands its result to
 * the caller and stores nothing here. Readers of the properties need a finished GetConfig, because
 * its callback runs only after every section was converted.
 */
using ZibZib.Backend;
using ZibZib.Engine;
using ZibZib.Engine.Logging;

namespace ZibZib.App;

/// <summary>
/// Fetches the remote configuration at start-up and holds its fifteen records for the whole run, and asks
/// whether a newer language table exists. Each record is none until the first successful load.
/// </summary>
public sealed class ConfigService : BaseService
{
    /// <summary>
    /// Given to GetConfig's error callback when a reply arrived in order but could not be
    /// converted; a refused reply goes through ProceedErrorCallback instead.
    /// </summary>
    public const string PARSE_CONFIG_FAIL = "parse_config_fail";

    public static ConfigService Instance => EngineHost.Current.GetStatic<ConfigService>();

    public AppConfig? App { get; set; }

    public DailyBonusConfig? DailyBonus { get; set; }

    public MissionConfig? Mission { get; set; }

    public HunterShoolConfig? HunterShool { get; set; }

    public GameConfig? Game { get; set; }

    public LuckyWheelConfig? LuckyWheel { get; set; }

    public ServerConfig? Server { get; set; }

    public TreasureConfig? Treasure { get; set; }

    public ChatWheelConfig? ChatWheel { get; set; }

    public VersionConfig? Version { get; set; }

    public ShopConfig? Shop { get; set; }

    public GlobalChatConfig? GlobalChat { get; set; }

    public AssetBundleConfig? AssetBundle { get; set; }

    public ClanConfig? ClanConfig { get; set; }

    public ReferralConfig? ReferralConfig { get; set; }

    public void GetConfig(Action? callback, Action<string>? errorCallback) =>
        new CorvexRequest.ConfigRequest().Send(response =>
        {
            if (!CorvexHelper.IsOke(response))
            {
                ProceedErrorCallback(response, errorCallback);
                return;
            }
            try
            {
                Convert(response);
            }
            catch (Exception e) when (IsConversionError(e))
            {
                // The callback gets only the fixed code, while the stack trace goes to the log.
                Log.Error(PARSE_CONFIG_FAIL + ":" + e.StackTrace);
                errorCallback?.Invoke(PARSE_CONFIG_FAIL);
                return;
            }
            // Stays outside the try, so an exception thrown by the caller's own code is not
            // reported as a parse failure.
            callback?.Invoke();
        });

    /// <summary>Asks for the newest language table; the caller decides whether to download it.</summary>
    public void GetLanguage(string? version, Action<LanguageConfig>? callback, Action<string>? errorCallback) =>
        new CorvexRequest.LanguageRequest().set_version(version).Send(response =>
        {
            if (!CorvexHelper.IsOke(response))
            {
                ProceedErrorCallback(response, errorCallback);
                return;
            }
            // A failed conversion ends here, so callback receives only a converted record.
            if (!TryConvert(() => Language(response), errorCallback, out var language)) return;
            callback?.Invoke(language);
        });

    /// <summary>
    /// Builds the record by hand from two strings at the top of the script data, without a section
    /// of its own.
    /// </summary>
    private static LanguageConfig Language(CorvexResponse response)
    {
        var data = ScriptData(response);
        return new LanguageConfig { version = data.GetString("version"), publicPath = data.GetString("publicPath") };
    }

    // Each record is stored as soon as it is converted, so a failure keeps the sections before it.
    private void Convert(CorvexResponse response)
    {
        var data = ScriptData(response);
        App = Section<AppConfig>(data, "appConfig");
        DailyBonus = Section<DailyBonusConfig>(data, "dailyBonusConfig");
        Mission = Section<MissionConfig>(data, "missionConfig");
        HunterShool = Section<HunterShoolConfig>(data, "hunterShoolConfig");
        Game = Section<GameConfig>(data, "gameConfig");
        LuckyWheel = Section<LuckyWheelConfig>(data, "luckyWheelConfig");
        Server = Section<ServerConfig>(data, "serverConfig");
        // Runs as soon as the server section is known, so the backend list is handed over even if
        // a later section fails. A local backend keeps its own address and skips this.
        if (!Corvex.IsLocal) Corvex.Instance?.SetOtherBackends(Server.backends);
        Treasure = Section<TreasureConfig>(data, "treasureConfig");
        ChatWheel = Section<ChatWheelConfig>(data, "chatWheelConfig");
        Version = Section<VersionConfig>(data, "versionConfig");
        Shop = Section<ShopConfig>(data, "shopConfig");
        GlobalChat = Section<GlobalChatConfig>(data, "globalChatConfig");
        AssetBundle = Section<AssetBundleConfig>(data, "assetBundleConfig");
        ClanConfig = Section<ClanConfig>(data, "clanConfig");
        ReferralConfig = Section<ReferralConfig>(data, "referralConfig");
    }

    /// <summary>
    /// A missing key throws rather than giving null, so one absent section stops Convert: without
    /// "shopConfig", the records up to Version are new and those from Shop on keep their earlier
    /// values.
    /// </summary>
    private static T Section<T>(CXData data, string key) =>
        data.ContainsKey(key) ? CorvexHelper.ConvertTo<T>(data.GetCXData(key)) : throw new KeyNotFoundException($"The configuration has no \"{key}\".");

    private static CXData ScriptData(CorvexResponse response) =>
        response.scriptData ?? throw new KeyNotFoundException("The reply has no \"scriptData\".");
}
