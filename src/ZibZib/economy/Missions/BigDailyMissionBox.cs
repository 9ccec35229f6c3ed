/*
 * Shows the progress towards the big daily chest and claims it. The band stays hidden from
 * OnCreate until UpdateContent gets a user record; SetData stores that record, and each mission
 * update redraws from it. A click goes to MissionService, whose reply opens the reward popup and
 * redraws from the service's current record.
 */
using System.Globalization;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The big daily chest: today's claimed missions towards five, and its claim once enough are done.</summary>
public sealed class BigDailyMissionBox : BaseBehaviour
{
    public SceneObject? _rootObject;

    public SceneObject? _claimedObject;

    public Button? _claimButton;

    public Text? _stepText;

    public Slider? _sliderStep;

    [NotCopied]
    public MissionService.UserMission? _userMissionData;

    private static MissionService Missions => MissionService.Instance;

    protected override void OnCreate()
    {
        base.OnCreate();
        _rootObject?.SetActive(false);
    }

    public void SetData(MissionService.UserMission? user)
    {
        _userMissionData = user;
        UpdateContent(user);
    }

    public void UpdateContent(MissionService.UserMission? user)
    {
        if (user == null) return;
        _rootObject?.SetActive(true);
        // The claimed mark and the button follow one flag in opposite ways, so they are not shown
        // together.
        _claimedObject?.SetActive(user.isClaimedBigDailyMission);
        _claimButton?.SceneObject.SetActive(!user.isClaimedBigDailyMission);
        var done = user.dailyCompletedCount;
        if (_stepText != null) _stepText.Value = done.ToString(CultureInfo.InvariantCulture) + "/" + MissionService.MISSION_DAILY_MAX.ToString(CultureInfo.InvariantCulture);
        // The cast keeps the fraction: 3 of 5 gives 0.6, where integer division would give 0.
        _sliderStep?.SetValueWithoutNotify((float)done / MissionService.MISSION_DAILY_MAX);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        Missions.OnUpdateMissionHandler += MissionService_OnUpdateMissionHandler;
        _claimButton?.OnClick.AddListener(OnClickClaimButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        Missions.OnUpdateMissionHandler -= MissionService_OnUpdateMissionHandler;
        _claimButton?.OnClick.RemoveListener(OnClickClaimButtonHandler);
    }

    /// <summary>
    /// Redraws from the record given to SetData, so that object has to carry the new count when the
    /// event fires.
    /// </summary>
    private void MissionService_OnUpdateMissionHandler(MissionService.Mission mission) => UpdateContent(_userMissionData);

    public void OnClickClaimButtonHandler()
    {
        // The pattern fails for a null record as well as for a claimed chest, so neither sends a
        // request.
        if (Missions.UserMissionData is not { isClaimedBigDailyMission: false }) return;
        Missions.ClaimBigDailyMission((user, packages) =>
        {
            if (!EngineUtils.IsAlive(this)) return;
            PackageClaimPopup.ShowPopup(packages);
            UpdateContent(Missions.UserMissionData);
        }, null);
    }
}
