/*
 * Shows one join request and lets the player accept it, decline it or open the applicant's
 * profile. ShowPopup passes the request through the argument dictionary, and OnShow keeps it in a
 * field that the button handlers work from. Accept and decline both put up the loading popup, call
 * ClanService and take the loading popup down again in whichever callback runs. They differ on
 * failure: accept leaves this popup open, decline closes it.
 */
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Social;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Clans;

/// <summary>One join request under review: accept, decline or see the applicant's profile. The lists follow the backend's pushes.</summary>
public sealed class ClanReviewDetailPopup : BasePopup
{
    public const string NAME_POPUP = nameof(ClanReviewDetailPopup);

    public AvatarBox? _avatarBox;

    public Text? _nameText;

    public Text? _messageText;

    public Button? _profileButton;

    public Button? _acceptButton;

    public Button? _declineButton;

    [NotCopied]
    public AccountService.Account? _accountData;

    [NotCopied]
    public ClanRequest? _clanRequest;

    public static ClanReviewDetailPopup? ShowPopup(ClanRequest clanRequest) =>
        ClanPopups.Show(NAME_POPUP, new Dictionary<string, object?> { ["clanRequest"] = clanRequest }) as ClanReviewDetailPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        _clanRequest = Arg<ClanRequest>(data, "clanRequest");
        // Without a request nothing is filled in, and the accept and decline handlers return at
        // once.
        if (_clanRequest is not { } request) return;
        if (_messageText != null)
        {
            _messageText.RichText = false;
            _messageText.Value = request.message;
        }
        // The first lambda compares the field with the local captured here, so it turns false once
        // the popup has moved on to another request. The second keeps the account for the profile
        // button.
        ClanPerson.Show(this, request.accountId, _avatarBox, _nameText, () => _clanRequest == request, account => _accountData = account);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _profileButton?.OnClick.AddListener(OnClickProfileButtonHandler);
        _acceptButton?.OnClick.AddListener(OnClickAcceptButtonHandler);
        _declineButton?.OnClick.AddListener(OnClickDeclineButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _profileButton?.OnClick.RemoveListener(OnClickProfileButtonHandler);
        _acceptButton?.OnClick.RemoveListener(OnClickAcceptButtonHandler);
        _declineButton?.OnClick.RemoveListener(OnClickDeclineButtonHandler);
    }

    public void OnClickProfileButtonHandler()
    {
        // An account that is already loaded opens directly; until then the profile is loaded by
        // the applicant's id.
        if (_accountData != null) ProfilePopup.ShowPopup(_accountData, false);
        else if (_clanRequest != null) ProfilePopup.LoadAndShowProfile(_clanRequest.accountId, false);
    }

    /// <summary>A refusal keeps the detail open with its error.</summary>
    public void OnClickAcceptButtonHandler()
    {
        if (_clanRequest == null) return;
        ClanMessages.Loading();
        ClanService.Instance.AcceptRequest(_clanRequest.id, () =>
        {
            ClanMessages.Loaded();
            // The popup may be gone before the answer comes. The success notice does not depend on
            // it and is shown regardless.
            if (EngineUtils.IsAlive(this)) HidePopupSelf();
            ClanMessages.Success("message_clan_accept_request_completed");
        }, code =>
        {
            ClanMessages.Loaded();
            // The code becomes part of a text key: a code "abc" looks up "message_error_abc".
            ClanMessages.Error(code);
        });
    }

    /// <summary>Closes either way; a refusal says why rather than passing for a decline.</summary>
    public void OnClickDeclineButtonHandler()
    {
        if (_clanRequest == null) return;
        ClanMessages.Loading();
        ClanService.Instance.DeclineRequest(_clanRequest.id, () =>
        {
            ClanMessages.Loaded();
            if (EngineUtils.IsAlive(this)) HidePopupSelf();
        }, code =>
        {
            ClanMessages.Loaded();
            // Closed before the error notice is shown, so the notice is not opened while this
            // popup is still up.
            if (EngineUtils.IsAlive(this)) HidePopupSelf();
            ClanMessages.Error(code);
        });
    }
}
