using ZibZib.App;
using ZibZib.Rooms;

namespace ZibZib.Games.CoCaNgua;

/// <summary>The CoCaNgua home: quick play, a private room, the guide and the way back to the lobby.</summary>
public sealed class CoCaNgua_HomeView : GameHomeBaseView
{
    protected override string GameId => GameService.COCANGUA;

    protected override string MusicId => CoCaNgua_Sound2DSetting.cocangua_home;

    protected override string GuideQuestionKey => "recommend_guide_cocangua";

    protected override ref bool GuideOffered(Zibzib_Controller.ApplicationData data) => ref data.guideCoCaNgua;

    protected override void ShowGameGuide() => CoCaNguaGuildePopup.ShowPopup();
}
