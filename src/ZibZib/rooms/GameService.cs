/*
 * Answers questions about the games on offer by combining three sources: the catalogue in the
 * remote configuration, online counts kept here, and maintenance states fetched from the backend.
 * Lookups go through Games, which reads the configuration at each call, and maintenance answers
 * are written into the Game objects found there. Counts arrive in a keyed object and stay in a
 * dictionary apart from the catalogue. Listeners are told of both kinds of change through events.
 */
using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Logging;
using ZibZib.Platform.GameServer;

namespace ZibZib.Rooms;

/// <summary>The game catalogue from the remote configuration, with live online counts and maintenance states.</summary>
public sealed partial class GameService : BaseService
{
    public const string WEREWOLF = "ww";
    public const string KITTEN_EXPLODING = "kitten";
    public const string DAP_HEO = "dapheo";
    public const string CARO = "caro";
    public const string COCANGUA = "cocangua";
    public const string UNO = "uno";

    /// <summary>
    /// The keys looked for in an online-count message; a game missing from this list never gets its
    /// count from there.
    /// </summary>
    private static readonly string[] GameIds = { WEREWOLF, KITTEN_EXPLODING, DAP_HEO, CARO, COCANGUA, UNO };

    /// <summary>
    /// Keys are compared by exact case, unlike FindGame, which lowers its argument first.
    /// </summary>
    private readonly Dictionary<string, long> _gameOnlineStatus = new(StringComparer.Ordinal);

    public static GameService Instance => EngineHost.Current.GetStatic<GameService>();

    public event Action? OnGameOnlineStatusUpdatedHandler;

    public event Action<Game>? OnMaintenanceStatusUpdatedHandler;

    /// <summary>
    /// The array is a fresh copy at each call, but its elements are the catalogue's own Game
    /// objects; without a configuration it is empty.
    /// </summary>
    public Game[] Games => ConfigService.Instance.Game?.games?.ToArray() ?? Array.Empty<Game>();

    public string[] trendings => ConfigService.Instance.Game?.trendings?.ToArray() ?? Array.Empty<string>();

    public Game? FindGame(string? gameType)
    {
        if (gameType == null) return null;
        // Only the argument is lowered: "WW" finds "ww", while a catalogue id containing capitals
        // would not be found.
        var id = gameType.ToLowerInvariant();
        return Games.FirstOrDefault(g => g.gameType == id);
    }

    /// <summary>The first variant with that id, games in catalogue order.</summary>
    public VariantInfo? FindVariantInfo(string? variantId) =>
        Games.SelectMany(g => g.variants ?? new List<VariantInfo>()).FirstOrDefault(v => v.id == variantId);

    /// <summary>
    /// Gives 0 for a game whose count has not been stored.
    /// </summary>
    public long GetGameOnlineByGameType(string gameType) => _gameOnlineStatus.GetValueOrDefault(gameType);

    /// <summary>Stores each game's count that a keep-alive answer holds; absent games keep their last count.</summary>
    public void SetGameOnlineStatus(KeyedObject data)
    {
        foreach (var id in GameIds)
        {
            if (data.ContainsKey(id)) AddGameOnlineStatus(id, data.GetLong(id));
        }
        // Raised once after all counts are stored, even when the message held none.
        OnGameOnlineStatusUpdatedHandler?.Invoke();
    }

    /// <summary>
    /// Replaces the stored count rather than adding to it, and raises no event by itself.
    /// </summary>
    public void AddGameOnlineStatus(string gameType, long count) => _gameOnlineStatus[gameType] = count;

    public bool HasNewGames => Games.Any(g => g.isNew);

    public Sprite? GetGameIconTexture(string gameType)
    {
        var resources = EngineHost.Current.Resources;
        return resources.Load<Sprite>("GameIcons/" + gameType) ?? resources.Load<Sprite>("GameIcons/default");
    }

    /// <summary>Reloads every game's maintenance and version locks into the catalogue.</summary>
    public void GameCheckMaintenances(Action<List<MaintenanceStatus>>? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_game_maintenance_get().Send(response =>
        {
            if (!CorvexHelper.IsOke(response))
            {
                ProceedErrorCallback(response, errorCallback);
                return;
            }
            // A failed conversion ends here, before any game is changed and without calling the
            // success callback.
            if (!TryConvert(() => CorvexHelper.ConvertToList<MaintenanceStatus>(response.scriptData!.GetCXDataList("maintenanceStatus")), errorCallback, out var statuses)) return;
            foreach (var status in statuses)
            {
                var game = FindGame(status.gameType);
                if (game == null) continue;
                game.isMaintenance = status.isMaintenance;
                game.lockVersion = status.lockVersion;
                game.excludeVersion = status.excludeVersion;
                // Raised for each matched game, whether or not its values differ from before; the
                // callback follows after the whole list.
                OnMaintenanceStatusUpdatedHandler?.Invoke(game);
            }
            callback?.Invoke(statuses);
        });

    /// <summary>The matching rank: the highest index whose threshold the games played reach; 0 when none does.</summary>
    public int CalRankGame(string gameType)
    {
        var statistics = AccountService.Instance.MyAccount.statistics;
        long played;
        switch (gameType)
        {
            case WEREWOLF: played = statistics?.wwGames ?? 0; break;
            case KITTEN_EXPLODING: played = statistics?.kittenGames ?? 0; break;
            case DAP_HEO: played = statistics?.dapheoGames ?? 0; break;
            case CARO: played = statistics?.caroGames ?? 0; break;
            case COCANGUA: played = statistics?.cocanguaGames ?? 0; break;
            case UNO: played = statistics?.unoGames ?? 0; break;
            default:
                // An unknown id is logged and goes on as zero games played.
                Log.Error("need_to_update");
                played = 0;
                break;
        }
        var thresholds = FindGame(gameType)?.rankGames;
        if (thresholds == null) return 0;
        // Searching from the top relies on ascending thresholds: with 0, 10 and 50, a player of 12
        // games fails 50, reaches 10 and gets rank 1.
        for (var i = thresholds.Count - 1; i >= 0; i--)
        {
            if (played >= thresholds[i]) return i;
        }
        return 0;
    }
}
