/*
 * Shows _root until the first click on _button, then stores false under KEY_PREFIX plus _id, so a
 * later init loads the hidden state; hands with the same _id share that stored flag.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>A pointing hand over a control, shown until the player taps it once; remembered per hand.</summary>
public sealed class TutorialHand : BaseBehaviour
{
    public const string KEY_PREFIX = "TutorialHand_";

    public string _id = "";

    public Button? _button;

    public SceneObject? _root;

    [NotCopied]
    private bool _isShow;

    protected override void OnInit()
    {
        base.OnInit();
        // The default of true keeps a hand visible while nothing is stored for its _id.
        _isShow = StoredSettingsHelper.LoadBool(KEY_PREFIX + _id, true);
        UpdateHand();
    }

    public void UpdateHand() => _root?.SetActive(_isShow);

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _button?.OnClick.AddListener(OnClickButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _button?.OnClick.RemoveListener(OnClickButtonHandler);
    }

    private void OnClickButtonHandler()
    {
        _isShow = false;
        StoredSettingsHelper.SaveBool(KEY_PREFIX + _id, false);
        UpdateHand();
    }
}
