using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Rooms;

/// <summary>
/// Base of a game's own home: its music, its tables, quick play, a private room, the guide (offered once) and
/// the way back to the lobby. A game names its id, music, guide question and stored guide flag; one with a
/// table picker shows its tables and says which the player chose.
/// </summary>
public abstract class GameHomeBaseView : BaseBehaviour
{
    public Button? quickPlayButton;
    public Button? createPrivateRoomButton;
    public Button? homeButton;
    public Button? guideButton;

    /// <summary>Entry fee and prize of the first table, on a home without a table picker.</summary>
    public TableInfoBox? tableInfoBox;

    [NotCopied]
    public GameService.Game? game;

    [NotCopied]
    private Sound2DAudioItem? _music;

    /// <summary>The catalogue id of the game.</summary>
    protected abstract string GameId { get; }

    /// <summary>The sound id of the home's music.</summary>
    protected abstract string MusicId { get; }

    protected virtual bool MusicLoops => true;

    /// <summary>Music that plays on through the waiting room is left for the game's table to stop.</summary>
    protected virtual bool MusicOutlivesHome => false;

    protected virtual string GuideTitleKey => "recommend_guide_title";

    /// <summary>The language key of the question that offers the guide.</summary>
    protected abstract string GuideQuestionKey { get; }

    /// <summary>The stored flag that says the guide has been offered.</summary>
    protected abstract ref bool GuideOffered(Zibzib_Controller.ApplicationData data);

    /// <summary>The guide drawn in the game, for a catalogue entry without a web page.</summary>
    protected virtual void ShowGameGuide() => GameGuidePopup.ShowPopup(GameId);

    protected virtual void ShowTables(GameService.Game entry)
    {
        if (entry.variants is { Count: > 0 } variants) tableInfoBox?.SetData(variants[0]);
    }

    /// <summary>The table the player chose, or none for the catalogue's first.</summary>
    protected virtual string? SelectedVariant => null;

    protected override void OnInit()
    {
        base.OnInit();
        _music = Sound2D.Play(MusicId, MusicLoops);
        game = GameService.Instance.FindGame(GameId);
        if (game != null) ShowTables(game);
        if (Zibzib_Controller.Instance is not { } app) return;
        ref var offered = ref GuideOffered(app.AppData);
        if (offered) return;
        // Saved before asking, so the question is never asked twice.
        offered = true;
        app.SaveAppData();
        ConfirmPopup.ShowPopup(LanguageManager.Get(GuideTitleKey), LanguageManager.Get(GuideQuestionKey), yes =>
        {
            if (yes) OpenGuide();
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
        if (!MusicOutlivesHome) Sound2D.Stop(_music);
    }

    private void OnClickQuickPlayButtonHandler()
    {
        if (game != null) SmartfoxRoomController.Instance?.QuickJoin(game, SelectedVariant ?? SmartfoxRoomController.FirstVariant(game));
    }

    private void OnClickCreatePrivateRoomButtonHandler()
    {
        if (game != null) SmartfoxRoomController.Instance?.CreatePrivateRoom(game, SelectedVariant ?? SmartfoxRoomController.FirstVariant(game));
    }

    private static void OnClickHomeButtonHandler() => Zibzib_Controller.Instance?.BackHome();

    private void OnClickGuideButtonHandler() => OpenGuide();

    /// <summary>The catalogue's guide page when it names a web address; otherwise the guide drawn in the game.</summary>
    private void OpenGuide()
    {
        var url = game?.guideUrl;
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)) WebViewPopup.ShowPopup(url!);
        else ShowGameGuide();
    }
}
