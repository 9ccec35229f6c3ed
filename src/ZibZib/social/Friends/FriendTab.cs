/*
 * Writes the number of friends and the slot limit into the caption of each listed text. It does so
 * once at init and again after each friend added or removed; a reload of the friend list raises
 * neither event and leaves the caption as it is.
 */
using System.Globalization;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>The friend tab's caption with the count of friends over the slots.</summary>
public sealed class FriendTab : BaseBehaviour
{
    public List<Text> _tabTexts = new();

    protected override void OnInit() => UpdateText();

    protected override void OnAddEvent()
    {
        FriendService.Instance.AddFriendHandler += FriendService_FriendHandler;
        FriendService.Instance.RemoveFriendHandler += FriendService_FriendHandler;
    }

    protected override void OnRemoveEvent()
    {
        FriendService.Instance.AddFriendHandler -= FriendService_FriendHandler;
        FriendService.Instance.RemoveFriendHandler -= FriendService_FriendHandler;
    }

    private void FriendService_FriendHandler(FriendService.Friend friend) => UpdateText();

    private void UpdateText()
    {
        // With 3 friends and a limit of 50, "[SLOT]/[MAX]" in the language text becomes "3/50".
        var text = LanguageManager.Get("friend_tab")
            .Replace("[SLOT]", FriendService.Instance.Friends.Count.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("[MAX]", FriendService.Instance.MaxSlot.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        foreach (var tabText in _tabTexts) tabText.Value = text;
    }
}
