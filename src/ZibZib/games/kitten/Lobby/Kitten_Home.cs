using ZibZib.App;
using ZibZib.Rooms;

namespace ZibZib.Games.Kitten;

/// <summary>The Kitten home: the table type, quick play, a private room, the guide and the way back to the lobby.</summary>
public sealed class Kitten_Home : GameHomeBaseView
{
    public Kitten_TableTypeSelectionBox? tableTypeSelectionBox;

    protected override string GameId => GameService.KITTEN_EXPLODING;

    protected override string MusicId => "kitten_background";

    // Plays on through the waiting room; the table stops it.
    protected override bool MusicOutlivesHome => true;

    protected override string GuideTitleKey => "message_title";

    protected override string GuideQuestionKey => "recommend_guide_kitten";

    protected override ref bool GuideOffered(Zibzib_Controller.ApplicationData data) => ref data.guideKitten;

    protected override void ShowTables(GameService.Game entry) => tableTypeSelectionBox?.SetData(entry);

    protected override string? SelectedVariant => tableTypeSelectionBox?.VariantInfoSelected?.id;
}
