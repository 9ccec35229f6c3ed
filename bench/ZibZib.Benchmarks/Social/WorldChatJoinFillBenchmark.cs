using ZibZib.Framework;
using ZibZib.Social;

namespace ZibZib.Benchmarks;

/// <summary>The worst frame while the world chat window takes a join of 45 lines and settles on the newest.</summary>
public sealed class WorldChatJoinFillBenchmark : IBenchmark
{
    public string Name => "worldchat.join.fill";

    public (double Value, string Unit) Run()
    {
        using var fill = new ChatFill();
        var now = DateTimeHelper.Now();
        var lines = Enumerable.Range(0, 45).Select(i => new GlobalChatService.MessageChatData
        {
            id = "w" + i,
            fromId = i == 0 ? GlobalChatService.SYSTEM_ID : i % 4 == 0 ? "me" : "p" + i % 5,
            who = "Người " + i % 5,
            message = ChatFill.Text(i),
            when = now - (45 - i) * 60_000L,
        }).ToList();
        return (ChatFill.MedianWorst(() =>
        {
            var popup = GlobalChatPopup.ShowPopup()!;
            for (var f = 0; f < 5; f++) fill.FrameMs();
            // Filled before the window's own join, which has no backend here.
            var worst = fill.FrameMs(() => popup.LoadList(lines));
            for (var f = 0; f < 15; f++) worst = Math.Max(worst, fill.FrameMs());
            if (popup._chats.Count != GlobalChatPopup.MAX_CHAT) throw new InvalidOperationException("The window did not fill.");
            popup.SceneObject.DestroyNow();
            PopupController.Instance!.HideAnyPopup();
            for (var f = 0; f < 5; f++) fill.FrameMs();
            return worst;
        }), "ms");
    }
}
