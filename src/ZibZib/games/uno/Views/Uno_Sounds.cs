namespace ZibZib.Games.Uno;

/// <summary>The sound names of the Uno table.</summary>
public static class Uno_Sounds
{
    public const string DealCard = "uno_deal_card";
    public const string GroupCard = "uno_group_card";
    public const string DrawCard = "uno_draw_card";
    public const string PlayCard = "uno_play_card";
}
