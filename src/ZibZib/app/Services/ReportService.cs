using ZibZib.Backend;
using ZibZib.Engine;

namespace ZibZib.App;

/// <summary>Sends a player's report about another player and remembers whom the signed-in player has reported.</summary>
public sealed class ReportService : BaseService
{
    public const string REPORT_MODULE_CHEAT_TYPE = "CHEAT";
    public const string REPORT_MODULE_TRADE_TYPE = "TRADE";
    public const string REPORT_MODULE_HARASS_TYPE = "HARASS";

    private readonly Dictionary<string, bool> _reports = new(StringComparer.Ordinal);

    public static ReportService Instance => EngineHost.Current.GetStatic<ReportService>();

    /// <summary>
    /// Marks the target as reported at once, so the report buttons hide while the request is out; a refused
    /// report takes back the mark it made, so it is not shown as done.
    /// </summary>
    public void SendReport(string targetId, List<string> reportTypes, string reportContent, Action? callback, Action<string>? errorCallback)
    {
        var marked = _reports.TryAdd(targetId, true);
        new MyCorvex.LogEventRequest_report_add().set_targetId(targetId).set_reportTypes(reportTypes).set_reportContent(reportContent).Send(response =>
        {
            if (!CorvexHelper.IsOke(response))
            {
                if (marked) _reports.Remove(targetId);
                ProceedErrorCallback(response, errorCallback);
                return;
            }
            callback?.Invoke();
        });
    }

    public bool IsReported(string? accountId) => accountId != null && _reports.ContainsKey(accountId);

    /// <summary>Forgets the reports of the signed-in player; called when the player signs out.</summary>
    public void ClearReports() => _reports.Clear();
}
