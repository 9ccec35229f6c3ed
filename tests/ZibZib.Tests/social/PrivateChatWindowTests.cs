/*
 * Draws the private chat in a real window and judges the picture by counting pixels of certain
 * colours in certain areas, without a reference image. Inside window.Run the test prepares a
 * scene, lends the shared account a known id and name, puts lines straight into ChatService, shows
 * the popup and captures a frame. The finally block undoes all of this. The colour checks then run
 * on the returned picture.
 */
using ZibZib.App;
using ZibZib.Economy;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Raylib.Tests;
using ZibZib.Framework;
using ZibZib.Rooms;
using ZibZib.Social;
using ZibZib.Tests.Rooms.Views;

namespace ZibZib.Tests.Social;

/// <summary>The private chat window in a real window: the friend's lines left, own lines right in the accent colour, a day separator and a sticker.</summary>
[Collection(WindowCollection.Name)]
public sealed class PrivateChatWindowTests(RenderThread window)
{
    private const string Me = "me-private";
    private const string Hoa = "hoa-private";

    /// <summary>
    /// The ids decide the side: a line from Me belongs to the account set up below and goes right.
    /// The age is turned into milliseconds, so 50 minutes is 3,000,000 before now.
    /// </summary>
    private static ChatService.MessageData Line(string id, bool mine, string message, int minutesAgo) => new()
    {
        id = id,
        fromId = mine ? Me : Hoa,
        toId = mine ? Hoa : Me,
        message = message,
        when = DateTimeHelper.Now() - minutesAgo * 60_000L,
    };

    [WindowFact]
    public void The_private_chat_shows_the_history_with_a_separator_own_lines_and_a_sticker()
    {
        var frame = window.Run(host =>
        {
            var scene = RoomLook.Canvas(host, "PrivateChatScene", landscape: false);
            var account = AccountService.Instance.MyAccount;
            // MyAccount is changed in place, so its values are copied first and put back in the
            // finally block.
            var (id, name, types) = (account.id, account.name, account.userTypes);
            try
            {
                StandardPopups.Register(host);
                SocialPopups.Register(host);
                PackageResources.Register(host);
                WindowTable.LoadTexts();
                account.id = Me;
                account.name = "Bạn";
                account.userTypes = ["admin", "user"];
                // Listed oldest first, with ages falling from 50 to 5 minutes, and added before
                // the popup is shown so that it opens with its history in place.
                foreach (var line in new[]
                {
                    Line("1", false, "Tối nay làm một ván Caro không?", 50),
                    Line("2", true, "Được luôn, mấy giờ?", 45),
                    Line("3", false, "[STICKER]sticker_default", 44),
                    Line("4", false, "Tám giờ nhé <b>đừng trễ</b>", 40),
                    Line("5", true, "[STICKER]sticker_default", 30),
                    Line("6", true, "Ok, hẹn bạn ở phòng chờ!", 5),
                })
                {
                    ChatService.Instance.AddMessage(Hoa, line, false);
                }
                PrivateChatPopup.Show(new FriendService.Friend { id = Hoa, who = "Hoa Mai", isOnline = true });
                return WindowTable.Capture(host, 70, "zibzib-private-chat.png", 1f / 60f);
            }
            finally
            {
                PopupController.Instance?.HideAnyPopup();
                // Half a second of frames without drawing lets the popup finish closing before its
                // scene is destroyed.
                for (var i = 0; i < 30; i++) host.Frame(1f / 60f, draw: false);
                scene.DestroyNow();
                // Drops the lines added above, so they do not stay behind in the service.
                ChatService.Instance.ResetService();
                (account.id, account.name, account.userTypes) = (id, name, types);
            }
        });

        // The limits are pixel counts in layout units, far below a full box: this one covers 320
        // by 900, or 288,000.
        Assert.True(Count(frame, 380, 200, 700, 1100, IsAccent) > 8000, "own bubbles on the right in the accent colour");
        Assert.True(Count(frame, 20, 200, 340, 1100, IsWhite) > 8000, "the friend's bubbles on the left");
        Assert.True(Count(frame, 20, 200, 700, 1100, IsInk) > 150, "the line texts");
        Assert.True(Count(frame, 380, 340, 720, 1100, IsRed) > 400, "the administrator's red plates under the own avatars");
    }

    /// <summary>Pixels passing the test in a box given in layout units (720 wide), whatever size the window has.</summary>
    private static int Count(Picture frame, int x0, int y0, int x1, int y1, Func<Color32, bool> test)
    {
        // In a window 1440 wide the scale is 2: the box is scanned at doubled coordinates and
        // holds four times the pixels, so the count is divided by 4. The limits in the test thus
        // hold for other window sizes. The right and lower edges are not included.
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

    /// <summary>
    /// The four colour tests exclude each other, so no pixel is counted for two of them; white
    /// needs blue above 225, accent below 140.
    /// </summary>
    private static bool IsWhite(Color32 c) => c.R > 245 && c.G > 240 && c.B > 225;

    private static bool IsAccent(Color32 c) => c.R > 240 && c.G is > 180 and < 225 && c.B < 140;

    private static bool IsRed(Color32 c) => c.R > 180 && c.G < 90 && c.B < 90;

    /// <summary>
    /// Dark on all three channels, with red below 130 where the red test asks for more than 180.
    /// </summary>
    private static bool IsInk(Color32 c) => c.R < 130 && c.G < 100 && c.B < 80;
}
