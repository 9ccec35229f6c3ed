using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Engine;

namespace ZibZib.Avatars;

/// <summary>The avatar items the player owns and wears.</summary>
public sealed partial class AvatarOwnerService : BaseService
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

    /// <summary>Raised with the player's avatar when the player puts on a new one, and again when the backend refuses it.</summary>
    public event Action<AvatarData>? OnUpdatedAvatarOwnerHandler;

    /// <summary>One page of the items owned in a slot; a take-off slot's page starts with its "nothing worn" entry.</summary>
    public void GetOwners(AvatarData.AvatarType avatarType, int page, int limit, Action<CorvexHelper.Pagination<AvatarOwnerData>>? callback, Action<string>? errorCallback)
    {
        var isTakeOff = AvatarShopService.TAKE_OFF_TYPES.Contains(avatarType);
        new MyCorvex.LogEventRequest_avatar_owner_get().set_avatarType(avatarType.ToString()).set_page(page).set_limit(isTakeOff ? limit - 1 : limit).Send(response =>
        {
            if (!TryReadReply(response, d => CorvexHelper.ConvertPagination<AvatarOwnerData>(d.GetCXData("avatarOwnerDatas")), errorCallback, out var owners)) return;
            var takeOff = avatarType + "_0";
            if (isTakeOff && FindAvatarByAvatarId(owners.datas, takeOff) == null)
            {
                owners.datas.Insert(0, new AvatarOwnerData { avatarId = takeOff, avatarType = avatarType.ToString() });
            }
            callback?.Invoke(owners);
        });
    }

    /// <summary>
    /// Wears the avatar at once on the device, then tells the backend. A refusal puts the avatar worn before
    /// back, with its events again, so the device never shows what the backend did not keep.
    /// </summary>
    public void SetAvatarEquip(AvatarData avatar, Action? callback, Action<string>? errorCallback)
    {
        var attributes = new CXDataRequest().AddObject("avatar", avatar);
        var account = AccountService.Instance;
        // A player who never dressed is drawn with the default avatar: that is what a refusal puts back.
        var previous = account.MyAccount.avatar ?? new AvatarData(AvatarData.Default);
        account.UpdateMyAvatar(avatar);
        OnUpdatedAvatarOwnerHandler?.Invoke(account.MyAccount.avatar ?? avatar);
        new MyCorvex.LogEventRequest_avatar_equip_set().set_jsonData(attributes).Send(response =>
        {
            if (CorvexHelper.IsOke(response))
            {
                callback?.Invoke();
                return;
            }
            if (ReferenceEquals(account.MyAccount.avatar, avatar))
            {
                account.UpdateMyAvatar(previous);
                OnUpdatedAvatarOwnerHandler?.Invoke(previous);
            }
            ProceedErrorCallback(response, errorCallback);
        });
    }

    public void OwnerCheck(List<string> avatarIds, Action<List<AvatarCheck>>? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_avatar_owner_check().set_avatarIds(avatarIds).Send(response =>
        {
            if (!TryReadReply(response, d => CorvexHelper.ConvertToList<AvatarCheck>(d.GetCXDataList("ownerDatas")), errorCallback, out var checks)) return;
            callback?.Invoke(checks);
        });

    /// <summary>The ownership answers cached so far were the signed-in player's.</summary>
    public override void ResetService()
    {
        base.ResetService();
        AvatarBulkJob.Instance?.ResetCache();
    }

    public static AvatarOwnerData? FindAvatarByAvatarId(List<AvatarOwnerData>? owners, string? avatarId) => owners?.Find(o => o.avatarId == avatarId);
}
