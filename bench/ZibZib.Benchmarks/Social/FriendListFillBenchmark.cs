/*
 * Hands SocialFill callbacks that add the friends, open the popup and hide it, and reports the
 * worst frame it finds in milliseconds.
 */
using ZibZib.Framework;
using ZibZib.Social;

namespace ZibZib.Benchmarks;

/// <summary>The friend popup filling 50 friends, ten rows a second: its worst frame.</summary>
public sealed class FriendListFillBenchmark : IBenchmark
{
    public string Name => "friends.list.fill";

    /// <summary>
    /// At 60 frames a second, 6.5 seconds is 390 frames an opening; 50 rows at ten a second need
    /// about 5.
    /// </summary>
    public (double Value, string Unit) Run() => (SocialFill.WorstFrameMs(
        () =>
        {
            for (var i = 0; i < 50; i++)
            {
                FriendService.Instance.Friends.Add(new FriendService.Friend
                {
                    id = "friend-" + i, who = "Dân làng " + i, isOnline = i % 3 == 0, lastMessage = "Chơi một ván nữa không?", unreadCount = i % 4, updateTime = i,
                });
            }
        },
        () => FriendPopup.ShowPopup(),
        () => PopupController.Instance?.HideAnyPopup(),
        seconds: 6.5f), "ms");
}
