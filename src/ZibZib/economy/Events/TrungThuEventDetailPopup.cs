/*
 * Shows the mid-autumn event that GameEventService already holds. ShowPopup opens it by name
 * through PopupController, and OnShow looks the event up afresh, fills the texts and rewards, and
 * reveals the read-more strip if the event has an address. The strip's button asks for
 * confirmation, then opens that address.
 */
using System.Globalization;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The mid-autumn event's details: its dates and text, its rewards, and a link to read more.</summary>
public sealed partial class TrungThuEventDetailPopup : BasePopup
{
    public const string NAME_POPUP = nameof(TrungThuEventDetailPopup);

    /// <summary>
    /// Written as both title and text when the event is not found.
    /// </summary>
    public const string NOT_A_NUMBER = "NaN";

    private const string DateFormat = "dd/MM/yyyy";

    public Text? _titleText;

    public Text? _contentText;

    public EventRewardBox? _eventRewardBox;

    public SceneObject? _moreObject;

    public Text? _moreText;

    public Button? _moreButton;

    /// <summary>
    /// Set on each showing, null when there is no such event; the read-more button takes its
    /// address from here.
    /// </summary>
    [NotCopied]
    public GameEventService.GameEventData? _gameEventData;

    /// <summary>
    /// Null when there is no PopupController or it returns something other than this popup.
    /// </summary>
    public static TrungThuEventDetailPopup? ShowPopup() =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?>(), 0.3f) as TrungThuEventDetailPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    protected override void OnCreate()
    {
        base.OnCreate();
        _moreObject?.SetActive(false);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _moreButton?.OnClick.AddListener(OnClickMoreButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _moreButton?.OnClick.RemoveListener(OnClickMoreButtonHandler);
    }

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        _gameEventData = GameEventService.Instance.FindEvent(GameEventService.EVENT_TRUNG_THU);
        if (_gameEventData is not { } trungThu)
        {
            if (_titleText != null) _titleText.Value = NOT_A_NUMBER;
            if (_contentText != null) _contentText.Value = NOT_A_NUMBER;
            // Leaves before the rewards and the read-more strip are touched.
            return;
        }
        if (_titleText != null) _titleText.Value = trungThu.title ?? "";
        if (_contentText != null)
        {
            var dates = LocalDate(trungThu.startTime) + " - " + LocalDate(trungThu.endTime);
            // Null content joins as an empty string, leaving just the dates line and the blank
            // line after it.
            _contentText.Value = LanguageManager.Get("event_time_happening").Replace("[DATE]", dates, StringComparison.Ordinal) + "\n\n" + trungThu.content;
        }
        _eventRewardBox?.SetData(GameEventService.EVENT_TRUNG_THU);
        if (string.IsNullOrEmpty(trungThu.urlMoreInfo)) return;
        _moreObject?.SetActive(true);
        if (_moreText != null) _moreText.Value = trungThu.contentMoreInfo ?? "";
    }

    /// <summary>
    /// The invariant culture keeps the slashes and the calendar the same whatever the device's
    /// language; in other cultures "/" can turn into another separator.
    /// </summary>
    private static string LocalDate(long milliseconds) => DateTimeHelper.FromMillisecondsLocal(milliseconds).ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>Asks first; the engine opens only absolute http and https addresses.</summary>
    public void OnClickMoreButtonHandler()
    {
        // Keeps the address in a local, so a yes opens the one asked about even if another showing
        // has replaced the event data meanwhile.
        if (_gameEventData?.urlMoreInfo is not { Length: > 0 } address) return;
        ConfirmPopup.ShowPopup(LanguageManager.Get("confirm_event_goto_title"), LanguageManager.Get("confirm_event_goto_content"), yes =>
        {
            if (yes) EngineHost.Current.Application.OpenUrl(address);
        });
    }
}
