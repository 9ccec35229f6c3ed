using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.DapHeo;

/// <summary>The DapHeo home: the table's entry fee and prize, quick play, a private room, the guide and the way back to the lobby.</summary>
public sealed class DapHeo_Home : BaseBehaviour
{
    public Button? quickPlayButton;
    public Button? createPrivateRoomButton;
    public Button? joinButton;
    public Button? homeButton;
    public Button? guideButton;
    public TableInfoBox? tableInfoBox;

    [NotCopied]
    public GameService.Game? game;

    protected override void OnInit()
    {
        base.OnInit();
        Sound2D.Play("dapheo_bgm_01");
        game = GameService.Instance.FindGame(GameService.DAP_HEO);
        if (game?.variants is { Count: > 0 } variants) tableInfoBox?.SetData(variants[0]);
        if (Zibzib_Controller.Instance is not { } app || app.AppData.guideDapHeo) return;
        // Saved before asking, so the question is never asked twice.
        app.AppData.guideDapHeo = true;
        app.SaveAppData();
        ConfirmPopup.ShowPopup(LanguageManager.Get("recommend_guide_title"), LanguageManager.Get("recommend_guide_dapheo"), yes =>
        {
            if (yes) OpenGuide();
        });
    }

    protected override void OnAddEvent()
    {
        quickPlayButton?.OnClick.AddListener(OnClickQuickPlayButtonHandler);
        createPrivateRoomButton?.OnClick.AddListener(OnClickCreatePrivateRoomButtonHandler);
        homeButton?.OnClick.AddListener(OnClickHomeButtonHandler);
        guideButton?.OnClick.AddListener(OpenGuide);
    }

    protected override void OnRemoveEvent()
    {
        quickPlayButton?.OnClick.RemoveListener(OnClickQuickPlayButtonHandler);
        createPrivateRoomButton?.OnClick.RemoveListener(OnClickCreatePrivateRoomButtonHandler);
        homeButton?.OnClick.RemoveListener(OnClickHomeButtonHandler);
        guideButton?.OnClick.RemoveListener(OpenGuide);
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

    /// <summary>The catalogue's guide page when it is a web address; otherwise the guide drawn in the game.</summary>
    private void OpenGuide()
    {
        var url = game?.guideUrl;
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)) WebViewPopup.ShowPopup(url!);
        else DapHeoGuidePopup.ShowPopup();
    }
}
