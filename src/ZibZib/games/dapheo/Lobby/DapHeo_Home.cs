using ZibZib.App;
using ZibZib.Engine.UI;
using ZibZib.Rooms;

namespace ZibZib.Games.DapHeo;

/// <summary>The DapHeo home: the table's entry fee and prize, quick play, a private room, the guide and the way back to the lobby.</summary>
public sealed class DapHeo_Home : GameHomeBaseView
{
    /// <summary>Not answered by the home's code.</summary>
    public Button? joinButton;

    protected override string GameId => GameService.DAP_HEO;

    protected override string MusicId => "dapheo_bgm_01";

    // Played once and left to finish; the table plays its own.
    protected override bool MusicLoops => false;

    protected override bool MusicOutlivesHome => true;

    protected override string GuideQuestionKey => "recommend_guide_dapheo";

    protected override ref bool GuideOffered(Zibzib_Controller.ApplicationData data) => ref data.guideDapHeo;

    protected override void ShowGameGuide() => DapHeoGuidePopup.ShowPopup();
}
