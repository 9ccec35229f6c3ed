using ZibZib.Engine;
using ZibZib.Rooms;

namespace ZibZib.Framework;

/// <summary>Logs every player who enters the room and asks for a computer player six seconds in.</summary>
public sealed class TestConnect : ScriptComponent
{
    [NotCopied]
    private SmartfoxRoomController? _rooms;

    protected override void OnStart()
    {
        _rooms = SmartfoxRoomController.Instance;
        if (_rooms != null) _rooms.OnPlayerEnterHandler += Rooms_OnPlayerEnterHandler;
        EngineUtils.RunDelay(this, () => SmartfoxRoomController.Instance?.AddBot(), 6f);
    }

    protected override void OnDestroy()
    {
        if (_rooms != null) _rooms.OnPlayerEnterHandler -= Rooms_OnPlayerEnterHandler;
    }

    private void Rooms_OnPlayerEnterHandler(SmartfoxRoomController.Player player) => Host.Log.Error(player.name + " join");
}
