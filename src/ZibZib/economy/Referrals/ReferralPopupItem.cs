/*
 * Shows one milestone in one of three states: not reached, ready to claim, or claimed. SetData
 * binds the row to a milestone once, and UpdateData then switches the state whenever the record
 * changes. A claim goes to ReferralService by index, and its reply marks the row and starts the
 * reward flight.
 */
using System.Globalization;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>One referral milestone: how many valid referrals it needs, what it pays, and its claim button or claimed state.</summary>
public sealed class ReferralPopupItem : BaseBehaviour
{
    public ListPackageBox? _listPackageBox;

    public Text? _numberText;

    public Toggle? _claimedToggle;

    public SceneObject? _claimedObject;

    public Button? _claimButton;

    public Image? _backgroundImage;

    /// <summary>
    /// Background of a claimed row only; a row that is reached but unclaimed uses _noValidColor,
    /// the same as one not reached.
    /// </summary>
    public Color32 _validColor = new(0, 255, 0, 255);

    public Color32 _noValidColor = new(128, 128, 128, 255);

    [NotCopied]
    public ReferralConfig.Condition? _conditionData;

    /// <summary>
    /// Place of the milestone in the configuration, sent to the server as the claim's index, so it
    /// must keep the configured order.
    /// </summary>
    [NotCopied]
    public int _index;

    protected override void OnCreate()
    {
        base.OnCreate();
        _claimedObject?.SetActive(false);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _claimButton?.OnClick.AddListener(OnClickClaimButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _claimButton?.OnClick.RemoveListener(OnClickClaimButtonHandler);
    }

    public void SetData(int index, ReferralConfig.Condition condition, int numberValidReferral, bool claimed)
    {
        _index = index;
        _conditionData = condition;
        // Group separators follow the player's culture, so 1000 reads "1,000" in US English.
        if (_numberText != null) _numberText.Value = LanguageManager.Get("referral_popup_numnber").Replace("[NUMBER]", condition.number.ToString("N0", CultureInfo.CurrentCulture), StringComparison.Ordinal);
        _listPackageBox?.SetData(condition.packages);
        UpdateData(numberValidReferral, claimed);
    }

    public void UpdateData(int numberValidReferral, bool claimed)
    {
        // Before SetData there is no threshold to compare with, so the row is left alone.
        if (_conditionData == null) return;
        // For a threshold of 5: 3 referrals show an empty ring, 5 show the claim button. A claimed
        // milestone takes this branch whatever the number, so it can't offer the button again.
        if (numberValidReferral < _conditionData.number || claimed)
        {
            _claimButton?.SceneObject.SetActive(false);
            if (_claimedToggle != null)
            {
                _claimedToggle.SceneObject.SetActive(true);
                _claimedToggle.SetIsOnWithoutNotify(claimed);
            }
            _claimedObject?.SetActive(claimed);
            if (_backgroundImage != null) _backgroundImage.Color = claimed ? _validColor : _noValidColor;
            return;
        }
        _claimButton?.SceneObject.SetActive(true);
        if (_backgroundImage != null) _backgroundImage.Color = _noValidColor;
        _claimedToggle?.SceneObject.SetActive(false);
        _claimedObject?.SetActive(false);
    }

    /// <summary>
    /// The background is not changed here; the service raises OnUpdatedReferral after this callback
    /// when it holds a record, and UpdateData then recolours the row. A refusal shows the text
    /// keyed by its code, including the local one for a milestone already claimed.
    /// </summary>
    public void OnClickClaimButtonHandler() => ReferralService.Instance.ReferralClaim(_index, _ =>
    {
        if (!EngineUtils.IsAlive(this)) return;
        if (_claimedToggle != null)
        {
            _claimedToggle.SceneObject.SetActive(true);
            _claimedToggle.SetIsOnWithoutNotify(true);
        }
        _claimedObject?.SetActive(true);
        _claimButton?.SceneObject.SetActive(false);
        _listPackageBox?.EffectClaim(0f);
    }, code => MessagePopup.ShowPopup(LanguageManager.Get("message_error_title"), LanguageManager.Get("message_error_" + code), null));
}
