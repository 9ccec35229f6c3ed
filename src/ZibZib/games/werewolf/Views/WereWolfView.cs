using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.WereWolf;

/// <summary>The Werewolf home: quick play on the catalogue's first table, a private room, and the way back to the lobby.</summary>
public sealed class WereWolfView : BaseBehaviour
{
    public Button? quickPlayButton;
    public Button? createPrivateRoomButton;
    public Button? homeButton;

    [NotCopied]
    public GameService.Game? game;

    protected override void OnInit()
    {
        base.OnInit();
        game = GameService.Instance.FindGame(GameService.WEREWOLF);
    }

    protected override void OnAddEvent()
    {
        quickPlayButton?.OnClick.AddListener(OnClickQuickPlayButtonHandler);
        createPrivateRoomButton?.OnClick.AddListener(OnClickCreatePrivateRoomButtonHandler);
        homeButton?.OnClick.AddListener(OnClickHomeButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        quickPlayButton?.OnClick.RemoveListener(OnClickQuickPlayButtonHandler);
        createPrivateRoomButton?.OnClick.RemoveListener(OnClickCreatePrivateRoomButtonHandler);
        homeButton?.OnClick.RemoveListener(OnClickHomeButtonHandler);
    }

    private void OnClickQuickPlayButtonHandler()
    {
        if (game != null) SmartfoxRoomController.Instance?.QuickJoin(game);
    }

    private void OnClickCreatePrivateRoomButtonHandler()
    {
        if (game != null) SmartfoxRoomController.Instance?.CreatePrivateRoom(game);
    }

    private static void OnClickHomeButtonHandler() => Zibzib_Controller.Instance?.BackHome();
}
