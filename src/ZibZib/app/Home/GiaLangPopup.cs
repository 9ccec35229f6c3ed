/*
 * Plays a list of speech lines in a popup, one at a time. ShowPopup passes the caller's callback
 * through the popup data, OnShow stores it and starts a line, and the speech box reports back to
 * OnCompletedSpeechHandler, which moves on or closes.
 */
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>The village elder's talk: the popup's lines one after another, the caller told when OK ends it.</summary>
public sealed class GiaLangPopup : BasePopup
{
    public const string GIALANG_POPUP = nameof(GiaLangPopup);

    public List<NPCSpeechData> _listConversation = new();

    public NPCSpeechBox? _npcSpeechBox;

    [NotCopied]
    private int _count;

    [NotCopied]
    private Action? _callback;

    public int Count => _count;

    public static void ShowPopup(Action? callback, float delay)
    {
        var controller = PopupController.Instance;
        // A second request while the popup is active is dropped together with its callback.
        if (controller == null || controller.IsActive(GIALANG_POPUP)) return;
        controller.ShowPopup(GIALANG_POPUP, new Dictionary<string, object?> { ["callback"] = callback }, delay);
    }

    public static void HidePopup() => PopupController.Instance?.HidePopup(GIALANG_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        if (data != null) _callback = Arg<Action>(data, "callback");
        StartLine();
    }

    private void StartLine()
    {
        if (_npcSpeechBox == null || _count >= _listConversation.Count) return;
        _npcSpeechBox.SetData(_listConversation[_count], OnCompletedSpeechHandler);
        _npcSpeechBox.AddSpeech();
    }

    public void OnCompletedSpeechHandler(bool isDone)
    {
        // True ends the talk at whatever line it has reached and is the only way the callback
        // runs. False moves to the next line, and after the last one the popup closes without
        // calling it.
        if (isDone)
        {
            _callback?.Invoke();
            HidePopupSelf();
            return;
        }
        _count++;
        if (_count < _listConversation.Count) StartLine();
        else HidePopupSelf();
    }
}
