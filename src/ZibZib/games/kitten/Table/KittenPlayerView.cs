/*
 * Turns the controller's game events into what is shown at one seat. SetData binds the view to a
 * player, and the event handlers compare the ids in each message with that player, because every
 * seat's view hears the same events. Short-lived marks are cloned from hidden templates by Above.
 * The target button runs in a circle: OfferTarget shows it, a click sends the choice that fits the
 * current phase, and HideTarget clears it when play moves on. OnAddEvent and OnRemoveEvent must
 * list the same handlers.
 */
using ZibZib.App;
using ZibZib.Avatars;
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;
using static ZibZib.Games.Kitten.KittenGameController;

namespace ZibZib.Games.Kitten;

/// <summary>
/// What one seat shows: the player's name and avatar, the turn mark and clock, the exploded mark, the
/// drawn-kaboom warning, the slap count, the give-a-card mark, the connection marks, the chat bubble, the emoji and
/// phrases the player sends, and the target button this player presses to choose the seat for a slap, a steal or
/// the cat butt.
/// </summary>
public sealed class KittenPlayerView : BaseBehaviour
{
    public AvatarBox? _avatarBox;
    public Transform? _uponPlace;
    public Text? playerName;
    public SceneObject? _activeObject;
    public SceneObject? _explodingObject;
    public SceneObject? _baseDrawnKaboomObject;
    public Button? _targetButton;
    public SceneObject? _baseTargetEffectObject;
    public SceneObject? _stealACardObject;
    public Kitten_Time? _time;
    public Kitten_Slap? _baseSlap;
    public ConnectPlayerBox? _connectPlayerBox;
    public IngameChatBox? _ingameChatBox;
    public ReceiveInteractionView? _receiveInteractionView;

    /// <summary>
    /// Null until SetData runs; until then IsMine answers false, so messages about a single player
    /// leave this view's marks off.
    /// </summary>
    [NotCopied]
    public KittenPlayer? PlayerData;

    /// <summary>
    /// The live copy of the kaboom warning. It is made when this player draws the card and
    /// destroyed on defuse or explosion, and the IsAlive tests treat a destroyed copy like a
    /// missing one.
    /// </summary>
    [NotCopied]
    private SceneObject? _drawnKaboom;

    /// <summary>
    /// The live copy of the target effect, kept so that HideTarget can destroy it and OfferTarget
    /// does not stack a second one.
    /// </summary>
    [NotCopied]
    private SceneObject? _targetEffectObject;

    /// <summary>
    /// Kept from OnAddEvent so that OnRemoveEvent detaches from the very instance it attached to,
    /// even if Instance has changed since.
    /// </summary>
    [NotCopied]
    private KittenGameController? _controller;

    public bool IsTargetShown => _targetButton is { SceneObject.ActiveSelf: true };

    public bool IsActiveShown => _activeObject is { ActiveSelf: true };

    public bool IsExplodeShown => _explodingObject is { ActiveSelf: true };

    public bool IsKaboomShown => _drawnKaboom is { IsAlive: true };

    protected override void OnCreate()
    {
        // These three are only templates for Above, which switches each copy on; the templates
        // themselves stay hidden.
        _baseDrawnKaboomObject?.SetActive(false);
        _baseTargetEffectObject?.SetActive(false);
        _baseSlap?.SceneObject.SetActive(false);
    }

    protected override void OnInit()
    {
        base.OnInit();
        _activeObject?.SetActive(false);
        _explodingObject?.SetActive(false);
        _targetButton?.SceneObject.SetActive(false);
        _stealACardObject?.SetActive(false);
        _time?.SetData(0);
    }

    protected override void OnAddEvent()
    {
        _targetButton?.OnClick.AddListener(OnClickTargetButtonHandler);
        _controller = KittenGameController.Instance;
        if (_controller is not { } c) return;
        c.OnActiveHandler += KittenGameController_OnActiveHandler;
        c.OnActionDrawCardHandler += KittenGameController_OnActionDrawCardHandler;
        c.OnActionPlayCardHandler += KittenGameController_OnActionPlayCardHandler;
        c.OnExplodeHandler += KittenGameController_OnExplodeHandler;
        c.OnDrawnKaboom += KittenGameController_OnDrawnKaboom;
        c.OnActionDefuseHandler += KittenGameController_OnActionDefuseHandler;
        c.OnActiveSelectTargetSlapHandler += KittenGameController_OnActiveSelectTargetSlapHandler;
        c.OnActiveSelectTargetStealHandler += KittenGameController_OnActiveSelectTargetStealHandler;
        c.OnActiveTheCatButtHandler += KittenGameController_OnActiveTheCatButtHandler;
        // Goes straight to HideTarget without an id check, so one choice clears the button and the
        // clock on all the views that listen.
        c.OnActionSelectTargetSlapHandler += HideTarget;
        c.OnActionSelectTargetStealHandler += HideTarget;
        c.OnActionTheCatButtHandler += KittenGameController_OnActionTheCatButtHandler;
        c.OnBeginSelectTargetHandler += HideTarget;
        c.OnSlapHandler += KittenGameController_OnSlapHandler;
        c.OnActiveStealHandler += KittenGameController_OnActiveStealHandler;
        c.OnActionStealHandler += KittenGameController_OnActionStealHandler;
    }

    protected override void OnRemoveEvent()
    {
        // Comes before the controller test because the button is listened to even when no
        // controller was found.
        _targetButton?.OnClick.RemoveListener(OnClickTargetButtonHandler);
        if (_controller is not { } c) return;
        c.OnActiveHandler -= KittenGameController_OnActiveHandler;
        c.OnActionDrawCardHandler -= KittenGameController_OnActionDrawCardHandler;
        c.OnActionPlayCardHandler -= KittenGameController_OnActionPlayCardHandler;
        c.OnExplodeHandler -= KittenGameController_OnExplodeHandler;
        c.OnDrawnKaboom -= KittenGameController_OnDrawnKaboom;
        c.OnActionDefuseHandler -= KittenGameController_OnActionDefuseHandler;
        c.OnActiveSelectTargetSlapHandler -= KittenGameController_OnActiveSelectTargetSlapHandler;
        c.OnActiveSelectTargetStealHandler -= KittenGameController_OnActiveSelectTargetStealHandler;
        c.OnActiveTheCatButtHandler -= KittenGameController_OnActiveTheCatButtHandler;
        c.OnActionSelectTargetSlapHandler -= HideTarget;
        c.OnActionSelectTargetStealHandler -= HideTarget;
        c.OnActionTheCatButtHandler -= KittenGameController_OnActionTheCatButtHandler;
        c.OnBeginSelectTargetHandler -= HideTarget;
        c.OnSlapHandler -= KittenGameController_OnSlapHandler;
        c.OnActiveStealHandler -= KittenGameController_OnActiveStealHandler;
        c.OnActionStealHandler -= KittenGameController_OnActionStealHandler;
        _controller = null;
    }

    public void SetData(KittenPlayer player)
    {
        // Set before the account request below, whose callback compares against it.
        PlayerData = player;
        SetPlayerName(player.Name);
        // Clears the former player's picture, which would otherwise stay while the account loads,
        // or for good if the account has no avatar.
        _avatarBox?.Reset();
        _ingameChatBox?.SetData(player.InfoData);
        _connectPlayerBox?.SetData(player.InfoData);
        // An empty id stands for a seat without room data; the method then stops before any avatar
        // is chosen.
        _receiveInteractionView?.SetData(player.InfoData?.id ?? "");
        if (player.InfoData is not { } info) return;
        // Bots get the default avatar at once and no account is requested for them.
        if (info.isBot)
        {
            _avatarBox?.SetData(AvatarData.Default, false);
            return;
        }
        AccountService.Instance.GetAccountWithBulkJob(player.accountId, account =>
        {
            // The answer may come after the view is destroyed or after another player has been
            // seated here; without this test a late answer would put the wrong avatar on the seat.
            if (!EngineUtils.IsAlive(this) || PlayerData != player) return;
            if (account.avatar is { } avatar) _avatarBox?.SetData(avatar, false);
        });
    }

    /// <summary>Turns the bubble and the interactions to the seat's left side when the seat sits on the right of the table.</summary>
    public void FaceInwards(bool onTheRight)
    {
        foreach (var side in new ScriptComponent?[] { _ingameChatBox, _receiveInteractionView })
        {
            if (side == null) continue;
            var at = side.Transform.LocalPosition;
            // Taking the absolute value first makes the result depend only on the side, not on
            // earlier calls: an X of 120 or -120 becomes -120 on the right and 120 on the left.
            side.Transform.LocalPosition = at with { X = onTheRight ? -MathF.Abs(at.X) : MathF.Abs(at.X) };
        }
    }

    public void SetPlayerName(string name)
    {
        if (playerName != null) playerName.Value = name;
    }

    public void SetExplode(bool exploded) => _explodingObject?.SetActive(exploded);

    public void SetActivePlayer(bool active) => _activeObject?.SetActive(active);

    private bool IsMine(int playerId) => PlayerData is { } p && p.PlayerId == playerId;

    /// <summary>
    /// Clones a template under _uponPlace, or under this view when that is not set, then puts the
    /// copy at the seat's own position with a scale of one, since its new parent may lie elsewhere.
    /// A missing template gives null, which callers must allow for.
    /// </summary>
    private SceneObject? Above(SceneObject? template)
    {
        if (template == null) return null;
        var copy = EngineUtils.Clone(template, (_uponPlace ?? Transform).SceneObject);
        copy.SetActive(true);
        copy.Transform.LocalScale = Vector3.One;
        copy.Transform.Position = Transform.Position;
        return copy;
    }

    private void KittenGameController_OnActiveHandler(ActiveMessage message)
    {
        // Runs on each seat for each turn: the active one starts its clock from the controller's
        // waiting time in milliseconds, while the others reset theirs and drop a leftover
        // give-a-card mark.
        var active = IsMine(message.activePlayer);
        if (active) _time?.SetMilliseconds(_controller?.WaitingTime ?? 0);
        else
        {
            _time?.SetData(0);
            _stealACardObject?.SetActive(false);
        }
        _activeObject?.SetActive(active);
    }

    private void KittenGameController_OnActionDrawCardHandler(ActionDrawCardMessage message) => HideTarget();

    private void KittenGameController_OnActionPlayCardHandler(ActionPlayCardMessage message) => HideTarget();

    private void KittenGameController_OnDrawnKaboom(int playerId)
    {
        // The IsAlive test keeps a repeated event from adding a second warning over the first,
        // which the field would then lose track of.
        if (IsMine(playerId) && _drawnKaboom is not { IsAlive: true }) _drawnKaboom = Above(_baseDrawnKaboomObject);
    }

    private void KittenGameController_OnActionDefuseHandler(ActionDefuseMessage message)
    {
        if (!IsMine(message.activePlayer)) return;
        // Destroying the copy and clearing the field lets a later kaboom for the same player show
        // a new warning.
        _drawnKaboom?.Destroy();
        _drawnKaboom = null;
        _time?.SetData(0);
    }

    private void KittenGameController_OnExplodeHandler(ExplodeMessage message)
    {
        if (!IsMine(message.activePlayer)) return;
        _time?.SetData(0);
        // The mark is switched on before the effect is attached to it, and it stays on afterwards;
        // SetExplode can change it from a snapshot.
        _explodingObject?.SetActive(true);
        if (_explodingObject != null) EffectHelper.ShowEffect(Kitten_Effects.BOOM, _explodingObject, Vector3.Zero, Kitten_Effects.Seconds);
        _drawnKaboom?.Destroy();
        _drawnKaboom = null;
    }

    private void KittenGameController_OnSlapHandler(int playerId, int turns)
    {
        // The id is tested first, so other seats make no copy. Each slap gets a copy of its own
        // and no field holds it, unlike the kaboom warning.
        if (!IsMine(playerId) || Above(_baseSlap?.SceneObject)?.GetComponent<Kitten_Slap>() is not { } slap) return;
        slap.SetData(turns);
    }

    private void KittenGameController_OnActiveSelectTargetSlapHandler(ActiveSelectTargetSlapMessage message) => OfferTarget(message.activePlayer, message.players);

    private void KittenGameController_OnActiveSelectTargetStealHandler(ActiveSelectTargetStealMessage message) => OfferTarget(message.activePlayer, message.players);

    private void KittenGameController_OnActiveTheCatButtHandler(ActiveTheCatButtMessage message) => OfferTarget(message.activePlayerId, message.players);

    private void KittenGameController_OnActionTheCatButtHandler(ActionTheCatButtMessage message) => HideTarget();

    /// <summary>Only this player's client, and only for the seats the server lists, shows the target button.</summary>
    private void OfferTarget(int decider, int[] players)
    {
        // Three conditions must hold: this client's player is the one deciding, the view has a
        // player, and that player is in the message's list. Everyone else's client ignores the
        // offer.
        if (_controller is not { } c || !c.IsMyPlayer(decider) || PlayerData is not { } p || !players.Contains(p.PlayerId)) return;
        _targetButton?.SceneObject.SetActive(true);
        if (_targetEffectObject is not { IsAlive: true }) _targetEffectObject = Above(_baseTargetEffectObject);
    }

    /// <summary>
    /// Also resets the clock, whoever the message was about. A draw or a played card therefore
    /// stops the clock at all the listening seats, and it runs again only with the next active or
    /// steal event.
    /// </summary>
    private void HideTarget()
    {
        _targetButton?.SceneObject.SetActive(false);
        _time?.SetData(0);
        _targetEffectObject?.Destroy();
        _targetEffectObject = null;
    }

    private void OnClickTargetButtonHandler()
    {
        if (_controller is not { } c || PlayerData is not { } p) return;
        // The same button serves three choices, so the phase at the moment of the click decides
        // which request is sent; in any other phase the click does nothing. The button is not
        // hidden here but by the events tied to HideTarget.
        switch ((KittenGamePhase)c.GamePhase)
        {
            case KittenGamePhase.ActiveSeletecTargetSlap:
                c.TakeSelectTargetSlap(p.PlayerId);
                break;
            case KittenGamePhase.ActiveSeletecTargetSteal:
                c.TakeSelectTargetSteal(p.PlayerId);
                break;
            case KittenGamePhase.ActiveTheCatBut:
                c.TakeSelectTargetTheCatButt(p.PlayerId);
                break;
        }
    }

    private void KittenGameController_OnActiveStealHandler(ActiveStealMessage message)
    {
        // Marks the player who must give a card, as seen by the others; on that player's own
        // client the mark and clock are left alone.
        if (!IsMine(message.stealTarget) || (_controller?.IsMyPlayer(message.stealTarget) ?? false)) return;
        _time?.SetMilliseconds(_controller?.WaitingTime ?? 0);
        _stealACardObject?.SetActive(true);
    }

    private void KittenGameController_OnActionStealHandler(ActionStealMessage message)
    {
        // Has no own-client test, unlike the handler that shows the mark; clearing a mark that was
        // never shown changes nothing.
        if (!IsMine(message.stealTarget)) return;
        _time?.SetData(0);
        _stealACardObject?.SetActive(false);
    }
}
