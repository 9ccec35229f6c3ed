using ZibZib.Platform.GameServer;

namespace ZibZib.Rooms;

/// <summary>
/// A game move the server refused, sent to its sender alone on "g.0" with the reason ("not_your_turn",
/// "wrong_phase", "illegal_move" or "bad_request"); it changes nothing, so every game's controller drops it.
/// </summary>
public static class GameRefusalMessage
{
    public const string Command = "g.0";
    public const string ErrorKey = "error";

    public static KeyedObject Write(string error) => new KeyedObject().PutString(ErrorKey, error);
}
