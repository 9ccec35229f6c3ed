/*
 * Gives the avatar screen tests a signed-in game with helpers to open scenes, click, answer popups
 * and inspect results. StartAsync has to finish first, since the other members rely on the running
 * host and the account. Most helpers run a few frames after acting, and those that depend on the
 * backend run until a condition holds. Account, analytics and the UI system are shared singletons,
 * so one bed should be in use at a time.
 */
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Platform.Analytics;
using ZibZib.Tests.App;

namespace ZibZib.Tests.Avatars;

/// <summary>
/// The signed-in controller with the avatar shop and wardrobe scenes registered, against the local backend
/// and game server on free ports, on the virtual clock.
/// </summary>
public sealed class AvatarScreenBed : IAsyncDisposable
{
    public ControllerTestBed Bed { get; } = new();

    public HeadlessHost Host => Bed.Host;

    /// <summary>
    /// Valid after StartAsync has signed in; before that the account may have no id.
    /// </summary>
    public string UserId => AccountService.Instance.MyAccount.id!;

    /// <summary>
    /// The cast holds while the logging analytics backend is the current one and throws otherwise.
    /// </summary>
    public static LoggedEventLogAnalytics EventLog => (LoggedEventLogAnalytics)AnalyticsBackends.Current.EventLog;

    public async Task StartAsync()
    {
        await Bed.StartAsync();
        // Scenes, popups, resources and texts are registered before signing in, so they are there
        // when the controller starts loading.
        AvatarScreens.Register(Host);
        EconomyPopups.Register(Host);
        PackageResources.Register(Host);
        AvatarResources.Register(Host);
        Rooms.Views.WindowTable.LoadTexts();
        Bed.SignInAndLoad();
    }

    public ValueTask DisposeAsync() => Bed.DisposeAsync();

    /// <summary>Loads the scene and waits until it has first-started and its first list has arrived.</summary>
    public void Open(string scene)
    {
        Bed.Controller.LoadScene(scene);
        Assert.True(Bed.Run(() => Host.Scenes.CurrentSceneName == scene && !Bed.Controller.IsChangingScene), "not in " + scene);
        // The scene needs some frames for its first start; before that no spinner may show and
        // WaitLists would return too early.
        Host.Frames(3);
        WaitLists();
    }

    /// <summary>Runs frames until no list's loading spinner shows.</summary>
    public void WaitLists()
    {
        Assert.True(Bed.Run(() => !Host.FindObjectsOfType<BaseBehaviour>().Any(IsLoading)), "a list is still loading");
        Host.Frames(2);
    }

    /// <summary>
    /// Pages count while active in the hierarchy, because a hidden tab may keep its spinner on. The
    /// shop catalog is also busy while IsFilling, after the spinner has gone.
    /// </summary>
    private static bool IsLoading(BaseBehaviour b) => b switch
    {
        AvatarShopCatalog c => c.SceneObject.ActiveInHierarchy && (c._loadingObject!.ActiveSelf || c.IsFilling),
        AvatarViewCatalog c => c.SceneObject.ActiveInHierarchy && c._loadingObject!.ActiveSelf,
        AvatarComboContent c => c.SceneObject.ActiveInHierarchy && c._loadingObject!.ActiveSelf,
        AvatarComboPopup p => p._loadingObject!.ActiveSelf,
        _ => false,
    };

    /// <summary>
    /// Throws when none or more than one active component of the type exists, so a duplicate screen
    /// fails the test.
    /// </summary>
    public T Single<T>() where T : ScriptComponent => Host.FindObjectsOfType<T>().Single(c => c.SceneObject.ActiveInHierarchy);

    /// <summary>
    /// Objects waiting to be destroyed are left out, since they can still be found until the frame
    /// ends.
    /// </summary>
    public List<T> Shown<T>() where T : ScriptComponent => Host.FindObjectsOfType<T>().Where(c => c.SceneObject.ActiveInHierarchy && !c.SceneObject.IsDestroyPending).ToList();

    public void Click(ScriptComponent target)
    {
        UiSystem.Current.Events.SendClick(target.SceneObject);
        Host.Frames(2);
    }

    public T Popup<T>() where T : BasePopup
    {
        // A popup requested just before gets three frames to open. The last match is the newest
        // one, and a missing popup throws.
        Host.Frames(3);
        return Bed.Popups.ActivePopups.OfType<T>().Last();
    }

    /// <summary>Answers the newest confirmation.</summary>
    public void Answer(bool yes)
    {
        var confirm = Popup<ConfirmPopup>();
        UiSystem.Current.Events.SendClick((yes ? confirm._okeButton : confirm._cancelButton)!.SceneObject);
        Host.Frames(2);
    }

    public List<string> Messages() => Bed.MessageTexts();

    public void SetDiamonds(long diamonds)
    {
        // Client and backend each hold a balance. Both are set, or the client's check and the
        // backend's decision could disagree.
        var userId = UserId;
        Bed.Backend.Backend.Update(state => state.FindPlayer(userId)!.Diamond = diamonds);
        AccountService.Instance.MyAccount.diamond = diamonds;
    }

    public int Sent(string eventKey) => Bed.EventKeysSent().Count(k => k == eventKey);
}
