using ZibZib.App;
using ZibZib.Rooms;

namespace ZibZib.Games.Caro;

/// <summary>The Caro home: quick play, a private room, the guide and the way back to the lobby.</summary>
public sealed class Caro_HomeView : GameHomeBaseView
{
    protected override string GameId => GameService.CARO;

    protected override string MusicId => Caro_SoundSetting.caro_backround;

    protected override string GuideQuestionKey => "recommend_guide_caro";

    protected override ref bool GuideOffered(Zibzib_Controller.ApplicationData data) => ref data.guideCaro;

    protected override void ShowGameGuide() => Caro_GuidePopup.ShowPopup();
}
