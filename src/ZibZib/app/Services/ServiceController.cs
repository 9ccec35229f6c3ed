using System.Collections;
using System.Globalization;
using ZibZib.Avatars;
using ZibZib.Clans;
using ZibZib.Economy;
using ZibZib.Engine.Logging;
using ZibZib.Engine.Routines;
using ZibZib.Framework;
using ZibZib.Games.Kitten;
using ZibZib.Rooms;
using ZibZib.Social;

namespace ZibZib.App;

/// <summary>
/// The registry of the services that share the player's sign-in life: starts and resets them together, loads
/// the required ones one after another, and drives the service clock (per-second, per-minute and per-hour updates).
/// </summary>
public sealed class ServiceController : Singleton<ServiceController>
{
    private const float StartDelayLimit = 10f;

    private readonly List<BaseService> _services = new();
    private readonly List<IRequireService> _requireServices = new();
    private float _minuteTime;
    private float _hourTime;
    private Routine? _updateRoutine;
    private Routine? _initRoutine;
    private long _seconds;

    /// <summary>Raised with (done, total) after each required service has answered.</summary>
    public event Action<int, int>? OnProgressRequireServiceHandler;

    public event Action? OnInitRequireServiceCompletedHandler;

    public event Action? OnInitRequireServiceFailHandler;

    /// <summary>True between a successful required-service load and the next reset or failure.</summary>
    public bool IsInitializedService { get; private set; }

    public IReadOnlyList<BaseService> Services => _services;

    public IReadOnlyList<IRequireService> RequireServices => _requireServices;

    /// <summary>Registers the 22 services and the 10 required ones in their fixed order and starts the clock anew.</summary>
    public void Initialize()
    {
        _services.Clear();
        _requireServices.Clear();
        AddService(AuthenticationService.Instance);
        AddService(ConfigService.Instance);
        AddService(AccountService.Instance);
        AddService(FriendService.Instance);
        AddService(GameService.Instance);
        AddService(ShopService.Instance);
        AddService(DailyBonusService.Instance);
        AddService(LeaderboardService.Instance);
        AddService(LuckyWheelService.Instance);
        AddService(AvatarOwnerService.Instance);
        AddService(AvatarShopService.Instance);
        AddService(GameEventService.Instance);
        AddService(AnnouncementService.Instance);
        AddService(ChatWheelService.Instance);
        AddService(MissionService.Instance);
        AddService(TreasureChestService.Instance);
        AddService(NewsService.Instance);
        AddService(SystemService.Instance);
        AddService(ChatService.Instance);
        AddService(ClanService.Instance);
        AddService(ReferralService.Instance);
        AddService(StickerService.Instance);

        AddRequireService(FriendService.Instance);
        AddRequireService(ShopService.Instance);
        AddRequireService(GameEventService.Instance);
        AddRequireService(AvatarShopService.Instance);
        AddRequireService(MissionService.Instance);
        AddRequireService(LeaderboardService.Instance);
        AddRequireService(TreasureChestService.Instance);
        AddRequireService(SystemService.Instance);
        AddRequireService(NewsService.Instance);
        AddRequireService(ClanService.Instance);

        RestartClock();
    }

    public void AddService(BaseService service) => _services.Add(service);

    public void AddRequireService(IRequireService service) => _requireServices.Add(service);

    /// <summary>
    /// Subscribes and starts every registered service. A clock stopped by a reset starts again here, so the
    /// per-second duties keep running after a new sign-in.
    /// </summary>
    public void StartService()
    {
        foreach (var service in _services.ToArray())
        {
            service.AddEvent();
            service.StartService();
        }
        if (_updateRoutine is not { IsRunning: true }) RestartClock();
    }

    public void InitRequireService()
    {
        StopRoutine(_initRoutine);
        _initRoutine = null;
        if (_requireServices.Count == 0)
        {
            IsInitializedService = true;
            OnInitRequireServiceCompletedHandler?.Invoke();
            return;
        }
        _initRoutine = StartRoutine(IE_InitRequireService());
    }

    /// <summary>Stops the clock and any running load, then unsubscribes and resets every registered service, and the unregistered event draws.</summary>
    public void Reset()
    {
        IsInitializedService = false;
        StopRoutine(_updateRoutine);
        _updateRoutine = null;
        StopRoutine(_initRoutine);
        _initRoutine = null;
        foreach (var service in _services.ToArray())
        {
            service.RemoveEvent();
            service.ResetService();
        }
        EventTetService.Instance.ResetService();
    }

    protected override void OnStart()
    {
        var now = Host.Clock.GetLocalNow();
        _minuteTime = now.Minute;
        _hourTime = now.Hour;
    }

    private void RestartClock()
    {
        StopRoutine(_updateRoutine);
        _updateRoutine = StartRoutine(IE_UpdateService());
    }

    // One failing service is logged and must not stop the clock of the others.
    private static void Tick(BaseService service, long second, long? minute, long? hour)
    {
        try
        {
            service.UpdateServiceBySeconds(second);
            if (minute != null) service.UpdateServiceByMinutes(minute.Value);
            if (hour != null) service.UpdateServiceByHours(hour.Value);
        }
        catch (Exception e)
        {
            Log.Exception(e, service.GetType().Name);
        }
    }

    private IEnumerator IE_InitRequireService()
    {
        var services = _requireServices.ToArray();
        var total = services.Length;
        var done = 0;
        foreach (var service in services)
        {
            var isLoaded = false;
            var hasError = false;
            // The first report ends the wait; a later one changes nothing.
            service.InitService(() => isLoaded = true, _ =>
            {
                if (isLoaded) return;
                isLoaded = true;
                hasError = true;
            });
            yield return Wait.Until(() => isLoaded);
            done++;
            OnProgressRequireServiceHandler?.Invoke(done, total);
            if (hasError)
            {
                IsInitializedService = false;
                _initRoutine = null;
                OnInitRequireServiceFailHandler?.Invoke();
                yield break;
            }
        }
        OnProgressRequireServiceHandler?.Invoke(total, total);
        yield return Wait.RealSeconds(1f);
        IsInitializedService = true;
        _initRoutine = null;
        OnInitRequireServiceCompletedHandler?.Invoke();
    }

    // Counts ticks while the services are initialised: the values handed on are those of the running count, not the wall clock.
    private IEnumerator IE_UpdateService()
    {
        yield return Wait.RealSeconds(Host.Random.Range(0f, StartDelayLimit));
        while (true)
        {
            // Waiting for a condition that already holds would cost a frame a tick.
            if (!IsInitializedService) yield return Wait.Until(() => IsInitializedService);
            yield return Wait.RealSeconds(1f);
            var s = _seconds;
            var second = s % 60;
            var minute = s / 60 % 60;
            var hour = s / 3600 % 24;
            var minuteChanged = minute != _minuteTime;
            var hourChanged = hour != _hourTime;
            foreach (var service in _services.ToArray()) Tick(service, second, minuteChanged ? minute : null, hourChanged ? hour : null);
            if (minuteChanged)
            {
                Log.Info(string.Format(CultureInfo.InvariantCulture, "update time service: {0}:{1}:{2}", hour, minute, second));
                Log.Info("update real-time service: " + Host.Clock.GetLocalNow().ToString("HH:mm:ss", CultureInfo.InvariantCulture));
                _minuteTime = minute;
            }
            if (hourChanged) _hourTime = hour;
            _seconds++;
        }
    }
}
