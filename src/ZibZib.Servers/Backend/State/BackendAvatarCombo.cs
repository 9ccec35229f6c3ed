namespace ZibZib.Servers;

/// <summary>A set of avatar items sold together.</summary>
public sealed class BackendAvatarCombo
{
    public required string Id { get; init; }

    public required string ComboType { get; init; }

    public required IReadOnlyList<string> Avatars { get; init; }

    public long Price { get; init; }

    public float Sale { get; init; }
}
