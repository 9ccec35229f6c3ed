using ZibZib.App;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.Caro;

/// <summary>The Caro home: quick play, a private room, the guide and the way back to the lobby.</summary>
public sealed class Caro_HomeView : GameHomeBaseView
{
    /// <summary>Not answered by the home's code.</summary>
    public Button? _joinButton;

    public Button? _quickPlayButton { get => quickPlayButton; set => quickPlayButton = value; }
    public Button? _createPrivateRoomButton { get => createPrivateRoomButton; set => createPrivateRoomButton = value; }
    public Button? _homeButton { get => homeButton; set => homeButton = value; }
    public Button? _guideButton { get => guideButton; set => guideButton = value; }
    public TableInfoBox? _tableInfoBox { get => tableInfoBox; set => tableInfoBox = value; }

    protected override string GameId => GameService.CARO;

    protected override string MusicId => Caro_SoundSetting.caro_backround;

    protected override string GuideQuestionKey => "recommend_guide_caro";

    protected override ref bool GuideOffered(Zibzib_Controller.ApplicationData data) => ref data.guideCaro;

    protected override void ShowGameGuide() => Caro_GuidePopup.ShowPopup();
}
