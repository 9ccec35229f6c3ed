/*
 * Lists the day's missions as one cloned row each, together with the countdown and the big chest
 * box. OnCreate hides the template row and the loading sign. OnShow then either lays out what
 * MissionService already holds or first requests the daily set and the player's counters. Layout
 * throws the old rows away and builds new ones, so it can run again on every show.
 */
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>Today's missions with their progress and claims, the big daily chest and the time left until the set is renewed.</summary>
public sealed partial class DailyMissionPopup : BasePopup
{
    public const string NAME_POPUP = nameof(DailyMissionPopup);

    public SceneObject? _loadingObject;

    public DailyMissionPopupItem? _baseDailyMissionPopupItem;

    public ExpireCountdownBox? _expireCountdownBox;

    public BigDailyMissionBox? _bigDailyMissionBox;

    [NotCopied]
    public List<DailyMissionPopupItem> _items = new();

    private static MissionService Missions => MissionService.Instance;

    public static DailyMissionPopup? ShowPopup() =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?>(), 0.3f) as DailyMissionPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    protected override void OnCreate()
    {
        base.OnCreate();
        _baseDailyMissionPopupItem?.SceneObject.SetActive(false);
        _loadingObject?.SetActive(false);
        _expireCountdownBox?.SceneObject.SetActive(false);
    }

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        // A set whose expireTime has not passed is laid out at once with the counters already
        // held, and no request is sent.
        if (!Missions.NeedToloadDailyMission())
        {
            Layout();
            return;
        }
        _loadingObject?.SetActive(true);
        // Serves both requests, so a failure of either one takes the loading sign away and leaves
        // the rows as they were.
        void Failed(string code)
        {
            if (EngineUtils.IsAlive(this)) _loadingObject?.SetActive(false);
        }
        // The requests are nested because a row compares the set's goals with the player's
        // counters, so Layout has to wait for both.
        Missions.GetDailyMission(_ => Missions.GetUserMission(_ =>
        {
            // The popup may have been destroyed while the replies were on their way.
            if (!EngineUtils.IsAlive(this)) return;
            _loadingObject?.SetActive(false);
            Layout();
        }, Failed), Failed);
    }

    private void Layout()
    {
        foreach (var item in _items)
        {
            if (item.IsAlive) item.SceneObject.Destroy();
        }
        _items.Clear();
        if (_baseDailyMissionPopupItem != null)
        {
            foreach (var mission in Missions.DailyMissionData?.missions ?? [])
            {
                var row = EngineUtils.Clone(_baseDailyMissionPopupItem, null);
                row.SceneObject.SetActive(true);
                row.SetData(mission);
                _items.Add(row);
            }
        }
        if (Missions.DailyMissionData is { } set) _expireCountdownBox?.SetData(set.expireTime);
        _bigDailyMissionBox?.SetData(Missions.UserMissionData);
        _bigDailyMissionBox?.UpdateContent(Missions.UserMissionData);
    }

    public IReadOnlyList<DailyMissionPopupItem> Items => _items;
}
