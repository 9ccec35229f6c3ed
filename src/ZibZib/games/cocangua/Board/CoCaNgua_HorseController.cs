/*
 * Owns the horse pieces and animates them in answer to the game controller's events. The init
 * event copies the base horse into one list per screen place, where the list index is the horse
 * id; later handlers find a piece by player id, then seat, then horse id. Choices are shown on
 * HorseActive, cleared by HideChoices once one is sent or played, and the move itself runs on
 * HorseAction. A kick continues in KickAss and the ReturnToRest routine, while a snapshot puts
 * pieces straight in place.
 */
using System.Collections;
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Engine.Tweening;
using ZibZib.Framework;
using static ZibZib.Games.CoCaNgua.CoCaNgua_GameController;
using static ZibZib.Games.CoCaNgua.CoCaNgua_GameLogic;

namespace ZibZib.Games.CoCaNgua;

/// <summary>
/// Creates the horse pieces and plays on them what the phase messages say: the options of a choice, the
/// walk of a move, the knock-back of a kicked horse and the crown of a horse home for good.
/// </summary>
public sealed class CoCaNgua_HorseController : SceneInstanceBehaviour<CoCaNgua_HorseController>
{
    public const string KICK_EFFECT = "cocangua_effect_kickass";
    public const string CONFETTI_EFFECT = "small_confetti_effect";

    /// <summary>Seconds a knocked-back horse stays off the board before it walks into its stable.</summary>
    public const float KICK_RETURN_TIME = 3f;

    public CoCaNgua_HorseView? _baseHorse;
    /// <summary>
    /// Indexed by screen place: the spot where a knocked-back horse reappears.
    /// </summary>
    public Transform[] _beginTrans = [];

    /// <summary>Where effects are spawned, in the pieces' own space.</summary>
    public SceneObject? _effectPlace;

    /// <summary>
    /// The four lists belong to screen places 0 to 3, not to player ids; FindHorseViewByPlayerId
    /// translates between the two.
    /// </summary>
    [NotCopied]
    private List<CoCaNgua_HorseView> _hores0 = new();

    [NotCopied]
    private List<CoCaNgua_HorseView> _hores1 = new();

    [NotCopied]
    private List<CoCaNgua_HorseView> _hores2 = new();

    [NotCopied]
    private List<CoCaNgua_HorseView> _hores3 = new();

    [NotCopied]
    private CoCaNgua_GameController? _controller;

    public static CoCaNgua_HorseController? Instance => Current;

    protected override void OnCreate()
    {
        base.OnCreate();
        // The base horse serves only as a pattern for copies, so it is hidden.
        _baseHorse?.SceneObject.SetActive(false);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        // Remembered so that OnRemoveEvent detaches from this same instance. A handler added here
        // needs its counterpart there, or it would keep being called after removal.
        _controller = CoCaNgua_GameController.Instance;
        if (_controller == null) return;
        _controller.OnInitPlayerHandler += CoCaNgua_GameController_OnInitPlayerHandler;
        _controller.OnGameStartHandler += CoCaNgua_GameController_OnGameStartHandler;
        _controller.OnDiceActiveHandler += CoCaNgua_GameController_OnDiceActiveHandler;
        _controller.OnHorseActiveHandler += CoCaNgua_GameController_OnHorseActiveHandler;
        _controller.OnSendHorseActionHandler += CoCaNgua_GameController_OnSendHorseActionHandler;
        _controller.OnHorseActionHandler += CoCaNgua_GameController_OnHorseActionHandler;
        _controller.OnSnapshotHandler += CoCaNgua_GameController_OnSnapshotHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        if (_controller == null) return;
        _controller.OnInitPlayerHandler -= CoCaNgua_GameController_OnInitPlayerHandler;
        _controller.OnGameStartHandler -= CoCaNgua_GameController_OnGameStartHandler;
        _controller.OnDiceActiveHandler -= CoCaNgua_GameController_OnDiceActiveHandler;
        _controller.OnHorseActiveHandler -= CoCaNgua_GameController_OnHorseActiveHandler;
        _controller.OnSendHorseActionHandler -= CoCaNgua_GameController_OnSendHorseActionHandler;
        _controller.OnHorseActionHandler -= CoCaNgua_GameController_OnHorseActionHandler;
        _controller.OnSnapshotHandler -= CoCaNgua_GameController_OnSnapshotHandler;
        _controller = null;
    }

    public List<CoCaNgua_HorseView>? FindHorseViewBySeatId(int seatId) => seatId switch
    {
        0 => _hores0,
        1 => _hores1,
        2 => _hores2,
        3 => _hores3,
        _ => null,
    };

    public List<CoCaNgua_HorseView>? FindHorseViewByPlayerId(int playerId) =>
        CoCaNgua_GameController.Instance?.FindPlayerByPlayerId(playerId) is { } player ? FindHorseViewBySeatId(player.seatIndex) : null;

    /// <summary>
    /// Yields null for an unknown player or a horse id outside the list, so callers can skip pieces
    /// that do not exist.
    /// </summary>
    public CoCaNgua_HorseView? FindHorseViewByPlayerIdAndHorseId(int playerId, int horseId) =>
        FindHorseViewByPlayerId(playerId) is { } list && horseId >= 0 && horseId < list.Count ? list[horseId] : null;

    public Transform? GetBeginTransactionByPlayerId(int playerId) =>
        CoCaNgua_GameController.Instance?.FindPlayerByPlayerId(playerId) is { } player && player.seatIndex >= 0 && player.seatIndex < _beginTrans.Length
            ? _beginTrans[player.seatIndex]
            : null;

    /// <summary>Pieces of screen places 1 and 2 face left, those of 0 and 3 right.</summary>
    public static bool FacesRight(int seatIndex) => seatIndex is 0 or 3;

    /// <summary>Knocks <paramref name="b"/> back: it flies off spinning, then reappears by its stable and walks in.</summary>
    public void KickAss(CoCaNgua_HorseView a, CoCaNgua_HorseView b, float delay)
    {
        // Read before the flight starts, since the hit effect belongs where the horse stood.
        var from = b.Transform.LocalPosition;
        // The line from a to b, stretched 15 times and offset by this object's position. With a at
        // (0, 0), b at (10, 0) and no offset, b flies to (150, 0), directly away from the horse
        // that hit it.
        var target = (from - a.Transform.LocalPosition) * 15 + Transform.LocalPosition;
        b.Transform.LocalMoveTo(target, 1f).SetDelay(delay);
        b.Rotate(delay);
        // The wait starts now and runs alongside the flight. With the delay of 0.1 used here the
        // flight ends after about 1.1 seconds, well inside the 3 second wait; a longer flight
        // would be cut off by the kill in the routine.
        StartRoutine(ReturnToRest(b));
        SpawnEffect(KICK_EFFECT, from, 3f);
        Sound2D.Play(CoCaNgua_Sound2DSetting.cocangua_npc_kick_ass);
        Sound2D.Play(CoCaNgua_Sound2DSetting.cocangua_kick_ass);
    }

    /// <summary>An effect resource at a point of the pieces' space, gone after <paramref name="seconds"/>.</summary>
    public static void SpawnEffect(string id, Vector3 at, float seconds)
    {
        // Does nothing while there is no controller in the scene. Without an effect place, effects
        // go under the controller's own object.
        if (Instance is { } horses) EffectHelper.ShowEffect(id, horses._effectPlace ?? horses.SceneObject, at, seconds);
    }

    private IEnumerator ReturnToRest(CoCaNgua_HorseView horse)
    {
        yield return Wait.Seconds(KICK_RETURN_TIME);
        // The scene or the piece may have gone during the wait, so both are checked before
        // anything is touched.
        if (!IsActiveAndEnabled || !horse.IsAlive) yield break;
        var owner = CoCaNgua_GameController.Instance?.FindPlayerByPlayerId(horse.OwnerId);
        // A tween still running on the piece would overwrite the position set next.
        Tweens.Kill(horse.Transform);
        if (GetBeginTransactionByPlayerId(horse.OwnerId) is { } begin) horse.Transform.LocalPosition = begin.LocalPosition;
        var rest = CoCaNgua_GameConst.GetRestingByPlayerId(horse.OwnerId);
        // The path is a single cell, the stable slot with the horse's own id, so each horse
        // returns to its own place.
        if (rest != null && horse.HorseId < rest.Length) horse.Move(new[] { rest[horse.HorseId] }, null, null);
        // Flying and walking may leave the piece turned, so its facing is set from the seat again.
        // An unknown owner counts as place 0 and faces right.
        horse.Flip(FacesRight(owner?.seatIndex ?? 0));
    }

    private IEnumerable<CoCaNgua_HorseView> All() => _hores0.Concat(_hores1).Concat(_hores2).Concat(_hores3);

    private void CoCaNgua_GameController_OnInitPlayerHandler(PlayerData[] players)
    {
        if (_baseHorse == null) return;
        // Without a controller the maximum number of horses is made.
        var numberHorse = _controller?.NumberHorse ?? CoCaNgua_GameConst.MAX_HORSE;
        var cells = CoCaNgua_CellController.Instance;
        foreach (var player in players)
        {
            // A player without info data gets no pieces, and neither does a seat outside 0 to 3.
            if (player.InfoData == null || FindHorseViewBySeatId(player.seatIndex) is not { } list) continue;
            var rest = cells?.FindRestCellBySeatId(player.seatIndex) ?? [];
            for (var id = 0; id < numberHorse; id++)
            {
                // Copies go under the same parent as the hidden base horse and so share its
                // coordinate space. They are switched on explicitly two lines on.
                var piece = _baseHorse.SceneObject.Copy(_baseHorse.SceneObject.Parent).GetComponent<CoCaNgua_HorseView>()!;
                piece.SceneObject.Name = "Horse_" + player.playerId + "_" + id;
                piece.SceneObject.SetActive(true);
                piece.SetData(id, player.playerId);
                // With fewer stable cells than horses, the extra pieces are still created, just
                // not placed.
                if (id < rest.Length) piece.Place(rest[id]);
                // Ids are added in rising order to a list that starts empty, which is what makes
                // the list index equal the horse id.
                list.Add(piece);
                piece.Flip(FacesRight(player.seatIndex));
            }
        }
    }

    private void CoCaNgua_GameController_OnGameStartHandler(GameStartMessage message)
    {
    }

    private void CoCaNgua_GameController_OnDiceActiveHandler(DiceActiveMessage message)
    {
        // A new dice phase ends any open choice, so options, hints and paths are cleared for every
        // player's pieces, not just for the one to roll.
        foreach (var horse in All())
        {
            horse.HideAction();
            horse.HideHandTutorial();
            horse.HidePath();
        }
    }

    private void CoCaNgua_GameController_OnHorseActiveHandler(HorseActiveMessage message)
    {
        if (FindHorseViewByPlayerId(message.playerId) is not { } list) return;
        // Everyone sees which horses can move, but the hand hint appears only when the local
        // player may choose.
        var mine = _controller?.CanHorseAction ?? false;
        for (var i = 0; i < message.horses.Length; i++)
        {
            // The position in the message is the horse id. Entries that are null, have no possible
            // action or have no matching piece are skipped.
            if (message.horses[i] is not { ableActions.Count: > 0 } horse || i >= list.Count) continue;
            var view = list[i];
            // Only the first possible action is shown, along with the steps it would take.
            view.ShowAction((int)horse.ableActions[0], horse.steps);
            view.Jump();
            if (horse.hasKickAss) view.ShowKickAss(horse.kickAssOwnerId);
            if (mine) view.ShowHandTutorial();
        }
    }

    /// <summary>The chosen horse keeps its path until it moves; the others clear theirs.</summary>
    private void HideChoices(int playerId, int horseId)
    {
        if (FindHorseViewByPlayerId(playerId) is not { } list) return;
        foreach (var horse in list)
        {
            horse.HideAction();
            horse.HideHandTutorial();
            if (horse.HorseId != horseId) horse.HidePath();
        }
    }

    private void CoCaNgua_GameController_OnSendHorseActionHandler(SendHorseActionMessage message) =>
        HideChoices(_controller?.MyPlayerId ?? 0, message.horseId);

    private void CoCaNgua_GameController_OnHorseActionHandler(HorseActionMessage message)
    {
        // Needed for other players' moves, which have no local send; for the own move it repeats
        // the clearing already done.
        HideChoices(message.playerId, message.horseId);
        // The first matching case wins. A horse that ends its run by StepBarn plays the end sound,
        // not the step sound, and a kick without gate or end stays silent here because KickAss
        // plays its own sounds.
        var sound = message.isStandingBarnGate ? CoCaNgua_Sound2DSetting.cocangua_npc_horse_barn
            : message.horseType == HorseType.End ? CoCaNgua_Sound2DSetting.cocangua_npc_horse_end
            : message.hasKickAss ? null
            : message.horseAction switch
            {
                HorseAction.StepForceBarn => CoCaNgua_Sound2DSetting.cocangua_npc_horse_barn_step_force,
                HorseAction.StepBarn => CoCaNgua_Sound2DSetting.cocangua_npc_horse_barn_step,
                HorseAction.Go => CoCaNgua_Sound2DSetting.cocangua_npc_horse_go,
                _ => null,
            };
        if (sound != null) Sound2D.Play(sound);
        if (FindHorseViewByPlayerIdAndHorseId(message.playerId, message.horseId) is not { } mover) return;
        // The knock-back and the crown are left to the callback handed to Move, so they belong to
        // the walk and are not played straight away.
        mover.Move(message.steps, null, () =>
        {
            // Kick and finish are tested separately, so one move can trigger both.
            if (message.hasKickAss && FindHorseViewByPlayerIdAndHorseId(message.kickAssOwnerId, message.kickAssHorseId) is { } kicked) KickAss(mover, kicked, 0.1f);
            if (message.horseType != HorseType.End) return;
            mover.ShowCrown();
            mover.JumpWin();
            Sound2D.Play(CoCaNgua_Sound2DSetting.cocangua_horse_end, delay: 0.5f);
        });
    }

    private void CoCaNgua_GameController_OnSnapshotHandler(SnapshotMessage message)
    {
        // A snapshot states positions rather than moves, so pieces are placed without walking.
        // Null lists and horses without a piece are skipped, and horses already home get their
        // crown back.
        foreach (var list in message.horses)
        {
            if (list == null) continue;
            foreach (var horse in list)
            {
                if (FindHorseViewByPlayerIdAndHorseId(horse.ownerPlayerId, horse.horseId) is not { } view) continue;
                view.Place(horse.position);
                if (horse.horseType == HorseType.End) view.ShowCrown();
            }
        }
    }
}
