/*
 * Keeps the number on the home's mission button in step with MissionService. The count is worked
 * out afresh from the service's data at the start and after each of the four events subscribed to
 * here, so the box stores no count of its own.
 */
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The count on the home's mission button: missions ready to claim, and one more when the big chest is.</summary>
public sealed class MissionMessageBox : BaseBehaviour
{
    public MessageBox? _messageBox;

    private static MissionService Missions => MissionService.Instance;

    protected override void OnInit()
    {
        base.OnInit();
        UpdateContent();
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        Missions.OnLoadedDailyMissionHander += UpdateContent;
        Missions.OnLoadedUserMissionHandler += UpdateContent;
        Missions.OnUpdateMissionHandler += MissionService_OnUpdateMissionHandler;
        Missions.OnUpdatedDailyStorageHandler += MissionService_OnUpdatedDailyStorageHandler;
    }

    protected override void OnRemoveEvent()
    {
        // Mirrors OnAddEvent; a handler left behind would keep this object referenced by the
        // service.
        base.OnRemoveEvent();
        Missions.OnLoadedDailyMissionHander -= UpdateContent;
        Missions.OnLoadedUserMissionHandler -= UpdateContent;
        Missions.OnUpdateMissionHandler -= MissionService_OnUpdateMissionHandler;
        Missions.OnUpdatedDailyStorageHandler -= MissionService_OnUpdatedDailyStorageHandler;
    }

    /// <summary>
    /// A named method with the event's signature, so that the same handler can be removed again.
    /// </summary>
    private void MissionService_OnUpdateMissionHandler(MissionService.Mission mission) => UpdateContent();

    private void MissionService_OnUpdatedDailyStorageHandler(string taskId, int amounts) => UpdateContent();

    /// <summary>
    /// Two claimable missions and a ready chest give 3.
    /// </summary>
    public void UpdateContent() => _messageBox?.SetValue(Missions.CountMissionToClaim() + (Missions.ValidateClaimBigDaily() ? 1 : 0));
}
