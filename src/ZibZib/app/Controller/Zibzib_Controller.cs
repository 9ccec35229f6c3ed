using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Engine.Tweening;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>
/// The application controller: carries the player from the welcome screen to the home lobby, performs every
/// scene change, signs in and out, keeps the game-server connection alive and answers the application-wide events.
/// </summary>
public sealed partial class Zibzib_Controller : SceneSingletonBehaviour<Zibzib_Controller>
{
    /// <summary>The settings record: the one registered among the resources, else a fresh one.</summary>
    public ZibZibSetting Setting = ZibZibSetting.FromResources();

    public event Action<bool>? OnChangedStatusLoginHandler;

    public event Action<DayType>? OnChangedDayTypeHandler;

    public event Action? OnLogoutHandler;

    public event Action? OnReloginHandler;

    /// <summary>The scene most recently taken by the scene loader; empty at first.</summary>
    public string CurrentScene { get; private set; } = "";

    public DayType CurrentDayType { get; private set; } = DayType.None;

    [NotCopied]
    private bool _isCompletedLoadHome;

    [NotCopied]
    private Routine? _loadServiceRoutine;

    public bool IsServiceLoaded => ServiceController.Instance is { IsInitializedService: true };

    /// <summary>A device too weak for voice chat; a desktop never is (tests set it).</summary>
    [field: NotCopied]
    public bool IsLowDevice { get; set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        _timeOffline = Host.Time.RealTimeSinceStartup;
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (Instance != this) return;
        Host.Application.RunInBackground = true;
        // The shop subscribes to the store wrapper when the services start, so it is made first.
        if (IAP.Instance == null) new SceneObject(Host, nameof(ZibZib_IAP)).AddComponent<ZibZib_IAP>();
        if (GoogleAdMobController.Instance == null) new SceneObject(Host, nameof(GoogleAdMobController)).AddComponent<GoogleAdMobController>();
        LoadAppData();
        RatingTrackingData = RatingTracking.Load();
        SetFPS(AppData.fpsSetting);
        Tweens.SetCapacity(200, 500);
        UpdateDayType(Host.Clock.GetLocalNow().DateTime);
        StartRoutine(IE_CheckReconnectServer());
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        AddRealtimeEvents();
        AddRoomEvents();
        if (ServiceController.Instance is { } services)
        {
            services.OnInitRequireServiceCompletedHandler += ServiceController_OnInitRequireServiceCompletedHandler;
            services.OnInitRequireServiceFailHandler += ServiceController_OnInitRequireServiceFailHandler;
        }
        AddServiceEvents();
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        RemoveRealtimeEvents();
        RemoveRoomEvents();
        if (ServiceController.Instance is { } services)
        {
            services.OnInitRequireServiceCompletedHandler -= ServiceController_OnInitRequireServiceCompletedHandler;
            services.OnInitRequireServiceFailHandler -= ServiceController_OnInitRequireServiceFailHandler;
        }
        RemoveServiceEvents();
    }

    private void StopLoadServiceRoutine()
    {
        StopRoutine(_loadServiceRoutine);
        _loadServiceRoutine = null;
    }
}
