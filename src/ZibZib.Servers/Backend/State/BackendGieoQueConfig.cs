using System.Text.Json.Nodes;

namespace ZibZib.Servers;

/// <summary>The fortune-stick event's rules: turns given and earned, the envelope exchange and what a draw can give.</summary>
public sealed class BackendGieoQueConfig
{
    public const string LixiItemId = "item_tet_lixi";

    public int FreeTurnEveryDay { get; init; } = 3;

    public int AdsTurn { get; init; } = 2;

    public int ShareTurn { get; init; } = 1;

    public int LixiExchange { get; init; } = 5;

    public int TurnExchange { get; init; } = 1;

    /// <summary>How long after an advert that earned turns the next one may earn more.</summary>
    public long AdsCooldown { get; init; } = 30 * 60_000;

    public long ShareCooldown { get; init; } = 6 * 60 * 60_000;

    /// <summary>Of these many draws, one gives packages and the rest a fortune text.</summary>
    public int PackageOneIn { get; init; } = 3;

    public List<string[]> BestCombos { get; init; } =
    [
        ["cloth_3", "hat_3", "bag_3"],
        ["cloth_2", "hat_2", "accessory_1"],
        ["cloth_1", "hat_1", "bag_2"],
    ];

    public List<string> Fortunes { get; init; } =
    [
        "Quẻ Thượng Cát: năm mới vạn sự như ý, tiền vào như nước.",
        "Quẻ Đại Cát: công danh rộng mở, gặp quý nhân phù trợ.",
        "Quẻ Trung Bình: chậm mà chắc, kiên nhẫn sẽ thành công.",
        "Quẻ Tiểu Cát: gia đạo bình an, bạn bè sum vầy.",
        "Quẻ Cát Tường: tình duyên khởi sắc, niềm vui bất ngờ.",
    ];

    /// <summary>The prize lists a package draw picks one of.</summary>
    public List<JsonArray> Prizes { get; } =
    [
        new JsonArray(BackendWallet.Package("XU", 888)),
        new JsonArray(BackendWallet.Package("DIAMOND", 2)),
        new JsonArray(BackendWallet.Package("XU", 2026), BackendWallet.Package("LUCKY_COIN", 1)),
    ];

    public JsonObject ToJson()
    {
        var combos = new JsonArray();
        foreach (var combo in BestCombos) combos.Add(new JsonArray(combo.Select(id => (JsonNode?)JsonValue.Create(id)).ToArray()));
        return new JsonObject
        {
            ["freeTurnEveryDay"] = FreeTurnEveryDay, ["adsTurn"] = AdsTurn, ["shareTurn"] = ShareTurn,
            ["lixiExchange"] = LixiExchange, ["turnExchange"] = TurnExchange, ["bestComboDatas"] = combos,
        };
    }
}
