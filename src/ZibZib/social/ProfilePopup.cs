using ZibZib.App;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>A player's profile card.</summary>
public sealed class ProfilePopup : BasePopup
{
    public const string NAME_POPUP = nameof(ProfilePopup);

    public static void ShowPopup(AccountService.Account account, bool allowAddFriend) =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?> { ["account"] = account, ["allowAddFriend"] = allowAddFriend }, 0.3f);

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);
}
