using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.WereWolf;

/// <summary>The Werewolf home: the table picker, quick play and a private room at the chosen table, the guide (offered once) and the way back to the lobby.</summary>
public sealed class WereWolfView : BaseBehaviour
{
    public Button? quickPlayButton;
    public Button? createPrivateRoomButton;
    public Button? homeButton;
    public Button? guideButton;
    public TableTypeSelectionBox? tableTypeSelectionBox;

    [NotCopied]
    public GameService.Game? game;

    protected override void OnInit()
    {
        base.OnInit();
        Sound2D.Play("werewolf_background");
        game = GameService.Instance.FindGame(GameService.WEREWOLF);
        if (game != null) tableTypeSelectionBox?.SetData(game);
        if (Zibzib_Controller.Instance is not { } app || app.AppData.guideWW) return;
        // Saved before asking, so the question is never asked twice.
        app.AppData.guideWW = true;
        app.SaveAppData();
        ConfirmPopup.ShowPopup(LanguageManager.Get("recommend_guide_title"), LanguageManager.Get("recommend_guide_ww"), yes =>
        {
            if (yes) OpenGuide();
        });
    }

    /// <summary>The catalogue's guide page when it names a web address; otherwise the guide built into the program.</summary>
    private void OpenGuide()
    {
        var url = game?.guideUrl;
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)) WebViewPopup.ShowPopup(url!);
        else GameGuidePopup.ShowPopup(GameService.WEREWOLF);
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

    /// <summary>The chosen table, or none to let the room layer take the catalogue's first.</summary>
    private string? SelectedVariant => tableTypeSelectionBox?.VariantInfoSelected?.id;

    private void OnClickQuickPlayButtonHandler()
    {
        if (game == null) return;
        SmartfoxRoomController.Instance?.QuickJoin(game, SelectedVariant ?? SmartfoxRoomController.FirstVariant(game));
    }

    private void OnClickCreatePrivateRoomButtonHandler()
    {
        if (game == null) return;
        SmartfoxRoomController.Instance?.CreatePrivateRoom(game, SelectedVariant ?? SmartfoxRoomController.FirstVariant(game));
    }

    private static void OnClickHomeButtonHandler() => Zibzib_Controller.Instance?.BackHome();
}
