using ZibZib.Engine;
using ZibZib.Rooms;

namespace ZibZib.Games.WereWolf;

/// <summary>The Werewolf loading view: the voice hint at voice tables; elsewhere the client reports ready after five to seven seconds.</summary>
public sealed class WereWolf_InitGameView : InitGameView
{
    public SceneObject? _tipVoiceObject;
    public SceneObject? _voiceObject;

    public static bool IsVoiceTable => SmartfoxRoomController.Instance?.roomInfo.tableType.Contains("voice", StringComparison.Ordinal) ?? false;

    protected override void OnInit()
    {
        base.OnInit();
        var voice = IsVoiceTable;
        _tipVoiceObject?.SetActive(voice);
        _voiceObject?.SetActive(voice);
        if (!voice) SetTimeWaiting(5f);
    }
}
