using System.Diagnostics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;

namespace ZibZib.Benchmarks;

/// <summary>
/// A headless screen with a recording draw surface for the table-frame figures: one frame is every update and the
/// draw list.
/// </summary>
public sealed class TableBench : IDisposable
{

    public TableBench(int width, int height)
    {
        Host = new HeadlessHost();
        Host.Screen.SetSize(width, height);
        UiSystem.InstallRecording(Host);
    }

    public HeadlessHost Host { get; }

    /// <summary>Hands a phase message to the table's controller as if the game server had sent it.</summary>
    public static void Phase<T>(RoomGameController<T> controller, int command, KeyedObject body) where T : RoomGameController<T> =>
        controller.SmartfoxRoomController_OnRoomServerExtensionResponseHandler(new SmartFoxController.ServerParamsEvent("g", command, body, null));

    /// <summary>Seats built for a table: seat i holds player i, with the name and bot flag given for it.</summary>
    public static SmartfoxRoomController.Seat[] Seats(int count, Func<int, string> name, Func<int, bool> isBot, string myId = "") =>
        Enumerable.Range(0, count).Select(i => new SmartfoxRoomController.Seat(i, () => myId)
        {
            playerData = new SmartfoxRoomController.Player { playerId = i, id = "p" + i, name = name(i), isBot = isBot(i) },
        }).ToArray();

    /// <summary>One frame and its draw list, which the host's draw step records into the surface.</summary>
    public void Frame() => Host.Frame();

    /// <summary>Median milliseconds of a frame once the table has settled; <paramref name="before"/> runs ahead of each.</summary>
    public double MedianFrameMs(Action? before = null)
    {
        Host.Frames(60);
        return Measure.MedianMs(() =>
        {
            before?.Invoke();
            Frame();
        }, warmup: 100, runs: 400);
    }

    /// <summary>
    /// Median milliseconds of a frame while cards are dealt: the table is built afresh <paramref name="tables"/> + 1
    /// times (the first warms the code up) and each deal is timed for its frames.
    /// </summary>
    public double MedianDealFrameMs(int tables, int framesPerDeal, Func<SceneObject> deal)
    {
        var samples = new List<double>();
        for (var table = 0; table <= tables; table++)
        {
            var root = deal();
            for (var i = 0; i < framesPerDeal; i++)
            {
                var start = Stopwatch.GetTimestamp();
                Frame();
                if (table > 0) samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            root.DestroyNow();
            Host.Frame();
        }
        samples.Sort();
        return samples[samples.Count / 2];
    }

    public void Dispose() => Host.Dispose();
}
