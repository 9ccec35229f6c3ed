/*
 * Gives the social banners their common life: slide in, wait, slide out and be destroyed. A
 * derived class fills in its content first, with ShowPerson where the subject is a person; Show
 * then moves the banner to its place and starts the timer. Hide ends it, whether called by the
 * timer, the close button or a derived handler. _hidePlace carries the exit point from Show to
 * Hide.
 */
using System.Collections;
using System.Numerics;
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>A banner that slides in from its hide place, rests at most ten seconds and slides back out.</summary>
public class InAppNotificationItem : BaseBehaviour
{
    public const float SLIDE_TIME = 0.5f;
    public const float SHOW_TIME = 10f;

    public Button? _closeButton;
    public Text? _titleText;
    public Text? _nameText;
    public AvatarBox? _avatarBox;

    [NotCopied]
    public Transform? _hidePlace;

    [NotCopied]
    public bool _isDestroy;

    protected override void OnAddEvent() => _closeButton?.OnClick.AddListener(OnClickCloseButtonHandler);

    protected override void OnRemoveEvent() => _closeButton?.OnClick.RemoveListener(OnClickCloseButtonHandler);

    public void OnClickCloseButtonHandler() => Hide();

    /// <summary>Sounds the banner, titles it and shows the person's name as plain text, then their face once known.</summary>
    protected void ShowPerson(string sound, string titleKey, string name, string accountId)
    {
        Sound2D.Play(sound);
        if (_titleText != null) _titleText.Value = LanguageManager.Get(titleKey);
        if (_nameText != null)
        {
            _nameText.RichText = false;
            _nameText.Value = name;
        }
        AccountService.Instance.GetAccountWithBulkJob(accountId, account =>
        {
            // The lookup may answer after the banner is gone, or without an avatar; both cases
            // leave the box as it is.
            if (EngineUtils.IsAlive(this) && account.avatar != null) _avatarBox?.SetData(account.avatar, false);
        });
    }

    public virtual void Hide()
    {
        // Several callers can ask to hide the same banner; only the first request starts the slide
        // and the destruction.
        if (_isDestroy) return;
        _isDestroy = true;
        // Ends the waiting timer and a slide-in still under way, which would otherwise pull
        // against the slide out.
        StopAllRoutines();
        Tweens.Kill(Transform);
        // A banner that was never shown has no hide place and goes without a slide.
        if (_hidePlace != null)
        {
            SceneObject.SetParent(_hidePlace.SceneObject, true);
            Transform.LocalMoveTo(Vector3.Zero, SLIDE_TIME).SetEase(Ease.InQuad);
        }
        // Twice the slide time is 1 second, so the 0.5 second slide out is over before the object
        // is destroyed.
        SceneObject.Destroy(SLIDE_TIME * 2);
    }

    public virtual void Show(Transform showPlace, Transform hidePlace)
    {
        _hidePlace = hidePlace;
        SceneObject.SetParent(showPlace.SceneObject, true);
        // Local zero under the new parent is that place's own position, so the slide ends exactly
        // on it.
        Transform.LocalMoveTo(Vector3.Zero, SLIDE_TIME).SetEase(Ease.OutBack);
        StartRoutine(AutoHide());
    }

    private IEnumerator AutoHide()
    {
        // The wait starts together with the slide-in, so the banner rests in place for about 10 -
        // 0.5 = 9.5 seconds.
        yield return Wait.Seconds(SHOW_TIME);
        Hide();
    }
}
