/*
 * Fills one row of join requests and opens its detail. SetData stores the request, writes the note
 * and lets ClanPerson fill in the applicant's avatar and name. The view button then passes the
 * stored request on to ClanReviewDetailPopup.
 */
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Clans;

/// <summary>One join request: the applicant's avatar, name and note, and the button to its detail.</summary>
public sealed class ClanReviewPopupItem : BaseBehaviour
{
    public Text? _nameText;

    public Text? _message;

    public AvatarBox? _avatarBox;

    public Button? _viewButton;

    [NotCopied]
    public ClanRequest? ClanRequestData;

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _viewButton?.OnClick.AddListener(OnClickViewButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _viewButton?.OnClick.RemoveListener(OnClickViewButtonHandler);
    }

    public void SetData(ClanRequest clanRequest)
    {
        // Stored before ClanPerson.Show is called, because the lambda given to it compares this
        // field with the request; a row that has since been given another request answers false.
        ClanRequestData = clanRequest;
        if (_message != null)
        {
            _message.RichText = false;
            _message.Value = clanRequest.message;
        }
        ClanPerson.Show(this, clanRequest.accountId, _avatarBox, _nameText, () => ClanRequestData == clanRequest);
    }

    public void OnClickViewButtonHandler()
    {
        // A click before SetData does nothing.
        if (ClanRequestData != null) ClanReviewDetailPopup.ShowPopup(ClanRequestData);
    }
}
