/*
 * Plays one NPCSpeechData at a time as typed text with a voice, and reports through a callback
 * when the player moves on. SetData only stores the line and callback; Show starts them.
 * _isShowing separates the two phases: while true, skip completes the text, and afterwards it
 * invokes the callback. TextAnimator_OnTextShowed is the single point where a line turns from
 * typing to finished.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>Types one line out with its voice; skip completes the line, then moves on; OK ends the talk.</summary>
public sealed class NPCSpeechBox : BaseBehaviour
{
    public SceneObject? _skipGO;

    public Button? _buttonSkip;

    public Button? _buttonOK;

    public TextAnimator? _textAnimatorPlayer;

    [NotCopied]
    private Action<bool>? _callback;

    [NotCopied]
    private NPCSpeechData? _npcSpeechData;

    [NotCopied]
    private bool _isShowing;

    [NotCopied]
    private Sound2DAudioItem? _audioItem;

    public bool IsShowing => _isShowing;

    public Sound2DAudioItem? AudioItem => _audioItem;

    public void SetData(NPCSpeechData data, Action<bool>? callback)
    {
        _npcSpeechData = data;
        _callback = callback;
    }

    public void Show() => AddSpeech();

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _buttonSkip?.OnClick.AddListener(OnClickButtonSkipHandler);
        _buttonOK?.OnClick.AddListener(OnClickButtonOkHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _buttonSkip?.OnClick.RemoveListener(OnClickButtonSkipHandler);
        _buttonOK?.OnClick.RemoveListener(OnClickButtonOkHandler);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // AddSpeech registers this listener, not OnAddEvent, so it is removed here instead of in
        // OnRemoveEvent.
        _textAnimatorPlayer?.OnTextShowed.RemoveListener(TextAnimator_OnTextShowed);
        Sound2D.Stop(_audioItem);
    }

    public void AddSpeech()
    {
        if (_npcSpeechData == null) return;
        _isShowing = true;
        _buttonOK?.SceneObject.SetActive(false);
        _skipGO?.SetActive(false);
        if (_textAnimatorPlayer != null)
        {
            // At the default 30 characters a second, a 60-character line types for about two
            // seconds.
            _textAnimatorPlayer.Speed = _npcSpeechData.time;
            _textAnimatorPlayer.ShowText(_npcSpeechData.text);
            // Removing before adding keeps one registration however many lines are shown;
            // otherwise a finished line would run the handler several times.
            _textAnimatorPlayer.OnTextShowed.RemoveListener(TextAnimator_OnTextShowed);
            _textAnimatorPlayer.OnTextShowed.AddListener(TextAnimator_OnTextShowed);
        }
        Sound2D.Stop(_audioItem);
        _audioItem = _npcSpeechData.sound != null ? Sound2D.Play(_npcSpeechData.sound, Sound2D.AudioType.SFX, 1f) : null;
    }

    public void TextAnimator_OnTextShowed()
    {
        _isShowing = false;
        if (_npcSpeechData is { isEnd: true })
        {
            _buttonOK?.SceneObject.SetActive(true);
            _buttonSkip?.SceneObject.SetActive(false);
            _skipGO?.SetActive(false);
        }
        else
        {
            _skipGO?.SetActive(true);
        }
        // The voice ends with the text, even when the clip is longer.
        Sound2D.Stop(_audioItem);
        _audioItem = null;
    }

    public void OnClickButtonSkipHandler()
    {
        if (_isShowing)
        {
            _textAnimatorPlayer?.SkipTypewriter();
            // If SkipTypewriter has already raised OnTextShowed, the flag is false and nothing
            // runs twice. Without an animator, this call is what finishes the line.
            if (_isShowing) TextAnimator_OnTextShowed();
            return;
        }
        _callback?.Invoke(_npcSpeechData?.isEnd ?? false);
    }

    public void OnClickButtonOkHandler()
    {
        var callback = _callback;
        // Cleared before the call, so a second press does nothing and a callback set by SetData
        // during the call is kept.
        _callback = null;
        callback?.Invoke(_npcSpeechData?.isEnd ?? false);
    }
}
