using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.Kitten;

/// <summary>The Kitten home: the table type, quick play, a private room, the guide and the way back to the lobby.</summary>
public sealed class Kitten_Home : BaseBehaviour
{
    public Button? quickPlayButton;
    public Button? createPrivateRoomButton;
    public Button? homeButton;
    public Button? guideButton;
    public Kitten_TableTypeSelectionBox? tableTypeSelectionBox;

    [NotCopied]
    public GameService.Game? game;

    protected override void OnInit()
    {
        base.OnInit();
        Sound2D.Play("kitten_background", loop: true);
        game = GameService.Instance.FindGame(GameService.KITTEN_EXPLODING);
        if (game != null) tableTypeSelectionBox?.SetData(game);
        if (Zibzib_Controller.Instance is not { } app || app.AppData.guideKitten) return;
        // Saved before asking, so the question is never asked twice.
        app.AppData.guideKitten = true;
        app.SaveAppData();
        ConfirmPopup.ShowPopup(LanguageManager.Get("message_title"), LanguageManager.Get("recommend_guide_kitten"), yes =>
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

    /// <summary>The catalogue's guide page when it names a web address; otherwise the guide built into the program.</summary>
    private void OpenGuide()
    {
        var url = game?.guideUrl;
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)) WebViewPopup.ShowPopup(url!);
        else GameGuidePopup.ShowPopup(GameService.KITTEN_EXPLODING);
    }
}
