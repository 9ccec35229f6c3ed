/*
 * Makes one hundred chat lines up front, then lets ChatFill.MedianWorst repeat a run that builds a
 * chat box on the shared headless canvas, feeds it the lines and keeps its slowest frame.
 */
using System.Numerics;
using ZibZib.Framework;
using ZibZib.Social;

namespace ZibZib.Benchmarks;

/// <summary>The worst frame while 100 history lines go into a private chat list, ten a frame.</summary>
public sealed class ChatHistoryFillBenchmark : IBenchmark
{
    public string Name => "chat.history.fill";

    public (double Value, string Unit) Run()
    {
        using var fill = new ChatFill();
        var now = DateTimeHelper.Now();
        var lines = Enumerable.Range(0, 100).Select(i => new ChatBox.ChatData
        {
            id = "h" + i,
            fromId = i % 3 == 0 ? "me" : "hoa",
            isMine = i % 3 == 0,
            who = i % 3 == 0 ? "Bạn" : "Hoa Mai",
            message = ChatFill.Text(i),
            when = now - (100 - i) * 600_000L,
        }).ToList();
        return (ChatFill.MedianWorst(() =>
        {
            var box = ChatBoxLook.Build(fill.Canvas, new Vector2(660, 740), Vector2.Zero);
            fill.FrameMs();
            var worst = fill.FrameMs(() => box.AddMessage(lines));
            // Runs at least 14 frames and goes on until the scroll view allows vertical scrolling,
            // so a slow fill is not cut short.
            for (var f = 0; f < 14 || !box._scrollRect!.Vertical; f++) worst = Math.Max(worst, fill.FrameMs());
            if (box._chatItems.Count != ChatBox.MAX_CHAT) throw new InvalidOperationException("The list did not fill.");
            // The canvas outlives the run, so a box left on it would add its cost to later runs.
            box._scrollRect!.SceneObject.DestroyNow();
            return worst;
        }), "ms");
    }
}
