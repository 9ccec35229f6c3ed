using System.Diagnostics;
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Benchmarks.Avatars;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Economy.LeaderboardService;

namespace ZibZib.Benchmarks.Leaderboards;

/// <summary>
/// The leaderboard screen filling its xu ranking of 100 players with avatars, headless: from the ranking's answer
/// until every row and avatar is drawn, the worst frame's updates and draw list; the median over several fills, each on a fresh screen.
/// </summary>
public sealed class LeaderboardFillBenchmark : IBenchmark
{
    private const int Fills = 9;

    private const int WarmUps = 2;

    private const int Players = 100;

    private static readonly string[] Hairs = ["hair_1", "hair_2", "hair_3"];

    private static readonly string[] Cloths = ["cloth_1", "cloth_2", "cloth_3"];

    public string Name => "leaderboard.fill";

    public (double Value, string Unit) Run()
    {
        using var host = new HeadlessHost();
        host.Screen.SetSize(540, 960);
        var surface = UiSystem.InstallRecording(host);
        var renderer = UiSystem.Current.Renderer;
        StandardPopups.Register(host);
        EconomyPopups.Register(host);
        ZibZib.Clans.ClanResources.Register(host);
        PackageResources.Register(host);
        AvatarResources.Register(host);
        AvatarDrawBenchmark.LoadBundle(host);
        AccountService.Instance.MyAccount.id = "me";
        var ranks = new List<Rank>();
        for (var i = 0; i < Players; i++)
        {
            var id = "player-" + i;
            AccountBulkJob.Instance!.SetAccount(new AccountService.Account
            {
                id = id, name = "Dân làng " + i,
                avatar = new AvatarData
                {
                    body = "body_1", head = "head_1", hair = Hairs[i % 3], eyebrow = "eyebrow_1", eye = "eye_1", nose = "nose_1", cheek = "cheek_1", mouth = "mouth_1", cloth = Cloths[i % 3],
                },
            });
            ranks.Add(new Rank { userId = id, value = 10_000_000 - i * 50_000, rank = i + 1, oldRank = i % 7 });
        }
        var mine = new Rank { userId = "me", value = 1_000, rank = -1 };
        var worst = new double[Fills];
        // The first fills warm the code up and are not counted.
        for (var fill = -WarmUps; fill < Fills; fill++)
        {
            // A box fills once, when its screen is made: each fill is a fresh screen.
            host.Scenes.Load(Zibzib_Controller.SceneName.LEADERBOARD);
            for (var i = 0; i < 30; i++) host.Frame(1f / 60f);
            var box = host.FindObjectsOfType<LeaderboardBox>().Single(b => b.SceneObject.ActiveInHierarchy);
            var start = Stopwatch.GetTimestamp();
            box.LoadLeaderboard(ranks, mine);
            host.Frame(1f / 60f);
            renderer.Render(surface);
            var slowest = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            for (var frame = 0; frame < 600 && !AllDrawn(box); frame++)
            {
                start = Stopwatch.GetTimestamp();
                host.Frame(1f / 60f);
                renderer.Render(surface);
                slowest = Math.Max(slowest, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            if (!AllDrawn(box)) throw new InvalidOperationException("The ranking's rows and avatars were not drawn.");
            if (fill >= 0) worst[fill] = slowest;
        }
        Array.Sort(worst);
        return (worst[Fills / 2], "ms");
    }

    private static bool AllDrawn(LeaderboardBox box) =>
        !box.IsFilling && box._leaderboards.Count == Players && box._leaderboards.All(r => r._avatarBox!._emptyObject is { ActiveSelf: false });
}
