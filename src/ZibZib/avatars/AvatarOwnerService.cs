using ZibZib.App;
using ZibZib.Backend;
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

    /// <summary>Raised with the player's avatar when the player puts on a new one.</summary>
    public event Action<AvatarData>? OnUpdatedAvatarOwnerHandler;

    /// <summary>Wears the avatar at once on the device, then tells the backend; a refusal leaves the local avatar as it is.</summary>
    public void SetAvatarEquip(AvatarData avatar, Action? callback, Action<string>? errorCallback)
    {
        var attributes = new CXDataRequest().AddObject("avatar", avatar);
        AccountService.Instance.UpdateMyAvatar(avatar);
        OnUpdatedAvatarOwnerHandler?.Invoke(AccountService.Instance.MyAccount.avatar ?? avatar);
        new MyCorvex.LogEventRequest_avatar_equip_set().set_jsonData(attributes).Send(response =>
        {
            if (!CorvexHelper.IsOke(response))
            {
                ProceedErrorCallback(response, errorCallback);
                return;
            }
            callback?.Invoke();
        });
    }
}
