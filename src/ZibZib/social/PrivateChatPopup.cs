/*
 * Opens and closes the chat popup by name through PopupController, handing over the friend under
 * the key "friend"; without a controller neither call does anything.
 */
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>The private conversation with one friend.</summary>
public sealed class PrivateChatPopup : BasePopup
{
    public const string NAME_POPUP = nameof(PrivateChatPopup);

    public static void Show(FriendService.Friend friend) =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?> { ["friend"] = friend }, 0.3f);

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);
}
