/*
 * Names the join stages; a first join with log-in announces 0 to 4 in order.
 */
namespace ZibZib.Voice;

public sealed partial class InGameVoiceController
{
    public enum VoiceConectingType
    {
        Disconnected = 0,
        Logining = 1,
        Logined = 2,
        Joining = 3,
        Joined = 4,
        Connecting = 5,
    }
}
