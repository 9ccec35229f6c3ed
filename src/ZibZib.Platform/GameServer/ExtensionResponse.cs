namespace ZibZib.Platform.GameServer;

/// <summary>One extension response: its command text, its body and the room it was sent for (null at zone level).</summary>
public sealed record ExtensionResponse(string Command, KeyedObject Parameters, Room? Room);
