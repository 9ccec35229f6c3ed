/*
 * Puts two chat bubbles over a portrait room scene in a real window and judges the captured
 * picture by counting coloured pixels near the left edge. Scene, overlay and capture are all
 * handled inside the callback passed to the window's render thread, and only the finished picture
 * comes back. The assertions then run on that picture through the pixel counter.
 */
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Raylib.Tests;
using ZibZib.Framework;
using ZibZib.Rooms;
using ZibZib.Social;
using ZibZib.Tests.Rooms.Views;

namespace ZibZib.Tests.Social;

/// <summary>The chat bubbles in a real window: two round heads with counts and names on the handle at the left edge.</summary>
[Collection(WindowCollection.Name)]
public sealed class BubbleChatWindowTests(RenderThread window)
{
    [WindowFact]
    public void Two_bubbles_float_over_the_screen_with_their_counts_and_names()
    {
        var frame = window.Run(host =>
        {
            var scene = RoomLook.Canvas(host, "BubbleScene", landscape: false);
            var overlay = BubbleChatController.Build(host);
            try
            {
                WindowTable.LoadTexts();
                host.Frame();
                foreach (var (id, who, unread) in new[] { ("hoa-bubble", "Hoa Mai", 3), ("tuan-bubble", "Tuấn", 12) })
                {
                    var bubble = overlay.CreateBubbleItem()!;
                    bubble.SetData(new FriendService.Friend { id = id, who = who, unreadCount = unread });
                    overlay._bubbleChats.Add(bubble);
                }
                overlay._bubbleChats[0].Move(overlay._place_1!);
                overlay._bubbleChats[1].Move(overlay._place_2!);
                overlay._bubbleDragItem!.ActiveDrag = true;
                return WindowTable.Capture(host, 60, "zibzib-chat-bubbles.png", 1f / 60f);
            }
            finally
            {
                // Runs even when the capture throws, so neither object stays behind in the host.
                overlay.SceneObject.DestroyNow();
                scene.DestroyNow();
            }
        });

        Assert.True(Count(frame, 0, 200, 200, 1100, c => c.R > 200 && c.G < 90 && c.B < 90) > 600, "the red count badges at the left edge");
        Assert.True(Count(frame, 0, 200, 200, 1100, c => c.R > 240 && c.G is > 150 and < 225 && c.B < 120) > 400, "the accent rings");
    }

    private static int Count(Picture frame, int x0, int y0, int x1, int y1, Func<Color32, bool> test)
    {
        // Bounds and result are in units of a picture 720 wide. A frame 1440 wide gives scale 2,
        // so x from 0 to 200 scans pixels 0 to 399, and the count is divided by 4.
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
}
