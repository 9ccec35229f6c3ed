/*
 * Shows a banned account's reason, remaining time and id, and lets the player copy the id.
 * ShowPopup packs the three values into a dictionary, and OnShow unpacks them under the same keys
 * into fields and passes them on to the labels and the countdown that Build created. The copy
 * button reads the stored id at click time, so it follows the most recent OnShow. Build has to
 * assign the widget fields first, because OnShow and the event methods skip a widget that is null.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>Why the account is banned and for how long; the account id can be copied for support.</summary>
public sealed class BanDetailPopup : BasePopup
{
    public const string NAME_POPUP = nameof(BanDetailPopup);

    public Text? _reasonText;
    public Text? _accountIdText;
    public Button? _copyButton;
    public RealCountdown? realCountdown;

    [NotCopied]
    public string _accountId = "";

    /// <summary>Milliseconds the ban still lasts.</summary>
    [NotCopied]
    public long _remainTime;

    [NotCopied]
    public string _reason = "";

    /// <summary>
    /// The three keys must match the ones OnShow reads, so rename them in both places. The result
    /// is null when there is no controller or the popup it returns has another type.
    /// </summary>
    public static BanDetailPopup? ShowPopup(string? accountId, long remainTime, string? reason) =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?>
        {
            ["accountId"] = accountId,
            ["remainTime"] = remainTime,
            ["reason"] = reason,
        }, 0.3f) as BanDetailPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        _accountId = Arg<string>(data, "accountId") ?? "";
        _remainTime = Arg<long>(data, "remainTime");
        _reason = Arg<string>(data, "reason") ?? "";
        realCountdown?.SetMilliseconds(_remainTime);
        if (_reasonText != null) _reasonText.Value = _reason;
        // With a missing id the label still shows its prefix, "ID: ", and nothing after it.
        if (_accountIdText != null) _accountIdText.Value = "ID: " + _accountId;
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _copyButton?.OnClick.AddListener(OnClickCopyButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _copyButton?.OnClick.RemoveListener(OnClickCopyButtonHandler);
    }

    public void OnClickCopyButtonHandler()
    {
        // Copies the stored id, not the label's text, which would bring the "ID: " prefix along.
        EngineUtils.CopyToClipboard(_accountId);
        AccountPopupTemplate.Notice("id_copied");
    }

    internal static SceneObject Build(SceneObject? parent)
    {
        const float height = 640;
        var popup = AccountPopupTemplate.Frame<BanDetailPopup>(parent, "ban_detail_popup_title", height, out var view);
        var reason = StartupScreen.Card(view, "ReasonCard", new Vector2(600, 200), new Vector2(0, 100));
        popup._reasonText = UiBuilder.Label(reason, "ReasonText", "", TypeScale.Body, Palette.Ink, new Vector2(540, 160));
        UiBuilder.Label(view, "RemainLabel", LanguageManager.Get("ban_detail_popup_remain"), TypeScale.Caption, Palette.InkSoft, new Vector2(300, 50), new Vector2(-130, -40), TextAnchor.MiddleRight);
        var time = UiBuilder.Label(view, "RemainText", "00:00:00", TypeScale.Heading, Palette.Danger, new Vector2(260, 60), new Vector2(150, -40), TextAnchor.MiddleLeft);
        // The countdown component sits on the label's own scene object and gets that label as its
        // text, so OnShow only has to hand it the milliseconds.
        popup.realCountdown = time.SceneObject.AddComponent(new RealCountdown { _timeText = time }) as RealCountdown;
        popup._accountIdText = UiBuilder.Label(view, "AccountIdText", "", TypeScale.Caption, Palette.InkSoft, new Vector2(600, 40), new Vector2(0, -110));
        // The button's position follows the height: -640 / 2 + 80 gives -240.
        popup._copyButton = AccountPopupTemplate.MainButton(view, "CopyButton", "ban_detail_popup_copy", -height / 2 + 80, Palette.Sky);
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
