namespace ZibZib.Avatars;

public sealed partial class AvatarData
{
    /// <summary>The slots of the figure; their names travel to and from the backend as text.</summary>
    public enum AvatarType
    {
        none = 0,
        body = 1,
        head = 2,
        hair = 3,
        eyebrow = 4,
        eye = 5,
        nose = 6,
        cheek = 7,
        mouth = 8,
        cloth = 9,
        accessory = 10,
        hat = 11,
        bag = 12,
    }
}
