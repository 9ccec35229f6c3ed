using ZibZib.App;
using ZibZib.Rooms;

namespace ZibZib.Games.Uno;

/// <summary>The Uno home: quick play, a private room, the guide and the way back to the lobby.</summary>
public sealed class Uno_HomeView : GameHomeBaseView
{
    protected override string GameId => GameService.UNO;

    protected override string MusicId => UnoSound2DSetting.uno_home_bg;

    protected override string GuideQuestionKey => "recommend_guide_uno";

    protected override ref bool GuideOffered(Zibzib_Controller.ApplicationData data) => ref data.guideUno;
}
