/*
 * Shows one clan's details and lets the player ask to join it. LoadAndShowPopup fetches the clan
 * by id and hands the answer to ShowPopup, which passes the clan info and the flag in a
 * dictionary; OnShow reads them back under the same two keys, so both sides must change together.
 * The stored values then drive UpdateButtons, which runs at opening and again once ClanJoinPopup
 * reports a sent request.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Clans;

/// <summary>Another clan seen from outside, with the join button while the player may still ask to join.</summary>
public sealed class ClanDetailPopup : BasePopup
{
    public const string NAME_POPUP = nameof(ClanDetailPopup);

    public ClanBox? _clanBox;

    public Button? _joinButton;

    public SceneObject? _sentRequestObject;

    public SceneObject? _hasClanObject;

    [NotCopied]
    public ClanInfo? _clanInfo;

    [NotCopied]
    public bool _allowSendRequest;

    /// <summary>Loads the clan, then shows it; a failed load only takes the loading popup away.</summary>
    public static void LoadAndShowPopup(string? clanId, bool allowSendRequest)
    {
        if (string.IsNullOrEmpty(clanId)) return;
        ClanMessages.Loading();
        ClanService.Instance.Get(clanId, info =>
        {
            ClanMessages.Loaded();
            ShowPopup(info, allowSendRequest);
        }, _ => ClanMessages.Loaded());
    }

    public static ClanDetailPopup? ShowPopup(ClanInfo clanInfo, bool allowSendRequest) =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?> { ["clanInfo"] = clanInfo, ["allowSendRequest"] = allowSendRequest }, 0.3f) as ClanDetailPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        _clanInfo = Arg<ClanInfo>(data, "clanInfo");
        _allowSendRequest = Arg<bool>(data, "allowSendRequest");
        if (_clanInfo?.clanData is { } clan) _clanBox?.SetData(clan);
        UpdateButtons();
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _joinButton?.OnClick.AddListener(OnClickJoinButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _joinButton?.OnClick.RemoveListener(OnClickJoinButtonHandler);
    }

    /// <summary>
    /// Starts with everything hidden, so missing clan info leaves no button and no mark. The player
    /// having a clan wins over a sent request: with both true, only the has-clan object shows. The
    /// _allowSendRequest test must stay last, because it overrides the join button switched on
    /// above.
    /// </summary>
    public void UpdateButtons()
    {
        _sentRequestObject?.SetActive(false);
        _joinButton?.SceneObject.SetActive(false);
        _hasClanObject?.SetActive(false);
        if (_clanInfo == null) return;
        _joinButton?.SceneObject.SetActive(!_clanInfo.joined && !_clanInfo.sentRequest);
        if (AccountService.Instance.MyAccount.clan != null) _hasClanObject?.SetActive(true);
        else if (_clanInfo.sentRequest) _sentRequestObject?.SetActive(true);
        if (!_allowSendRequest) _joinButton?.SceneObject.SetActive(false);
    }

    public void OnClickJoinButtonHandler()
    {
        if (_clanInfo?.clanData is not { } clan) return;
        // The callback runs after a server answer, when this popup may be gone, hence the alive
        // check. Setting sentRequest on the held info swaps the button for the mark without
        // loading the clan again.
        ClanJoinPopup.ShowPopup(clan.id, () =>
        {
            if (!EngineUtils.IsAlive(this) || _clanInfo == null) return;
            _clanInfo.sentRequest = true;
            UpdateButtons();
        });
    }
}
