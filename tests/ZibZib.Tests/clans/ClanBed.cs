using ZibZib.App;
using ZibZib.Clans;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Servers;
using ZibZib.Social;
using ZibZib.Tests.Social;

namespace ZibZib.Tests.Clans;

/// <summary>
/// A signed-in player on a headless host with the clan screens, the seed's language and configuration and the
/// application controller, against a local backend; several beds can share one backend.
/// </summary>
public sealed class ClanBed : IAsyncDisposable
{
    public ServiceBed Service { get; } = new();

    public HeadlessHost Host => Service.Host;

    public LocalBackend Backend => Service.Backend;

    public string MyId => Service.MyId;

    /// <summary>An empty scene to leave the clan screen for.</summary>
    public const string AwayScene = "Away";

    public static ClanService Clans => ClanService.Instance;

    public PopupController Popups => PopupController.Instance!;

    /// <summary>Starts the backend, on this host's own virtual clock when asked, so both see the same time.</summary>
    public async Task<ClanBed> StartAsync(bool sharedClock = false)
    {
        Host.MakeCurrent();
        await Service.StartAsync(sharedClock ? Host.VirtualClock : null);
        return Prepare();
    }

    public ClanBed StartOn(ClanBed owner)
    {
        Service.StartOn(owner.Service);
        return Prepare();
    }

    private ClanBed Prepare()
    {
        Host.Screen.SetSize(720, 1280);
        UiSystem.InstallRecording(Host);
        StandardPopups.Register(Host);
        SocialPopups.Register(Host);
        EconomyPopups.Register(Host);
        ClanResources.Register(Host);
        LanguageManager.Instance.LoadLanguageAndUpdateByData("seed", File.ReadAllText(Path.Combine("seed", "files", "language", "zibzib_language.json")), null, null);
        new SceneObject(Host, "app").AddComponent<Zibzib_Controller>();
        Host.Scenes.Register(AwayScene, h => new SceneObject(h, AwayScene));
        var ready = false;
        ConfigService.Instance.GetConfig(() => AccountService.Instance.GetMyAccount(_ => ClanService.Instance.InitService(() => ready = true, code => Assert.Fail(code)),
            code => Assert.Fail(code)), code => Assert.Fail(code));
        Assert.True(Run(() => ready));
        return this;
    }

    /// <summary>
    /// Steps a long stretch (an hour, a day) in minute-long frames: what waits for it reads the clock, and in
    /// frames of 1/60 s a day is millions of frames.
    /// </summary>
    public void AdvanceLong(double seconds)
    {
        var frame = Host.FrameDelta;
        Host.FrameDelta = 60f;
        Host.Advance((float)seconds);
        Host.FrameDelta = frame;
    }

    /// <summary>Makes this bed's host current and steps it until the condition holds.</summary>
    public bool Run(Func<bool> condition)
    {
        Host.MakeCurrent();
        return Service.Run(condition);
    }

    /// <summary>Loads the clan screen and lets it settle.</summary>
    public ClanView OpenScreen()
    {
        Host.MakeCurrent();
        Host.Scenes.Load(Zibzib_Controller.SceneName.CLAN);
        ClanView? view = null;
        Assert.True(Service.Run(() => (view = Host.FindObjectsOfType<ClanView>().FirstOrDefault(v => v.IsAlive)) != null));
        var box = view!.SceneObject.GetComponentInChildren<MyClanBox>(true)!;
        Assert.True(Service.Run(() => box.IsStart && !box._loadingObject!.ActiveSelf));
        Host.Advance(0.5f);
        return view;
    }

    public const string LangVui = "clan-lang-vui";

    /// <summary>Puts the player into the seeded clan at the position (the owner's seat is freed for an owner) and reloads the clan.</summary>
    public void JoinSeedClan(int position)
    {
        Backend.Update(state =>
        {
            var clan = state.Clans.Find(LangVui)!;
            if (position == BackendClanMember.Owner) clan.Members.First(m => m.Position == BackendClanMember.Owner).Position = BackendClanMember.Member;
            clan.Members.Add(new BackendClanMember { Id = "m-" + MyId, AccountId = MyId, Position = position });
        });
        var loaded = false;
        Host.MakeCurrent();
        ClanService.Instance.GetOwner(_ => loaded = true, code => Assert.Fail(code));
        Assert.True(Run(() => loaded && ClanService.Instance.MyClan != null));
    }

    public T? Popup<T>() where T : BasePopup => Popups.ActivePopups.OfType<T>().LastOrDefault();

    /// <summary>The newest notice's text, or none.</summary>
    public string? Notice() => Popups.ActivePopups.OfType<MessagePopup>().LastOrDefault()?._contentText?.Value is { Length: > 0 } text ? text : null;

    public void CloseNotices()
    {
        foreach (var popup in Popups.ActivePopups.OfType<MessagePopup>().ToList()) Popups.HidePopup(popup);
        Host.Advance(0.5f);
    }

    /// <summary>Errors the host logged, for the failure message.</summary>
    public string Errors() => string.Join("\n", Service.Bed.Log.Entries.Where(e => e.Level >= ZibZib.Engine.Logging.LogLevel.Warning).Select(e => e.Message));

    public static string Text(string key) => LanguageManager.Get(key);

    public ValueTask DisposeAsync()
    {
        Host.MakeCurrent();
        return Service.DisposeAsync();
    }
}
