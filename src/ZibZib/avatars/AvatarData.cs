namespace ZibZib.Avatars;

/// <summary>An avatar as one item id per slot, read from the account under its field names.</summary>
public sealed class AvatarData
{
    public string? body;

    public string? head;

    public string? hair;

    public string? eyebrow;

    public string? eye;

    public string? nose;

    public string? cheek;

    public string? mouth;

    public string? cloth;

    public string? accessory;

    public string? hat;

    public string? bag;
}
