/*
 * Runs the seer's look in two steps: a tap stores the player in _chosen and shows the card, then
 * the accept button sends the request through the game controller. The result does not come back
 * from that call but later, through OnAction, which turns on one of two marks. Once a request is
 * accepted, _used blocks further taps. The card and remove button belong to the base class, so the
 * overrides of its event methods must call it.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Games.WereWolf.WereWolf_GameController;

namespace ZibZib.Games.WereWolf;

/// <summary>The seer's panel: tap a player, accept, and the echo shows whether that player is a werewolf.</summary>
public sealed class WereWolf_SeerContent : WereWolf_TargetContent
{
    public Button? _acceptButton;
    public SceneObject? _wwObject;
    public SceneObject? _vlObject;

    /// <summary>
    /// Set when the controller accepts the look and not reset in this class; the night view makes a
    /// new copy of the panel for each call.
    /// </summary>
    [NotCopied]
    private bool _used;

    [NotCopied]
    private WereWolf_Player? _chosen;

    [NotCopied]
    private WereWolf_GameController? _controller;

    protected override void OnCreate()
    {
        base.OnCreate();
        _acceptButton?.SceneObject.SetActive(false);
        _wwObject?.SetActive(false);
        _vlObject?.SetActive(false);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _acceptButton?.OnClick.AddListener(OnAccept);
        _controller = Instance_Once;
        if (_controller != null) _controller.OnActionHandler += OnAction;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _acceptButton?.OnClick.RemoveListener(OnAccept);
        if (_controller != null) _controller.OnActionHandler -= OnAction;
        _controller = null;
    }

    public override void Show()
    {
        base.Show();
        Sound2D.Play("werewolf_night_seer");
    }

    public override void OnSelectPlayerHandler(WereWolf_PlayerBox box)
    {
        if (_used || box.PlayerData is not { } player) return;
        _chosen = player;
        ShowChoice(player);
        _acceptButton?.SceneObject.SetActive(true);
    }

    protected override void OnRemove()
    {
        _chosen = null;
        Clear();
        _acceptButton?.SceneObject.SetActive(false);
    }

    private void OnAccept()
    {
        // A missing controller gives null, which also counts as refused, so the choice stays open
        // and the button can be pressed again.
        if (_chosen == null || Controller?.TakeActionSeerTarget(_chosen.PlayerId) != true) return;
        _used = true;
        _removeButton?.SceneObject.SetActive(false);
        if (_acceptButton != null) _acceptButton.Interactable = false;
        Sound2D.Play("werewolf_night_seer");
    }

    private void OnAction(ActionMessage message)
    {
        // And binds before or, so either match is enough: a message is dropped only if its card is
        // not the seer's and its action is not SeerAction.
        if (message is not SeerActionMessage seen || seen.card != WereWolf_CardStorage.SEER && seen.action != (int)TakeAction.SeerAction) return;
        _wwObject?.SetActive(seen.seerWerewolf == (int)WereWolf_Player.SeerType.Werewolf);
        // Any value other than Werewolf turns on this mark, so exactly one of the two is chosen
        // per answer.
        _vlObject?.SetActive(seen.seerWerewolf != (int)WereWolf_Player.SeerType.Werewolf);
    }
}
