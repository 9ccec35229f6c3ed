using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Rooms;

/// <summary>
/// Base of a game's own home: its music, the first table of its catalogue entry, quick play, a private room,
/// the guide (offered once) and the way back to the lobby. A game names its id, music, guide question and
/// stored guide flag, and opens its own guide when the catalogue gives no web page.
/// </summary>
public abstract class GameHomeBaseView : BaseBehaviour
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

    /// <summary>The catalogue id of the game.</summary>
    protected abstract string GameId { get; }

    /// <summary>The sound id of the home's looping music.</summary>
    protected abstract string MusicId { get; }

    /// <summary>The language key of the question that offers the guide.</summary>
    protected abstract string GuideQuestionKey { get; }

    /// <summary>The stored flag that says the guide has been offered.</summary>
    protected abstract ref bool GuideOffered(Zibzib_Controller.ApplicationData data);

    /// <summary>The guide drawn in the game, for a catalogue entry without a web page.</summary>
    protected abstract void ShowGameGuide();

    protected override void OnInit()
    {
        base.OnInit();
        _music = Sound2D.Play(MusicId, loop: true);
        _game = GameService.Instance.FindGame(GameId);
        if (_game?.variants is { Count: > 0 } variants) _tableInfoBox?.SetData(variants[0]);
        if (Zibzib_Controller.Instance is not { } app) return;
        ref var offered = ref GuideOffered(app.AppData);
        if (offered) return;
        // Saved before asking, so the question is never asked twice.
        offered = true;
        app.SaveAppData();
        ConfirmPopup.ShowPopup(LanguageManager.Get("recommend_guide_title"), LanguageManager.Get(GuideQuestionKey), yes =>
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
        else ShowGameGuide();
    }
}
