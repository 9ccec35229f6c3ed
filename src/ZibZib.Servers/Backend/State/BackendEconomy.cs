using System.Text.Json.Nodes;
using ZibZib.Avatars;

namespace ZibZib.Servers;

/// <summary>
/// The backend's shop, chests, missions, events and avatar shop: the seeded catalogues and each player's
/// progress, claims and owned items. Read and changed under the backend's lock, like the rest of the state.
/// </summary>
public sealed class BackendEconomy
{
    public const long Day = 86_400_000;

    /// <summary>How long a free advert entry waits after a claim.</summary>
    public const long AdsCooldown = 15 * 60_000;

    public const string TaskShare = "task_share";
    public const string TaskBuy = "task_buy";
    public const string TaskOpenChest = "task_open_chest";

    /// <summary>Games played and won, of any game; each game type also has its own pair (<see cref="TaskPlay"/>, <see cref="TaskWin"/>).</summary>
    public const string TaskPlayGame = "task_play_game";
    public const string TaskWinGame = "task_win_game";

    /// <summary>The slots whose every item each player owns from the start: the body and the face.</summary>
    private static readonly string[] FreeSlots = ["body", "head", "hair", "eyebrow", "eye", "nose", "cheek", "mouth"];

    /// <summary>The slots the avatar shop sells, beyond their "nothing worn" item.</summary>
    public static readonly string[] ShopSlots = ["cloth", "accessory", "hat", "bag"];

    /// <summary>The sold items every player starts with, so a new wardrobe has something beyond the body and face.</summary>
    public static readonly string[] StartingAvatars = ["accessory_2", "bag_2"];

    private readonly Dictionary<string, BackendWheelResult> _wheelResults = new(StringComparer.Ordinal);
    private readonly Dictionary<(string UserId, string ShopId), long> _adsClaims = new();
    private readonly Dictionary<string, BackendRedeemedReceipt> _redeemed = new(StringComparer.Ordinal);
    private readonly List<(string UserId, string Status)> _purchaseLogs = new();
    private readonly Dictionary<string, Dictionary<string, long>> _servedRanks = new(StringComparer.Ordinal);
    internal TrackedTable<HashSet<string>> OwnedAvatarTable { get; } = new("owned_avatars");
    internal TrackedTable<BackendMissionProgress> MissionTable { get; } = new("missions");
    internal TrackedTable<Dictionary<(string EventId, string ItemId), long>> EventItemTable { get; } = new("event_items");
    internal TrackedTable<BackendDailyBonus> DailyBonusTable { get; } = new("daily_bonus");
    internal TrackedTable<BackendGieoQue> GieoQueTable { get; } = new("gieo_que");

    /// <summary>Lucky-wheel results drawn and paid for but not claimed yet, by result id.</summary>
    public Dictionary<string, BackendWheelResult> WheelResults => StateTouches.Reached("wheel_results", _wheelResults);

    public List<BackendSale> Sales { get; } = new();

    /// <summary>When each player last claimed each free advert entry, in Unix milliseconds.</summary>
    public Dictionary<(string UserId, string ShopId), long> AdsClaims => StateTouches.Reached("ads_claims", _adsClaims);

    /// <summary>Store transactions already redeemed, by transaction id.</summary>
    public Dictionary<string, BackendRedeemedReceipt> Redeemed => StateTouches.Reached("redeemed", _redeemed);

    /// <summary>The tracking statuses clients sent, oldest first.</summary>
    public List<(string UserId, string Status)> PurchaseLogs => StateTouches.Reached("purchase_logs", _purchaseLogs);

    public List<BackendMission> Missions { get; } = new();

    public JsonArray BigMissionPackages { get; } = new();

    public List<BackendGameEvent> Events { get; } = new();

    /// <summary>Whether an event of the catalogue with this id runs at <paramref name="nowMs"/> (Unix milliseconds).</summary>
    public bool EventRunning(string eventId, long nowMs) =>
        Events.Exists(e => e.EventId == eventId && e.WindowAt(DateTimeOffset.FromUnixTimeMilliseconds(nowMs)) is { } w && w.Start <= nowMs && nowMs < w.End);

    public BackendGieoQueConfig GieoQueConfig { get; } = new();

    public List<BackendEventReward> EventRewards { get; } = new();

    /// <summary>The event items every player starts with.</summary>
    public List<(string EventId, string ItemId, long Amounts)> StartingEventItems { get; } = new();

    public List<BackendAvatarCombo> Combos { get; } = new();

    /// <summary>The monthly skill ranking's reward table, by its reply keys.</summary>
    public JsonObject MonthlyRewards { get; } = new();

    /// <summary>The places each ranking showed when it was last served, by ranking id and user id: the next serve marks risers and fallers against them.</summary>
    public Dictionary<string, Dictionary<string, long>> ServedRanks => StateTouches.Reached("served_ranks", _servedRanks);

    /// <summary>Every item of the avatar bundle that the shop sells, with its price in diamonds and its sale.</summary>
    public Dictionary<string, (long Price, float SaleOff)> AvatarPrices { get; } = new(StringComparer.Ordinal);

    /// <summary>The seeded catalogues; the events come from the seed folder's "events.json".</summary>
    public static BackendEconomy Seed(DateTimeOffset now)
    {
        var ms = now.ToUnixTimeMilliseconds();
        var economy = new BackendEconomy();
        economy.Sales.Add(new BackendSale { ShopId = "xu_6000", Expire = ms + 30 * Day, Rate = 0.2f });
        economy.Sales.Add(new BackendSale { ShopId = "diamond_120", Expire = ms + 30 * Day, Rate = 0.1f });
        economy.Missions.AddRange(
        [
            Mission("mission_daily_share", "mission_share", "DAILY", TaskShare, 1, BackendWallet.Package("XU", 500)),
            Mission("mission_daily_buy", "mission_buy", "DAILY", TaskBuy, 1, BackendWallet.Package("DIAMOND", 1)),
            Mission("mission_daily_buy_2", "mission_buy", "DAILY", TaskBuy, 2, BackendWallet.Package("XU", 1000)),
            Mission("mission_daily_chest", "mission_chest", "DAILY", TaskOpenChest, 1, BackendWallet.Package("TREASURE_KEY", 1)),
            Mission("mission_daily_chest_3", "mission_chest", "DAILY", TaskOpenChest, 3, BackendWallet.Package("LUCKY_COIN", 1)),
            Mission("mission_all_chest_10", "mission_chest", "ALL", TaskOpenChest, 10, BackendWallet.Package("DIAMOND", 5)),
            Mission("mission_daily_play_3", "mission_play", "DAILY", TaskPlayGame, 3, BackendWallet.Package("XU", 800)),
            Mission("mission_daily_win", "mission_win", "DAILY", TaskWinGame, 1, BackendWallet.Package("LUCKY_COIN", 1)),
            Mission("mission_daily_play_caro", "mission_play", "DAILY", TaskPlay("caro"), 1, BackendWallet.Package("XU", 300)),
            Mission("mission_all_win_20", "mission_win", "ALL", TaskWinGame, 20, BackendWallet.Package("DIAMOND", 10)),
        ]);
        economy.BigMissionPackages.Add(BackendWallet.Package("XU", 3000));
        economy.BigMissionPackages.Add(BackendWallet.Package("TREASURE_KEY", 2));
        economy.EventRewards.Add(Reward("reward_trung_thu_xu", "TRUNG_THU", [("item_trung_thu_lantern", 3)], BackendWallet.Package("XU", 2000)));
        economy.EventRewards.Add(Reward("reward_trung_thu_hat", "TRUNG_THU", [("item_trung_thu_lantern", 10)], BackendWallet.AvatarPackage("hat_2")));
        economy.EventRewards.Add(Reward("reward_noel_diamond", "NOEL", [("item_noel_gift", 5)], BackendWallet.Package("DIAMOND", 5)));
        economy.StartingEventItems.AddRange([("TRUNG_THU", "item_trung_thu_lantern", 3), ("NOEL", "item_noel_gift", 1), ("TET", BackendGieoQueConfig.LixiItemId, 6)]);
        economy.Combos.Add(new BackendAvatarCombo { Id = "combo_01", ComboType = "combo_basic", Avatars = ["cloth_3", "hat_3", "bag_3"], Price = 120, Sale = 0.25f });
        economy.Combos.Add(new BackendAvatarCombo { Id = "combo_02", ComboType = "combo_basic", Avatars = ["cloth_1", "hat_1", "accessory_1"], Price = 40 });
        economy.Combos.Add(new BackendAvatarCombo { Id = "combo_03", ComboType = "combo_school", Avatars = ["cloth_1", "bag_2", "accessory_1"], Price = 50, Sale = 0.2f });
        economy.Combos.Add(new BackendAvatarCombo { Id = "combo_04", ComboType = "combo_school", Avatars = ["cloth_2", "bag_1", "hat_2"], Price = 60 });
        // The festival type holds every cloth and hat pairing and one more: more than a row shows.
        var festival = 0;
        foreach (var cloth in new[] { "cloth_1", "cloth_2", "cloth_3" })
        {
            foreach (var hat in new[] { "hat_1", "hat_2", "hat_3" })
            {
                festival++;
                economy.Combos.Add(new BackendAvatarCombo
                {
                    Id = "combo_festival_" + festival, ComboType = "combo_festival", Avatars = [cloth, hat, "bag_3"], Price = 60 + festival * 10, Sale = festival % 3 == 0 ? 0.3f : 0f,
                });
            }
        }
        economy.Combos.Add(new BackendAvatarCombo { Id = "combo_festival_10", ComboType = "combo_festival", Avatars = ["cloth_3", "accessory_3", "bag_1"], Price = 150, Sale = 0.1f });
        foreach (var id in AvatarArt.Items.Where(IsSold))
        {
            var variant = int.Parse(id[(id.LastIndexOf('_') + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            economy.AvatarPrices[id] = (variant * 10, SaleOf(id));
        }
        var month = now.UtcDateTime;
        var monthEnd = new DateTimeOffset(month.Year, month.Month, 1, 0, 0, 0, TimeSpan.Zero).AddMonths(1).ToUnixTimeMilliseconds();
        economy.MonthlyRewards["month"] = month.Month;
        economy.MonthlyRewards["endDate"] = monthEnd;
        economy.MonthlyRewards["resetDate"] = monthEnd;
        economy.MonthlyRewards["rewardsPackagesTop1"] = new JsonArray(BackendWallet.Package("DIAMOND", 100), BackendWallet.AvatarPackage("hat_3"));
        economy.MonthlyRewards["rewardsPackagesTop2"] = new JsonArray(BackendWallet.Package("DIAMOND", 60));
        economy.MonthlyRewards["rewardsPackagesTop3"] = new JsonArray(BackendWallet.Package("DIAMOND", 40));
        economy.MonthlyRewards["rewardsPackagesTop410"] = new JsonArray(BackendWallet.Package("DIAMOND", 20));
        economy.MonthlyRewards["rewardsPackagesTop1150"] = new JsonArray(BackendWallet.Package("XU", 20000));
        economy.MonthlyRewards["rewardsPackagesTop51100"] = new JsonArray(BackendWallet.Package("XU", 5000));
        return economy;
    }

    /// <summary>The shown names of the sold items; an item without one shows its id.</summary>
    public static readonly IReadOnlyDictionary<string, string> AvatarNames = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["cloth_1"] = "Áo yếm xanh", ["cloth_2"] = "Áo mũ lá", ["cloth_3"] = "Váy Tết đỏ",
        ["accessory_1"] = "Kính tròn", ["accessory_2"] = "Vòng cổ vàng", ["accessory_3"] = "Kẹp sao",
        ["hat_1"] = "Nón lá", ["hat_2"] = "Vòng hoa", ["hat_3"] = "Mũ len tím",
        ["bag_1"] = "Túi da", ["bag_2"] = "Ba lô xanh", ["bag_3"] = "Giỏ mây",
    };

    /// <summary>The items on sale and their sale.</summary>
    private static float SaleOf(string id) => id switch
    {
        "hat_3" => 0.2f,
        "cloth_2" => 0.3f,
        "bag_3" => 0.25f,
        _ => 0f,
    };

    public static string TaskPlay(string gameType) => "task_play_" + gameType;

    public static string TaskWin(string gameType) => "task_win_" + gameType;

    /// <summary>Sold in the avatar shop: a wearable that is not its slot's "nothing worn" item.</summary>
    public static bool IsSold(string id) => ShopSlots.Any(slot => id.StartsWith(slot + "_", StringComparison.Ordinal)) && !id.EndsWith("_0", StringComparison.Ordinal);

    /// <summary>Whether the item is one of the bundle's, owned from the start by every player.</summary>
    public static bool IsFree(string id) =>
        AvatarArt.Items.Contains(id) && (FreeSlots.Any(slot => id.StartsWith(slot + "_", StringComparison.Ordinal)) || id.EndsWith("_0", StringComparison.Ordinal));

    public HashSet<string> OwnedAvatars(BackendPlayer player)
    {
        if (OwnedAvatarTable.TryGetValue(player.UserId, out var owned)) return owned;
        owned = new HashSet<string>(AvatarArt.Items.Where(IsFree).Concat(StartingAvatars), StringComparer.Ordinal);
        foreach (var id in player.MigratedAvatarItemIds.Where(AvatarArt.Items.Contains)) owned.Add(id);
        OwnedAvatarTable[player.UserId] = owned;
        return owned;
    }

    /// <summary>A seeded player comes dressed: what it wears is its own.</summary>
    public void OwnWorn(BackendPlayer player)
    {
        if (player.Avatar == null) return;
        OwnedAvatars(player).UnionWith(player.Avatar.Select(slot => BackendJson.Text(slot.Value)).OfType<string>().Where(AvatarArt.Items.Contains));
    }

    /// <summary>The player's mission counts, started again when the day they count is over.</summary>
    public BackendMissionProgress MissionProgress(BackendPlayer player, long now)
    {
        if (!MissionTable.TryGetValue(player.UserId, out var progress))
        {
            progress = new BackendMissionProgress();
            MissionTable[player.UserId] = progress;
        }
        if (now >= progress.DailyExpire)
        {
            progress.DailyStorages.Clear();
            progress.DailyCompletedCount = 0;
            progress.BigClaimed = false;
            progress.Claimed.RemoveWhere(id => Missions.Find(m => m.Id == id)?.MissionType != "ALL");
            progress.DailyExpire = (now / Day + 1) * Day;
        }
        return progress;
    }

    /// <summary>The player's check-in round of <paramref name="days"/> days, started anew on <paramref name="today"/> once the last one is over.</summary>
    public BackendDailyBonus DailyBonus(BackendPlayer player, long today, int days)
    {
        if (DailyBonusTable.TryGetValue(player.UserId, out var bonus) && today >= bonus.FirstDay && today - bonus.FirstDay < bonus.Checkins.Length) return bonus;
        bonus = new BackendDailyBonus { FirstDay = today, Checkins = new bool[days] };
        DailyBonusTable[player.UserId] = bonus;
        return bonus;
    }

    /// <summary>The player's draws, with today's free turns given once a day.</summary>
    public BackendGieoQue GieoQue(BackendPlayer player, long now)
    {
        if (!GieoQueTable.TryGetValue(player.UserId, out var draws))
        {
            draws = new BackendGieoQue { Id = "gieo_que_" + player.UserId, When = now };
            GieoQueTable[player.UserId] = draws;
        }
        var today = Math.DivRem(now, Day, out var rest) - (rest < 0 ? 1 : 0);
        if (draws.FreeDay != today)
        {
            draws.FreeDay = today;
            draws.Turn = Math.Max(draws.Turn, GieoQueConfig.FreeTurnEveryDay);
        }
        return draws;
    }

    public Dictionary<(string EventId, string ItemId), long> EventItems(BackendPlayer player)
    {
        if (EventItemTable.TryGetValue(player.UserId, out var items)) return items;
        items = StartingEventItems.ToDictionary(i => (i.EventId, i.ItemId), i => i.Amounts);
        EventItemTable[player.UserId] = items;
        return items;
    }

    private static BackendMission Mission(string id, string code, string type, string taskId, long amounts, JsonObject package) =>
        new() { Id = id, MissionCode = code, MissionType = type, TaskId = taskId, Amounts = amounts, Packages = new JsonArray(package) };

    private static BackendEventReward Reward(string id, string eventId, (string, long)[] conditions, JsonObject package) =>
        new() { Id = id, EventId = eventId, Conditions = conditions, Packages = new JsonArray(package) };
}
