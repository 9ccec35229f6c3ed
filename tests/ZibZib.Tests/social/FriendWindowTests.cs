using ZibZib.Avatars;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Raylib.Tests;
using ZibZib.Framework;
using ZibZib.LocalServers.Bundles;
using ZibZib.Rooms;
using ZibZib.Social;
using ZibZib.Tests.Avatars;
using ZibZib.Tests.Rooms.Views;

namespace ZibZib.Tests.Social;

/// <summary>The friend screens in a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class FriendWindowTests(RenderThread window, AvatarBundleFixture bundle) : IClassFixture<AvatarBundleFixture>
{
    private static readonly AvatarData[] Looks =
    [
        AvatarData.Default,
        new() { body = "body_1", head = "head_1", hair = "hair_1", eyebrow = "eyebrow_1", eye = "eye_1", nose = "nose_1", cheek = "cheek_1", mouth = "mouth_1", cloth = "cloth_3", hat = "hat_1", bag = "bag_3" },
        new() { body = "body_0", head = "head_0", hair = "hair_2", eyebrow = "eyebrow_0", eye = "eye_2", nose = "nose_0", cheek = "cheek_0", mouth = "mouth_0", cloth = "cloth_1", accessory = "accessory_2", hat = "hat_2" },
        new() { body = "body_2", head = "head_2", hair = "hair_3", eyebrow = "eyebrow_2", eye = "eye_0", nose = "nose_2", cheek = "cheek_2", mouth = "mouth_2", cloth = "cloth_2", accessory = "accessory_1", bag = "bag_1" },
    ];

    [WindowFact]
    public void The_friend_list_shows_rows_with_avatars_presence_last_words_and_badges()
    {
        var frame = window.Run(host =>
        {
            var scene = RoomLook.Canvas(host, "FriendScene", landscape: false);
            try
            {
                StandardPopups.Register(host);
                SocialPopups.Register(host);
                AvatarResources.Register(host);
                bundle.LoadInto();
                WindowTable.LoadTexts();
                var now = DateTimeHelper.Now();
                FriendService.Instance.Friends.AddRange([
                    new FriendService.Friend { id = "a", who = "Hoa Mai", isOnline = true, lastMessage = "Tối nay chơi Ma sói nhé!", unreadCount = 3, updateTime = now },
                    new FriendService.Friend { id = "b", who = "Tuấn Kiệt", isOnline = true, room = new FriendService.Room { roomId = "r", gameType = "caro" }, lastMessage = "[STICKER]4" },
                    new FriendService.Friend { id = "c", who = "Lan Chi", activeTime = now - 3 * 3600_000L, lastMessage = "Cảm ơn bạn nha" },
                    new FriendService.Friend { id = "d", who = "Bảo Ngọc", activeTime = now - 2 * 86_400_000L },
                ]);
                FriendService.Instance.FriendRequests.Add(new FriendService.FriendRequest { id = "e", who = "Minh Khôi" });
                var popup = FriendPopup.ShowPopup()!;
                for (var i = 0; i < 10; i++) host.Frame(1f / 60f);
                var box = popup.SceneObject.GetComponentInChildren<FriendBox>()!;
                for (var i = 0; i < box._friends.Count; i++) box._friends[i]._avatarBox!.SetData(Looks[i % Looks.Length], true);
                return WindowTable.Capture(host, 50, "zibzib-friend-popup.png", 1f / 60f);
            }
            finally
            {
                PopupController.Instance?.HideAnyPopup();
                for (var i = 0; i < 30; i++) host.Frame();
                scene.DestroyNow();
                AssetBundleHelper.Instance?.GetBunder(BundleCatalog.Avatar)?.Unload();
            }
        });

        Assert.True(Count(frame, 60, 330, 660, 900, IsWhite) > 60_000, "the white rows");
        Assert.True(Count(frame, 60, 330, 660, 900, IsBlue) > 6000, "the chat buttons and avatar frames");
        Assert.True(Count(frame, 60, 330, 660, 900, IsRed) > 1500, "the delete buttons and the unread badge");
        Assert.True(Count(frame, 100, 300, 280, 380, IsOrange) > 5000, "the selected tab");
    }

    /// <summary>Pixels passing the test in a region of the 720 × 1280 layout, in layout pixels.</summary>
    internal static int Count(Picture frame, int x0, int y0, int x1, int y1, Func<Color32, bool> test)
    {
        var scale = frame.Width / 720f;
        var n = 0;
        for (var y = (int)(y0 * scale); y < (int)(y1 * scale); y++)
        {
            for (var x = (int)(x0 * scale); x < (int)(x1 * scale); x++)
            {
                if (test(frame.GetPixel(x, y))) n++;
            }
        }
        return (int)(n / (scale * scale));
    }

    internal static bool IsWhite(Color32 c) => c.R > 245 && c.G > 240 && c.B > 225;

    internal static bool IsRed(Color32 c) => c.R > 180 && c.G < 90 && c.B < 90;

    internal static bool IsBlue(Color32 c) => c.B > 160 && c.R < 120;

    internal static bool IsOrange(Color32 c) => c.R > 200 && c.G is > 70 and < 170 && c.B < 90;
}
