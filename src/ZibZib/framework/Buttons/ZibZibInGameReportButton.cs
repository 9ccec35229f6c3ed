using ZibZib.Rooms;

namespace ZibZib.Framework;

/// <summary>Opens the report of the players of the current room.</summary>
public sealed class ZibZibInGameReportButton : BaseButtonControl
{
    public override void OnClickButtonHandler()
    {
        base.OnClickButtonHandler();
        InGameReportPopup.ShowPopup();
    }
}
