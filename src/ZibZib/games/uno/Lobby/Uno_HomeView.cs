using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.Uno;

/// <summary>The Uno home: quick play, a private room, the guide and the way back to the lobby.</summary>
public sealed class Uno_HomeView : BaseBehaviour
{
    public Button? quickPlayButton;
    public Button? createPrivateRoomButton;
    public Button? homeButton;
    public Button? guideButton;
    public TableInfoBox? tableInfoBox;

    [NotCopied]
    public GameService.Game? game;

    [NotCopied]
    private Sound2DAudioItem? _music;

    protected override void OnInit()
    {
        base.OnInit();
        game = GameService.Instance.FindGame(GameService.UNO);
        if (game?.variants is { Count: > 0 } variants) tableInfoBox?.SetData(variants[0]);
        _music = Sound2D.Play(UnoSound2DSetting.uno_home_bg, loop: true);
        if (Zibzib_Controller.Instance is not { } app || app.AppData.guideUno) return;
        // Saved before asking, so the offer is made once.
        app.AppData.guideUno = true;
        app.SaveAppData();
        ConfirmPopup.ShowPopup(LanguageManager.Get("recommend_guide_title"), LanguageManager.Get("recommend_guide_uno"), yes =>
        {
            if (yes) OnClickGuideButtonHandler();
        });
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        quickPlayButton?.OnClick.AddListener(OnClickQuickPlayButtonHandler);
        createPrivateRoomButton?.OnClick.AddListener(OnClickCreatePrivateRoomButtonHandler);
        homeButton?.OnClick.AddListener(OnClickHomeButtonHandler);
        guideButton?.OnClick.AddListener(OnClickGuideButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        quickPlayButton?.OnClick.RemoveListener(OnClickQuickPlayButtonHandler);
        createPrivateRoomButton?.OnClick.RemoveListener(OnClickCreatePrivateRoomButtonHandler);
        homeButton?.OnClick.RemoveListener(OnClickHomeButtonHandler);
        guideButton?.OnClick.RemoveListener(OnClickGuideButtonHandler);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Sound2D.Stop(_music);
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

    /// <summary>The catalogue's guide page when it names a web address; otherwise the guide built into the program.</summary>
    private void OnClickGuideButtonHandler()
    {
        var url = game?.guideUrl;
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)) WebViewPopup.ShowPopup(url!);
        else GameGuidePopup.ShowPopup(GameService.UNO);
    }
}
