/*
 * Shows a message with no, one or two answer buttons and reports the answer through a callback.
 * Both Show overloads reset the handler and the buttons' visibility, so one box can go from a
 * question to a plain message. A click runs Answer, which calls back and then hides the box for
 * good.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.WereWolf;

/// <summary>A notice over the night panels, with up to two answers.</summary>
public sealed class WereWolf_ContentBox : BaseBehaviour
{
    public Text? _contentText;
    public Button? _yesButton;
    public Text? _yesText;
    public Button? _noButton;
    public Text? _noText;

    [NotCopied]
    private Action<bool>? _onUseSaveHandler;

    protected override void OnAddEvent()
    {
        _yesButton?.OnClick.AddListener(OnYes);
        _noButton?.OnClick.AddListener(OnNo);
    }

    protected override void OnRemoveEvent()
    {
        _yesButton?.OnClick.RemoveListener(OnYes);
        _noButton?.OnClick.RemoveListener(OnNo);
    }

    /// <summary>Only the message, without answers.</summary>
    public void Show(string message)
    {
        // Drops the callback of an earlier question, which this message doesn't answer.
        _onUseSaveHandler = null;
        this.EnableWithEffect();
        SetText(message);
        _yesButton?.SceneObject.SetActive(false);
        _noButton?.SceneObject.SetActive(false);
    }

    /// <summary>An empty yes text answers yes at once; an empty no text leaves no way to say no.</summary>
    public void Show(string message, string yesText, string noText, Action<bool>? callback)
    {
        _onUseSaveHandler = callback;
        this.EnableWithEffect();
        SetText(message);
        _yesButton?.SceneObject.SetActive(yesText.Length > 0);
        _noButton?.SceneObject.SetActive(noText.Length > 0);
        if (_noText != null && noText.Length > 0) _noText.Value = noText;
        if (yesText.Length == 0)
        {
            // With no yes button to wait for, the callback runs inside this call, before Show
            // returns. The notice itself stays up, as this path doesn't go through Answer.
            _onUseSaveHandler?.Invoke(true);
            return;
        }
        if (_yesText != null) _yesText.Value = yesText;
    }

    public void Hide()
    {
        this.DisalbeWithEffect(0f);
        // The delay leaves time for the fade. The object is destroyed afterwards, so the box can't
        // be shown again.
        SceneObject.Destroy(0.5f);
    }

    private void OnYes() => Answer(true);

    private void OnNo() => Answer(false);

    private void Answer(bool yes)
    {
        var callback = _onUseSaveHandler;
        // Cleared before the call, so a second tap during the fade finds no callback and one
        // question isn't answered twice.
        _onUseSaveHandler = null;
        callback?.Invoke(yes);
        Hide();
    }

    private void SetText(string message)
    {
        if (_contentText != null) _contentText.Value = message;
    }
}
