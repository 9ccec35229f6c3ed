using System.Text.Json;
using System.Text.Json.Nodes;
using ZibZib.App;
using ZibZib.Clans;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Benchmarks;

/// <summary>A headless clan screen with the own clan loaded and its chat tab open, and the chat's thirty lines.</summary>
internal sealed class ClanScreenBench : IDisposable
{
    private const string Me = "bench-me";

    public ClanScreenBench()
    {
        Host = new HeadlessHost();
        Host.Screen.SetSize(540, 960);
        Surface = UiSystem.InstallRecording(Host);
        StandardPopups.Register(Host);
        PackageResources.Register(Host);
        ClanResources.Register(Host);
        var seed = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "seed", "config.json")))!;
        // The texts a player's screen shows, so the rows lay out real captions and nothing is logged as missing.
        LanguageManager.Instance.LoadLanguageAndUpdateByData("seed", File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "seed", "files", "language", "zibzib_language.json")), null, null);
        ConfigService.Instance.ClanConfig = JsonSerializer.Deserialize<ClanConfig>(seed["clanConfig"]!.ToJsonString(), new JsonSerializerOptions { IncludeFields = true });
        AccountService.Instance.MyAccount.id = Me;
        var clans = ClanService.Instance;
        clans.ClanCommonData = new ClanCommon { season = 13 };
        clans.MyClan = new Clan { id = "bench", name = "Hội Làng Vui", icon = "clan_icon_3", slogan = "Vui là chính", level = 3, xu = 120_000, diamond = 340, countMember = 6, memberMax = 25 };
        clans.Members = new Dictionary<string, ClanMember> { [Me] = new() { id = "m", accountId = Me, position = ClanPosition.Owner } };
        clans.ClanAnnouncements = [];
        Lines = Enumerable.Range(0, MAX_CHAT).Select(Line).ToList();
        clans.ClanChats = Lines.ToList();
        Host.Scenes.Load(Zibzib_Controller.SceneName.CLAN);
        for (var i = 0; i < 120; i++) Host.Frame(1f / 60f);
        Chat = Host.FindObjectsOfType<ClanChatBox>().Single(c => c.SceneObject.ActiveInHierarchy);
        if (Chat._chatItems.Count != MAX_CHAT) throw new InvalidOperationException("The chat did not fill with its thirty lines.");
    }

    public HeadlessHost Host { get; }

    public RecordingDrawSurface Surface { get; }

    public ClanChatBox Chat { get; }

    public List<ClanChat> Lines { get; }

    /// <summary>Text lines, stickers and the clan's own notices in turn.</summary>
    private static ClanChat Line(int i) => (i % 3) switch
    {
        0 => new ClanChat { id = "l" + i, fromId = i % 2 == 0 ? Me : "other", position = 3, message = "Tối nay cả hội vào chơi Caro nhé " + i, when = 1_767_225_600_000 + i * 60_000L },
        1 => new ClanChat { id = "l" + i, fromId = "other", position = 2, message = "[STICKER]sticker_default", when = 1_767_225_600_000 + i * 60_000L },
        _ => new ClanChat { id = "l" + i, fromId = "system", message = $"[an code=user_donate_xu xu={i * 1000}]Hoa[/an]", when = 1_767_225_600_000 + i * 60_000L },
    };

    /// <summary>One frame: the updates, then building the draw list (the host's draw step records it into <see cref="Surface"/>).</summary>
    public void Frame() => Host.Frame(1f / 60f);

    public void Dispose() => Host.Dispose();
}
