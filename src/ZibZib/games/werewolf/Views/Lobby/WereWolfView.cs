using ZibZib.App;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.WereWolf;

/// <summary>The Werewolf home: the table picker, quick play and a private room at the chosen table, the guide (offered once) and the way back to the lobby.</summary>
public sealed class WereWolfView : GameHomeBaseView
{
    public TableTypeSelectionBox? tableTypeSelectionBox;

    protected override string GameId => GameService.WEREWOLF;

    protected override string MusicId => "werewolf_background";

    protected override bool MusicLoops => false;

    // Plays on through the waiting room; the table stops it.
    protected override bool MusicOutlivesHome => true;

    protected override string GuideQuestionKey => "recommend_guide_ww";

    protected override ref bool GuideOffered(Zibzib_Controller.ApplicationData data) => ref data.guideWW;

    protected override void ShowTables(GameService.Game entry) => tableTypeSelectionBox?.SetData(entry);

    protected override string? SelectedVariant => tableTypeSelectionBox?.VariantInfoSelected?.id;
}
