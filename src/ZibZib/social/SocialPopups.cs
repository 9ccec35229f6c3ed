using ZibZib.Engine;

namespace ZibZib.Social;

/// <summary>Registers the profile card, the sticker picker, the report popup, the news popups, the world chat, the private chat, the friend, quick friend, rename and inbox popups under "Popups/" and their class names.</summary>
public static class SocialPopups
{
    public static void Register(EngineHost host)
    {
        host.Resources.RegisterTemplate("Popups/" + ProfilePopup.NAME_POPUP, ProfilePopup.Build);
        host.Resources.RegisterTemplate("Popups/" + StickerPopup.NAME_POPUP, StickerPopup.Build);
        host.Resources.RegisterTemplate("Popups/" + ReportPopup.NAME_POPUP, ReportPopup.Build);
        host.Resources.RegisterTemplate("Popups/" + NewsPopup.NAME_POPUP, NewsPopup.Build);
        host.Resources.RegisterTemplate("Popups/" + NewsDetailPopup.NAME_POPUP, NewsDetailPopup.Build);
        host.Resources.RegisterTemplate("Popups/" + GlobalChatPopup.NAME_POPUP, GlobalChatPopup.Build);
        host.Resources.RegisterTemplate("Popups/" + PrivateChatPopup.PRIVATE_CHAT_POPUP, PrivateChatPopup.Build);
        host.Resources.RegisterTemplate("Popups/" + FriendPopup.NAME_POPUP, FriendPopup.Build);
        host.Resources.RegisterTemplate("Popups/" + ChangeNamePopup.NAME_POPUP, ChangeNamePopup.Build);
        host.Resources.RegisterTemplate("Popups/" + InboxPopup.NAME_POPUP, InboxPopup.Build);
        host.Resources.RegisterTemplate("Popups/" + InboxDetailPopup.NAME_POPUP, InboxDetailPopup.Build);
        host.Resources.RegisterTemplate("Popups/" + QuickFriendPopup.NAME_POPUP, QuickFriendPopup.Build);
        host.Resources.RegisterTemplate("Popups/" + ShareGamePopup.NAME_POPUP, ShareGamePopup.Build);
    }
}
