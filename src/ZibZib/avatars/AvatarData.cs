namespace ZibZib.Avatars;

/// <summary>An avatar as one item id per slot, read from the account under its field names.</summary>
public sealed partial class AvatarData
{
    private static readonly AvatarData DefaultAvatar = new()
    {
        hair = "hair_0",
        eyebrow = "eyebrow_0",
        eye = "eye_0",
        nose = "nose_0",
        cheek = "cheek_0",
        mouth = "mouth_0",
        cloth = "cloth_0",
        accessory = "",
        hat = "",
        bag = "",
    };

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

    /// <summary>The bare figure: the default body and head, nothing else.</summary>
    public AvatarData()
    {
        body = "body_0";
        head = "head_0";
    }

    /// <summary>The bare figure; with <paramref name="bodyHead"/> its body and head come from <see cref="Default"/>.</summary>
    public AvatarData(bool bodyHead) : this()
    {
        if (!bodyHead) return;
        body = Default.body;
        head = Default.head;
    }

    /// <summary>An independent copy of every slot.</summary>
    public AvatarData(AvatarData avatar)
    {
        ArgumentNullException.ThrowIfNull(avatar);
        body = avatar.body;
        head = avatar.head;
        hair = avatar.hair;
        eyebrow = avatar.eyebrow;
        eye = avatar.eye;
        nose = avatar.nose;
        cheek = avatar.cheek;
        mouth = avatar.mouth;
        cloth = avatar.cloth;
        accessory = avatar.accessory;
        hat = avatar.hat;
        bag = avatar.bag;
    }

    /// <summary>The default avatar, shared by every caller: read it, never write into it.</summary>
    public static AvatarData Default => DefaultAvatar;

    /// <summary>The worn items in slot order, body first and bag last.</summary>
    public List<string> GetAllItems()
    {
        var items = new List<string>(12);
        foreach (var item in (ReadOnlySpan<string?>)[body, head, hair, eyebrow, eye, nose, cheek, mouth, cloth, accessory, hat, bag])
        {
            if (!string.IsNullOrEmpty(item)) items.Add(item);
        }
        return items;
    }
}
