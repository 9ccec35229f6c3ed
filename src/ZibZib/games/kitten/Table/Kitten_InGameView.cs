/*
 * Runs the table-wide shows that belong to no single seat. OnCreate hides the panels, and the
 * event handlers later clone the banners, the bomb show and the closing view from them, while the
 * explosion panel is used directly. Sounds start and stop in the same handlers. Handlers are
 * attached in OnAddEvent and detached in OnRemoveEvent from the controller stored between the two,
 * after the base class has done its own part.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Framework;
using ZibZib.Rooms;
using static ZibZib.Games.Kitten.KittenGameController;

namespace ZibZib.Games.Kitten;

/// <summary>
/// The root view of the Kitten table: its sounds, the opening banner when the game starts, the your-turn banner
/// (once per run of turns), the catomic-bomb show, the explosion panel and, two seconds after the end (while
/// this view lives), the end-of-game view. The result itself is reported by the controller at once.
/// </summary>
public sealed class Kitten_InGameView : SmartfoxSceneBaseView
{
    /// <summary>
    /// Seconds between the end-of-game message and the closing view, which leaves the table in
    /// sight for a moment.
    /// </summary>
    public const float ClosingDelay = 2f;

    public SceneObject? explosion;

    /// <summary>How long this player's explosion covers the table.</summary>
    public const float EXPLOSION_SECONDS = 3f;
    public YourTurnPanel? yourTurnPanelGO;
    public Kitten_ClosingView? closingView;
    public OpeningPanel? openingPanel;
    public Kitten_Nuke? nukePanel;
    /// <summary>
    /// The player of the latest active message; -1 matches no one, so the first turn of the game
    /// can show the banner.
    /// </summary>
    public int oldPlayerActiveId = -1;

    [NotCopied]
    private KittenGameController? _controller;

    [NotCopied]
    private Kitten_ClosingView? _shownClosing;

    /// <summary>
    /// A closing view that has been destroyed is reported as null, so callers need no check of
    /// their own.
    /// </summary>
    public Kitten_ClosingView? ShownClosingView => _shownClosing is { IsAlive: true } ? _shownClosing : null;

    protected override void OnCreate()
    {
        // These stay hidden as sources for clones, apart from the explosion panel, which is itself
        // switched on and off.
        explosion?.SetActive(false);
        yourTurnPanelGO?.SceneObject.SetActive(false);
        closingView?.SceneObject.SetActive(false);
        openingPanel?.SceneObject.SetActive(false);
        nukePanel?.SceneObject.SetActive(false);
    }

    protected override void OnInit()
    {
        base.OnInit();
        Sound2D.Stop("kitten_background");
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _controller = KittenGameController.Instance;
        if (_controller is not { } c) return;
        c.OnGameStartHandler += KittenGameController_OnGameStartHandler;
        c.OnActiveHandler += KittenGameController_OnActiveHandler;
        c.OnActionPlayCardHandler += KittenGameController_OnActionPlayCardHandler;
        c.OnDrawnKaboom += KittenGameController_OnDrawnKaboom;
        c.OnActionDefuseHandler += KittenGameController_OnActionDefuseHandler;
        c.OnExplodeHandler += KittenGameController_OnExplodeHandler;
        c.OnGameEndHandler += KittenGameController_OnGameEndHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        if (_controller is not { } c) return;
        c.OnGameStartHandler -= KittenGameController_OnGameStartHandler;
        c.OnActiveHandler -= KittenGameController_OnActiveHandler;
        c.OnActionPlayCardHandler -= KittenGameController_OnActionPlayCardHandler;
        c.OnDrawnKaboom -= KittenGameController_OnDrawnKaboom;
        c.OnActionDefuseHandler -= KittenGameController_OnActionDefuseHandler;
        c.OnExplodeHandler -= KittenGameController_OnExplodeHandler;
        c.OnGameEndHandler -= KittenGameController_OnGameEndHandler;
        _controller = null;
    }

    private void KittenGameController_OnGameStartHandler()
    {
        if (openingPanel == null) return;
        // Works on a clone beside the hidden panel, so the panel can serve again for another
        // start.
        var opening = EngineUtils.Clone(openingPanel, openingPanel.SceneObject.Parent);
        opening.SceneObject.SetAsLastSibling();
        opening.RunOpenning();
    }

    private void KittenGameController_OnActionPlayCardHandler(ActionPlayCardMessage message)
    {
        if (message.card != KittenCardStorage.CATOMIC_BOMB || nukePanel == null) return;
        var nuke = EngineUtils.Clone(nukePanel, nukePanel.SceneObject.Parent);
        nuke.SceneObject.SetAsLastSibling();
    }

    private void KittenGameController_OnActiveHandler(ActiveMessage message)
    {
        // With this player as 0 and active ids 0, 0, 1, 0, the banner and its sound come on the
        // first and fourth messages only.
        if ((_controller?.IsMyPlayer(message.activePlayer) ?? false) && message.activePlayer != oldPlayerActiveId && yourTurnPanelGO != null)
        {
            Sound2D.Play("kitten_your_turn");
            var banner = EngineUtils.Clone(yourTurnPanelGO, SceneObject);
            banner.Transform.SetLocal(Vector3.Zero, Vector3.Zero, Vector3.One);
        }
        // Recorded for other players too; otherwise this player's next turn would look like a
        // continued run and pass without a banner.
        oldPlayerActiveId = message.activePlayer;
    }

    private static void KittenGameController_OnDrawnKaboom(int player) => Sound2D.Play("kitten_draw_boom");

    private static void KittenGameController_OnActionDefuseHandler(ActionDefuseMessage message)
    {
        // Ends the warning that OnDrawnKaboom started, before the defuse sound plays; the
        // explosion handler does the same.
        Sound2D.Stop("kitten_draw_boom");
        Sound2D.Play("kitten_defuse");
    }

    private void KittenGameController_OnExplodeHandler(ExplodeMessage message)
    {
        Sound2D.Stop("kitten_draw_boom");
        // The player who exploded sees the panel, and the others hear the kaboom. If no panel is
        // assigned, that player hears the sound as well.
        if ((_controller?.IsMyPlayer(message.activePlayer) ?? false) && explosion != null)
        {
            explosion.SetActive(true);
            explosion.SetAsLastSibling();
            // The news stays a moment; the player then watches the rest of the game, the seat's mark telling the loss.
            var shown = explosion;
            // The delay is tied to this view, and the local variable keeps hold of the panel that
            // was switched on, even if the field is changed meanwhile.
            EngineUtils.RunDelay(this, () => shown.SetActive(false), EXPLOSION_SECONDS);
        }
        else Sound2D.Play("kitten_kaboom");
    }

    private void KittenGameController_OnGameEndHandler(GameEndMessage message)
    {
        // The result sound plays at once, ahead of the delayed view.
        Sound2D.Play((_controller?.IsMyPlayer(message.winner) ?? false) ? "WinGame" : "LoseGame");
        EngineUtils.RunDelay(this, () =>
        {
            if (closingView == null) return;
            // The clone is stored first and filled last, so ShownClosingView finds it from here
            // on; the message is captured, so the winner is still known after the delay.
            _shownClosing = EngineUtils.Clone(closingView, closingView.SceneObject.Parent);
            _shownClosing.SceneObject.SetAsLastSibling();
            _shownClosing.SetData(message.winner);
        }, ClosingDelay);
    }
}
