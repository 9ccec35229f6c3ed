using System.Diagnostics;
using ZibZib.Clans;
using ZibZib.Framework;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Benchmarks;

/// <summary>
/// The worst frame (updates and draw list) while a 50-member clan's members tab takes each of its three pages and
/// the member popup fills with all fifty, every row built in the frame its reply arrives.
/// </summary>
public sealed class ClanMembersFillBenchmark : IBenchmark
{
    private const int Runs = 15;

    // Fills (about two seconds) until the runtime has compiled the fill code in its final, optimised form: code that
    // runs in bursts passes through its counting and measuring stages only over many of them.
    private const int WarmUps = 60;
    private const int MemberCount = 50;

    public string Name => "clan.members.fill";

    public (double Value, string Unit) Run()
    {
        using var bench = new ClanScreenBench();
        var members = Enumerable.Range(0, MemberCount).Select(i => new ClanMember
        {
            id = "m" + i, accountId = "member-" + i, position = i == 0 ? ClanPosition.Owner : i < 3 ? ClanPosition.SuperMod : i < 6 ? ClanPosition.Mod : ClanPosition.Member,
            point = 5_000 - i * 37, donateXu = i * 1_250, donateDiamond = i * 3,
        }).ToList();
        var clanBox = bench.Host.FindObjectsOfType<ClanBox>().Single(b => b.SceneObject.ActiveInHierarchy);
        clanBox._tabGroup!.ActiveTab(1);
        for (var i = 0; i < 10; i++) bench.Frame();
        var list = clanBox._tabGroup.Current!.Content!.GetComponent<ClanMemberBox>()!;
        var worst = new List<double>();
        for (var run = 0; run < WarmUps + Runs; run++)
        {
            var slowest = 0.0;
            for (var page = 0; page * MAX_MEMBER < MemberCount; page++)
            {
                var rows = members.Skip(page * MAX_MEMBER).Take(MAX_MEMBER).ToList();
                slowest = Math.Max(slowest, Measure(bench, () =>
                {
                    list._paginationBox!.SetData(page, MemberCount, MAX_MEMBER);
                    list.LoadMembers(rows);
                }));
                if (list._items.Count != rows.Count) throw new InvalidOperationException("The members tab did not build its page.");
            }
            var popup = ClanMemberPopup.ShowPopup([ClanPosition.Member], false, null) ?? throw new InvalidOperationException("The member popup did not open.");
            for (var i = 0; i < 30; i++) bench.Frame();
            slowest = Math.Max(slowest, Measure(bench, () => popup.Load(members)));
            if (popup._items.Count != MemberCount) throw new InvalidOperationException("The member popup did not fill.");
            ClanMemberPopup.HidePopup();
            for (var i = 0; i < 30; i++) bench.Frame();
            if (run >= WarmUps) worst.Add(slowest);
        }
        worst.Sort();
        return (worst[worst.Count / 2], "ms");
    }

    /// <summary>The slowest of the frame the reply lands in and the frames after it, while the new rows start and draw.</summary>
    private static double Measure(ClanScreenBench bench, Action reply)
    {
        var slowest = 0.0;
        for (var frame = 0; frame < 4; frame++)
        {
            var clock = Stopwatch.StartNew();
            if (frame == 0) reply();
            bench.Frame();
            slowest = Math.Max(slowest, clock.Elapsed.TotalMilliseconds);
        }
        return slowest;
    }
}
