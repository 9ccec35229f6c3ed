using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Framework;
using ZibZib.Rooms;
using ZibZib.Voice;

namespace ZibZib.Games.WereWolf;

/// <summary>
/// The Werewolf loading view: at voice tables it joins the room's voice channel and reports ready once joined
/// (or when the countdown ends); elsewhere the client reports ready after five to seven seconds.
/// </summary>
public sealed class WereWolf_InitGameView : InitGameView
{
    public const float TextTableWaiting = 5f;

    public SceneObject? _tipVoiceObject;
    public SceneObject? _voiceObject;

    [NotCopied]
    private InGameVoiceController? _voice;

    public static bool IsVoiceTable => SmartfoxRoomController.Instance?.roomInfo.tableType.Contains("voice", StringComparison.Ordinal) ?? false;

    protected override void OnInit()
    {
        base.OnInit();
        var voice = IsVoiceTable;
        _tipVoiceObject?.SetActive(voice);
        _voiceObject?.SetActive(voice);
        if (!voice)
        {
            SetTimeWaiting(TextTableWaiting);
            return;
        }
        if (Zibzib_Controller.Instance?.IsLowDevice == true)
        {
            MessagePopup.ShowPopup(LanguageManager.Get("message_title"), LanguageManager.Get("message_warning_low_device"), null);
            return;
        }
        InGameVoiceController.Instance?.JoinChanel(SmartfoxRoomController.Instance?.roomInfo.id ?? "");
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _voice = InGameVoiceController.Instance;
        if (_voice != null) _voice.OnJoinedChanelHandler += OnJoinedChanel;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        if (_voice != null) _voice.OnJoinedChanelHandler -= OnJoinedChanel;
        _voice = null;
    }

    private void OnJoinedChanel() => IamReady();
}
