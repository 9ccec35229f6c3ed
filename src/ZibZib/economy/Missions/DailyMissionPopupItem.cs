/*
 * Shows one mission as a row and lets the player claim or share it. SetData fills the whole row
 * from a mission and the counters in MissionService, and it is run again after a claim or a share
 * to redraw the same row. The mission object is shared with the service, which marks it claimed
 * before the row hears of it. The button handlers are attached and removed in the paired event
 * methods.
 */
using System.Globalization;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Social;

namespace ZibZib.Economy;

/// <summary>One mission of the day: its text, icon, rewards, progress on its first condition and its claim or share button.</summary>
public sealed class DailyMissionPopupItem : BaseBehaviour
{
    public Text? _contentText;

    public ListPackageBox? _listPackageBox;

    public MissionIconBox? _missionIconBox;

    public SceneObject? _completedObject;

    public SceneObject? _claimedObject;

    public Button? _claimButton;

    public Button? _shareButton;

    public Text? _stepText;

    public Slider? _sliderStep;

    public SceneObject? _noShareObject;

    public SceneObject? _shareObject;

    /// <summary>The kind of mission on the mark shown in place of the share button: today's or all-time.</summary>
    public Text? _missionTypeText;

    [NotCopied]
    public MissionService.Mission? _missionData;

    private static MissionService Missions => MissionService.Instance;

    /// <summary>
    /// Remembers the mission for the button handlers, then sets every part both ways, on or off, so
    /// that repeated calls leave nothing over from an earlier state.
    /// </summary>
    public void SetData(MissionService.Mission mission)
    {
        _missionData = mission;
        if (_contentText != null) _contentText.Value = LanguageManager.Get(mission.contentCode ?? "");
        _missionIconBox?.SetData(mission.missionCode);
        _listPackageBox?.SetData(mission.packages);
        var valid = Missions.ValidateMission(mission);
        _claimedObject?.SetActive(mission.isClaimed);
        _completedObject?.SetActive(valid);
        // Claiming needs met conditions and no earlier claim; a claimed mission still shows as
        // completed, but without the button.
        _claimButton?.SceneObject.SetActive(valid && !mission.isClaimed);
        ShowProgress(mission);
        var share = MissionService.IsShareMission(mission);
        _shareObject?.SetActive(share);
        _noShareObject?.SetActive(!share);
        if (_missionTypeText != null) _missionTypeText.Value = LanguageManager.Get(mission.missionType == MissionService.MISSION_ALL_TYPE ? "mission_all_tag" : "mission_daily_tag");
    }

    /// <summary>The first condition's count against its goal; an all-time mission counts all time, and a goal of nothing is already full.</summary>
    private void ShowProgress(MissionService.Mission mission)
    {
        // Only the first condition is displayed, while ValidateMission checks them all; a mission
        // without conditions reads "0/0".
        var condition = mission.missionConditions?.FirstOrDefault();
        long count = 0, goal = 0;
        if (condition != null)
        {
            count = mission.missionType == MissionService.MISSION_ALL_TYPE ? Missions.FindAllAmounts(condition.taskId) : Missions.FindDailyAmounts(condition.taskId);
            goal = condition.amounts;
        }
        if (_stepText != null) _stepText.Value = count.ToString(CultureInfo.InvariantCulture) + "/" + goal.ToString(CultureInfo.InvariantCulture);
        // The cast keeps the division from being a whole-number one: 2 of 5 gives 0.4, not 0. The
        // goal test comes first to avoid dividing by zero. Setting without notifying keeps this
        // from looking like the player moved the slider.
        _sliderStep?.SetValueWithoutNotify(goal <= 0 ? 1f : (float)count / goal);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _claimButton?.OnClick.AddListener(OnClickClaimButtonHandler);
        _shareButton?.OnClick.AddListener(OnClickShareButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _claimButton?.OnClick.RemoveListener(OnClickClaimButtonHandler);
        _shareButton?.OnClick.RemoveListener(OnClickShareButtonHandler);
    }

    public void OnClickClaimButtonHandler()
    {
        // Ignores the click when no mission is set or it is already claimed; the local copy keeps
        // the reply tied to the mission that was clicked.
        if (_missionData is not { isClaimed: false } mission) return;
        Missions.ClaimDailyMission(mission.id, packages =>
        {
            if (!EngineUtils.IsAlive(this)) return;
            // ClaimDailyMission has set isClaimed by now, so this redraw hides the claim button
            // and shows the claimed mark.
            SetData(mission);
            PackageClaimPopup.ShowPopup(packages);
            var tracking = Zibzib_Controller.RatingTracking.Load();
            tracking.claimMission = true;
            tracking.Save();
        }, code => MessagePopup.ShowPopup(LanguageManager.Get("message_error_title"), LanguageManager.Get("message_error_" + code), null));
    }

    /// <summary>
    /// The share is reported to the backend from the callback handed to ShareGamePopup, not on the
    /// click itself.
    /// </summary>
    public void OnClickShareButtonHandler() => ShareGamePopup.ShowPopup(() => Missions.Share(() =>
    {
        // The reply has already stored the new count, so filling the row again moves its progress.
        if (EngineUtils.IsAlive(this) && _missionData != null) SetData(_missionData);
    }, null));
}
