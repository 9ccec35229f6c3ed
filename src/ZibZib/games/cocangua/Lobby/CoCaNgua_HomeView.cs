using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.CoCaNgua;

/// <summary>The CoCaNgua home: quick play, a private room, the guide and the way back to the lobby.</summary>
public sealed class CoCaNgua_HomeView : BaseBehaviour
{
    public Button? _quickPlayButton;
    public Button? _createPrivateRoomButton;
    public Button? _joinButton;
    public Button? _homeButton;
    public Button? _guideButton;
    public TableInfoBox? _tableInfoBox;

    [NotCopied]
    private GameService.Game? _game;

    [NotCopied]
    private Sound2DAudioItem? _music;

    public GameService.Game? Game => _game;

    protected override void OnInit()
    {
        base.OnInit();
        _music = Sound2D.Play(CoCaNgua_Sound2DSetting.cocangua_home, loop: true);
        _game = GameService.Instance.FindGame(GameService.COCANGUA);
        if (_game?.variants is { Count: > 0 } variants) _tableInfoBox?.SetData(variants[0]);
        if (Zibzib_Controller.Instance is not { } app || app.AppData.guideCoCaNgua) return;
        // Saved before asking, so the question is never asked twice.
        app.AppData.guideCoCaNgua = true;
        app.SaveAppData();
        ConfirmPopup.ShowPopup(LanguageManager.Get("recommend_guide_title"), LanguageManager.Get("recommend_guide_cocangua"), yes =>
        {
            if (yes) OpenGuide();
        });
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _quickPlayButton?.OnClick.AddListener(OnClickQuickPlayButtonHandler);
        _createPrivateRoomButton?.OnClick.AddListener(OnClickCreatePrivateRoomButtonHandler);
        _homeButton?.OnClick.AddListener(OnClickHomeButtonHandler);
        _guideButton?.OnClick.AddListener(OnClickGuideButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _quickPlayButton?.OnClick.RemoveListener(OnClickQuickPlayButtonHandler);
        _createPrivateRoomButton?.OnClick.RemoveListener(OnClickCreatePrivateRoomButtonHandler);
        _homeButton?.OnClick.RemoveListener(OnClickHomeButtonHandler);
        _guideButton?.OnClick.RemoveListener(OnClickGuideButtonHandler);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Sound2D.Stop(_music);
    }

    private void OnClickQuickPlayButtonHandler()
    {
        if (_game != null) SmartfoxRoomController.Instance?.QuickJoin(_game);
    }

    private void OnClickCreatePrivateRoomButtonHandler()
    {
        if (_game != null) SmartfoxRoomController.Instance?.CreatePrivateRoom(_game);
    }

    private static void OnClickHomeButtonHandler() => Zibzib_Controller.Instance?.BackHome();

    private void OnClickGuideButtonHandler() => OpenGuide();

    /// <summary>The catalogue's guide page when it names a web address; otherwise the guide drawn in the game.</summary>
    private void OpenGuide()
    {
        var url = _game?.guideUrl;
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)) WebViewPopup.ShowPopup(url!);
        else CoCaNguaGuildePopup.ShowPopup();
    }
}
