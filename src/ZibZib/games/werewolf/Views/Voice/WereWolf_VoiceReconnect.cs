/*
 * Tells the local player whether voice is still connecting or already up. Refresh reads the voice
 * controller's state anew on each call, so callers pass only whether to animate: the first draw
 * does not, the two event handlers do.
 */
using ZibZib.Engine;
using ZibZib.Framework;
using ZibZib.Rooms;
using ZibZib.Voice;
using static ZibZib.Voice.InGameVoiceController;

namespace ZibZib.Games.WereWolf;

/// <summary>The voice banner: shown while the local player is not in the room's voice channel.</summary>
public sealed class WereWolf_VoiceReconnect : BaseBehaviour
{
    public const float ConnectedSeconds = 1f;

    public SceneObject? _root;
    public SceneObject? _connectingObject;
    public SceneObject? _connectedObject;

    [NotCopied]
    private InGameVoiceController? _voice;

    protected override void OnInit() => Refresh(false);

    protected override void OnAddEvent()
    {
        _voice = InGameVoiceController.Instance;
        if (_voice == null) return;
        _voice.OnConnectingHandler += OnConnecting;
        _voice.OnEnterChanelHandler += OnEnterChanel;
    }

    protected override void OnRemoveEvent()
    {
        if (_voice == null) return;
        _voice.OnConnectingHandler -= OnConnecting;
        _voice.OnEnterChanelHandler -= OnEnterChanel;
        _voice = null;
    }

    public void Refresh(bool effect)
    {
        var voice = InGameVoiceController.Instance;
        // Being in a channel is tested first, so it outranks a connecting flag that is still set.
        // The connected mark is switched on before the banner goes, so an animated exit shows it.
        if (voice?.InChanel == true)
        {
            _connectedObject?.SetActive(true);
            _connectingObject?.SetActive(false);
            if (!effect) _root?.SetActive(false);
            else _root?.DisalbeWithEffect(ConnectedSeconds);
            return;
        }
        _connectedObject?.SetActive(false);
        // With no voice controller, or one that is idle, both marks are off but the banner itself
        // still appears.
        _connectingObject?.SetActive(voice?.Connecting == true);
        if (effect) _root?.EnableWithEffect();
        else _root?.SetActive(true);
    }

    private void OnConnecting() => Refresh(true);

    private void OnEnterChanel(Roster roster)
    {
        // Entering some other channel must not close the banner; only the one named after the
        // current room's id counts.
        if (roster.Channel.Name == SmartfoxRoomController.Instance?.roomInfo.id) Refresh(true);
    }
}
