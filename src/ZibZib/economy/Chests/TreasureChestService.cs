/*
 * Sends three kinds of treasure chest request to the backend and turns the replies into typed
 * data. Each request passes its reply through TryReadReply with a converter for the expected
 * field, and its callback runs only when that succeeds. The drop table is the one result kept
 * here, loaded by InitService through GetCommon; showcase and claim results go only to the caller.
 */
using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Engine;

namespace ZibZib.Economy;

/// <summary>Treasure chests: the drop table, the outfits on show and the opening of chests with keys.</summary>
public sealed partial class TreasureChestService : BaseService, IRequireService
{
    public const string NORMAL = "NORMAL";
    public const string RARE = "RARE";
    public const string SUPER_RARE = "SUPER_RARE";

    public static TreasureChestService Instance => EngineHost.Current.GetStatic<TreasureChestService>();

    /// <summary>The drop table of the last load.</summary>
    public TreasureCommonData? CommonData { get; private set; }

    /// <summary>
    /// The service counts as initialised once the drop table has been read; the table itself is
    /// dropped here because GetCommon has already stored it.
    /// </summary>
    public void InitService(Action? callback, Action<string>? errorCallback) => GetCommon(_ => callback?.Invoke(), errorCallback);

    public void GetCommon(Action<TreasureCommonData>? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_treasure_chest_common_get().Send(response =>
        {
            // A reply that cannot be read leaves CommonData as it was, so an earlier table
            // survives a failed reload.
            if (!TryReadReply(response, d => CorvexHelper.ConvertTo<TreasureCommonData>(d.GetCXData("treasureCommonData")), errorCallback, out var data)) return;
            // Stored before the callback runs, so the callback can already read CommonData.
            CommonData = data;
            callback?.Invoke(data);
        });

    public void GetShowcase(int number, Action<List<TreasureShowcaseData>>? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_treasure_chest_showcase_get().set_number(number).Send(response =>
        {
            if (!TryReadReply(response, d => CorvexHelper.ConvertToList<TreasureShowcaseData>(d.GetCXDataList("treasureShowcaseDatas")), errorCallback, out var list)) return;
            callback?.Invoke(list);
        });

    /// <summary>Opens that many chests; nothing is sent, and nothing called back, for a count of 0 or less.</summary>
    public void ClaimTreasure(int treasureKeyNumber, Action<List<TreasureData>>? callback, Action<string>? errorCallback)
    {
        if (treasureKeyNumber <= 0) return;
        new MyCorvex.LogEventRequest_treasure_chest_claim().set_treasureKeyNumber(treasureKeyNumber).Send(response =>
        {
            if (!TryReadReply(response, d => CorvexHelper.ConvertToList<TreasureData>(d.GetCXDataList("treasurePackages")), errorCallback, out var list)) return;
            callback?.Invoke(list);
        });
    }
}
