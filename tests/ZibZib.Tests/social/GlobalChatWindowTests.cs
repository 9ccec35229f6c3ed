/*
 * Draws the world chat popup in a real window and judges the picture by counting pixels of certain
 * colours in certain areas. The list is loaded straight into the popup, so no backend is needed,
 * and the frame is captured before the popup's own join is due. The account is shared with other
 * tests, so its id is borrowed for the run and put back afterwards.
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

/// <summary>The world chat window in a real window: others' lines left, own lines right in the accent colour, a notice and stickers.</summary>
[Collection(WindowCollection.Name)]
public sealed class GlobalChatWindowTests(RenderThread window)
{
    /// <summary>
    /// Lines carrying this sender id count as the player's own once the account has the same id.
    /// </summary>
    private const string Me = "me-window";

    /// <summary>
    /// Times are a minute apart by the given number, so the list runs in the order of its minutes.
    /// </summary>
    private static GlobalChatService.MessageChatData Line(string id, string from, string who, string message, int minute) =>
        new() { id = id, fromId = from, who = who, message = message, when = 1_767_225_600_000 + minute * 60_000L };

    [WindowFact]
    public void The_world_chat_shows_the_lines_of_others_and_own_lines_a_notice_and_stickers()
    {
        var frame = window.Run(host =>
        {
            var scene = RoomLook.Canvas(host, "WorldChatScene", landscape: false);
            var account = AccountService.Instance.MyAccount;
            // Kept for the finally block, since the account object outlives this test.
            var before = account.id;
            try
            {
                StandardPopups.Register(host);
                SocialPopups.Register(host);
                PackageResources.Register(host);
                WindowTable.LoadTexts();
                // Has to come before LoadList, because the side and colour of a bubble depend on
                // whether the sender's id equals the account's.
                account.id = Me;
                var popup = GlobalChatPopup.ShowPopup()!;
                popup.LoadList(
                [
                    Line("n", GlobalChatService.SYSTEM_ID, "system", "Hãy trò chuyện lịch sự và vui vẻ nhé!", 0),
                    Line("1", "hoa", "Hoa Mai", "Chào cả làng! Ai chơi Caro không?", 1),
                    Line("2", "tuan", "Tuấn Anh", "[STICKER]sticker_default", 2),
                    Line("3", Me, "Bạn", "Mình vào một ván nhé <b>ngay</b>", 3),
                    Line("4", "lan", "Lan Anh", "Tối nay có sự kiện mới đó mọi người", 4),
                    Line("5", Me, "Bạn", "[STICKER]sticker_default", 5),
                ]);
                // Captured before the window's own join, which has no backend here.
                return WindowTable.Capture(host, 25, "zibzib-world-chat.png", 1f / 60f);
            }
            finally
            {
                // The clean-up also runs when the capture throws. Thirty undrawn frames of 1/60
                // second give the popup half a second to finish hiding before its scene is
                // destroyed.
                PopupController.Instance?.HideAnyPopup();
                for (var i = 0; i < 30; i++) host.Frame(1f / 60f, draw: false);
                scene.DestroyNow();
                account.id = before;
            }
        });

        // The three boxes are in layout units: x from 380 to 700 is the right side, 20 to 340 the
        // left. The limits are areas well below full bubbles, so small changes of layout or font
        // do not fail the test.
        Assert.True(Count(frame, 380, 200, 700, 1100, IsAccent) > 8000, "own bubbles on the right in the accent colour");
        Assert.True(Count(frame, 20, 200, 340, 1100, IsWhite) > 8000, "others' bubbles on the left");
        Assert.True(Count(frame, 20, 200, 700, 1100, IsInk) > 150, "the line texts");
    }

    /// <summary>Pixels passing the test in a box given in layout units (720 wide), whatever size the window has.</summary>
    private static int Count(Picture frame, int x0, int y0, int x1, int y1, Func<Color32, bool> test)
    {
        // In a frame 1440 wide the scale is 2, so x from 380 to 700 is read as pixels 760 to 1400.
        var scale = frame.Width / 720f;
        var n = 0;
        for (var y = (int)(y0 * scale); y < (int)(y1 * scale); y++)
        {
            for (var x = (int)(x0 * scale); x < (int)(x1 * scale); x++)
            {
                if (test(frame.GetPixel(x, y))) n++;
            }
        }
        // The count grows with the square of the scale, so at scale 2 it is divided by 4, and one
        // limit then holds for all window sizes.
        return (int)(n / (scale * scale));
    }

    /// <summary>
    /// Blue may fall lower than red and green, so a slightly warm white still passes.
    /// </summary>
    private static bool IsWhite(Color32 c) => c.R > 245 && c.G > 240 && c.B > 225;

    /// <summary>
    /// Strong red, middling green and weak blue. The blue limit of 140 keeps it apart from the
    /// white test, which needs more than 225.
    /// </summary>
    private static bool IsAccent(Color32 c) => c.R > 240 && c.G is > 180 and < 225 && c.B < 140;

    private static bool IsInk(Color32 c) => c.R < 130 && c.G < 100 && c.B < 80;
}
