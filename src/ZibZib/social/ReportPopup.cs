/*
 * Reports a player with a single click on one of three reason buttons. ShowPopup hands the target
 * id over in the popup data and OnShow keeps it for the click handlers. Each handler passes its
 * own reason to Send, which gives the report to ReportService and closes the popup. OnShow must
 * therefore have stored the id before a button is clicked.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>Reports a player for cheating, trading or harassment.</summary>
public sealed class ReportPopup : BasePopup
{
    public const string NAME_POPUP = nameof(ReportPopup);

    public Button? _cheatButton;
    public Button? _tradeButton;
    public Button? _harassButton;

    [NotCopied]
    private string _targetId = "";

    public static ReportPopup? ShowPopup(string targetId) =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?> { ["targetId"] = targetId }, 0.3f) as ReportPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        // Falls back to an empty string, so the field is not null when Send passes it on.
        _targetId = Arg<string>(data, "targetId") ?? "";
    }

    /// <summary>
    /// Handlers added here are taken off again in OnRemoveEvent. A new button needs a line in both,
    /// or its handler stays attached after removal.
    /// </summary>
    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _cheatButton?.OnClick.AddListener(OnClickCheatButtonHandler);
        _tradeButton?.OnClick.AddListener(OnClickTradeButtonHandler);
        _harassButton?.OnClick.AddListener(OnClickHarassButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _cheatButton?.OnClick.RemoveListener(OnClickCheatButtonHandler);
        _tradeButton?.OnClick.RemoveListener(OnClickTradeButtonHandler);
        _harassButton?.OnClick.RemoveListener(OnClickHarassButtonHandler);
    }

    private void OnClickCheatButtonHandler() => Send(ReportService.REPORT_MODULE_CHEAT_TYPE);

    private void OnClickTradeButtonHandler() => Send(ReportService.REPORT_MODULE_TRADE_TYPE);

    private void OnClickHarassButtonHandler() => Send(ReportService.REPORT_MODULE_HARASS_TYPE);

    private void Send(string reportType)
    {
        // The service takes a list, so the one reason is wrapped in one. No callbacks are passed
        // and the popup closes straight away, so the player sees no result of the request here.
        ReportService.Instance.SendReport(_targetId, [reportType], "", null, null);
        HidePopupSelf();
    }

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = new Vector2(640, 560);
        var popup = PopupTemplate.Frame<ReportPopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("report_popup_title"));
        // The buttons are 110 apart (70, -40, -150) and 84 high, which leaves 26 between them.
        popup._cheatButton = UiBuilder.Button(view, "CheatButton", LanguageManager.Get("report_type_cheat"), Palette.Danger, new Vector2(440, 84), new Vector2(0, 70));
        popup._tradeButton = UiBuilder.Button(view, "TradeButton", LanguageManager.Get("report_type_trade"), Palette.Primary, new Vector2(440, 84), new Vector2(0, -40));
        popup._harassButton = UiBuilder.Button(view, "HarassButton", LanguageManager.Get("report_type_harass"), Palette.Sky, new Vector2(440, 84), new Vector2(0, -150));
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
