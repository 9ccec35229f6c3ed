using ZibZib.App;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.CoCaNgua;

/// <summary>The CoCaNgua home: quick play, a private room, the guide and the way back to the lobby.</summary>
public sealed class CoCaNgua_HomeView : GameHomeBaseView
{
    /// <summary>Not answered by the home's code.</summary>
    public Button? _joinButton;

    public Button? _quickPlayButton { get => quickPlayButton; set => quickPlayButton = value; }
    public Button? _createPrivateRoomButton { get => createPrivateRoomButton; set => createPrivateRoomButton = value; }
    public Button? _homeButton { get => homeButton; set => homeButton = value; }
    public Button? _guideButton { get => guideButton; set => guideButton = value; }
    public TableInfoBox? _tableInfoBox { get => tableInfoBox; set => tableInfoBox = value; }

    protected override string GameId => GameService.COCANGUA;

    protected override string MusicId => CoCaNgua_Sound2DSetting.cocangua_home;

    protected override string GuideQuestionKey => "recommend_guide_cocangua";

    protected override ref bool GuideOffered(Zibzib_Controller.ApplicationData data) => ref data.guideCoCaNgua;

    protected override void ShowGameGuide() => CoCaNguaGuildePopup.ShowPopup();
}
