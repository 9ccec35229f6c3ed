/*
 * Requests the previous ranking season, keeps the converted answer in ClanCommonOldRankData and
 * hands it to the caller.
 */
using ZibZib.Backend;

namespace ZibZib.Clans;

public sealed partial class ClanService
{
    /// <summary>The previous ranking season last received; none until loaded.</summary>
    public ClanCommonOldRank? ClanCommonOldRankData { get; set; }

    public void GetOldRank(Action<ClanCommonOldRank>? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_clan_ranking_old_get().Send(response =>
        {
            if (!CorvexHelper.IsOke(response))
            {
                ProceedErrorCallback(response, errorCallback);
                return;
            }
            // A failed conversion stops here, so the season received earlier stays in place and
            // callback isn't called.
            if (!TryConvert(() => CorvexHelper.ConvertTo<ClanCommonOldRank>(response.scriptData!.GetCXData("clanCommonOldRankData")), errorCallback, out var data)) return;
            // Stored before the callback, which can then already read the property.
            ClanCommonOldRankData = data;
            callback?.Invoke(data);
        });
}
