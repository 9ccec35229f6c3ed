using ZibZib.App;
using ZibZib.Engine;

namespace ZibZib.Avatars;

/// <summary>The avatar items the player owns and wears.</summary>
public sealed class AvatarOwnerService : BaseService
{
    public const string AVATAR_BODY_DEFAULT = "body_0";
    public const string AVATAR_HEAD_DEFAULT = "head_0";
    public const string AVATAR_HAIR_DEFAULT = "hair_0";
    public const string AVATAR_EYEBROW_DEFAULT = "eyebrow_0";
    public const string AVATAR_EYE_DEFAULT = "eye_0";
    public const string AVATAR_NOSE_DEFAULT = "nose_0";
    public const string AVATAR_CHEEK_DEFAULT = "cheek_0";
    public const string AVATAR_MOUTH_DEFAULT = "mouth_0";
    public const string AVATAR_CLOTHES_DEFAULT = "clothes_0";

    public static AvatarOwnerService Instance => EngineHost.Current.GetStatic<AvatarOwnerService>();
}
