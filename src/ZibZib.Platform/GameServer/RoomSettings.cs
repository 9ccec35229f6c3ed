namespace ZibZib.Platform.GameServer;

/// <summary>What a new room is made with.</summary>
public sealed class RoomSettings
{
    /// <summary>Unique in the zone; a taken name is refused with <see cref="GameServerErrorCode.RoomNameExists"/>.</summary>
    public required string Name { get; init; }

    public bool IsGame { get; init; }

    /// <summary>Joins beyond this many users are refused with <see cref="GameServerErrorCode.RoomFull"/>.</summary>
    public required int MaxUsers { get; init; }

    public int MaxSpectators { get; init; }

    /// <summary>How many room variables the room may hold.</summary>
    public int MaxVariables { get; init; } = 10;

    /// <summary>The room variables it starts with.</summary>
    public KeyedObject Variables { get; init; } = new();

    /// <summary>The zone extension that runs the room; the server picks the game's handler by the room's "gameType". None when null.</summary>
    public string? ExtensionId { get; init; }

    /// <summary>The extension's class within <see cref="ExtensionId"/>; none when null.</summary>
    public string? ExtensionClass { get; init; }
}
