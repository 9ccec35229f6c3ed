/*
 * Turns the game controller's dice messages into thrown dice. A dice action stops any throw still
 * running and starts Throw, which removes the old dice, finds the roller's seat and lets Fly copy
 * the template die for each value, the second a little later than the first. A dice activation,
 * when the next roll is awaited, fades the dice out through DisposeAllDice. _currents holds the
 * dice now on the board, and a slot is emptied as soon as its die is given up.
 */
using System.Collections;
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Engine.Tweening;
using ZibZib.Framework;
using static ZibZib.Games.CoCaNgua.CoCaNgua_GameController;

namespace ZibZib.Games.CoCaNgua;

/// <summary>Shows every roll on the board: two dice thrown from the roller's side onto its landing place, with the announcer's call.</summary>
public sealed class CoCaNgua_DiceController : BaseBehaviour
{
    public const float THROW_TIME = 1.5f;
    public const float SECOND_DIE_DELAY = 0.3f;
    public const float ANNOUNCE_DELAY = 1.5f;

    public Transform[] _fromTrans = [];
    public CoCaNgua_DicePlace[] _dicePlaces = [];
    public CoCaNgua_Dice? _baseCoCaNguaDice;

    /// <summary>
    /// Slot 0 is the first die and slot 1 the second; null means no die is lying there.
    /// </summary>
    [NotCopied]
    private readonly CoCaNgua_Dice?[] _currents = new CoCaNgua_Dice?[2];

    [NotCopied]
    private ZibZib.Engine.Routines.Routine? _throw;

    [NotCopied]
    private CoCaNgua_GameController? _controller;

    public IReadOnlyList<CoCaNgua_Dice?> Currents => _currents;

    protected override void OnCreate()
    {
        base.OnCreate();
        // The template die stays hidden and serves only to be copied by Fly.
        _baseCoCaNguaDice?.SceneObject.SetActive(false);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        // Remembered so that the handlers are later removed from the same controller they were
        // added to.
        _controller = CoCaNgua_GameController.Instance;
        if (_controller == null) return;
        _controller.OnDiceActiveHandler += CoCaNgua_GameController_OnDiceActiveHandler;
        _controller.OnDiceActionHandler += CoCaNgua_GameController_OnDiceActionHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        if (_controller == null) return;
        _controller.OnDiceActiveHandler -= CoCaNgua_GameController_OnDiceActiveHandler;
        _controller.OnDiceActionHandler -= CoCaNgua_GameController_OnDiceActionHandler;
        _controller = null;
    }

    /// <summary>The announcer's call for a roll, or none.</summary>
    public static string? AnnouncerSound(int[] dices, bool hasHorseAction)
    {
        if (dices.Length < 2) return null;
        var (a, b) = (dices[0], dices[1]);
        // The order matters: 6-6 and 1-1 have calls of their own and must be tested before the
        // general call for doubles. These special rolls are announced whether or not a horse can
        // act.
        if (a == 6 && b == 6) return CoCaNgua_Sound2DSetting.cocangua_npc_dice_6_6;
        if ((a == 6 && b == 1) || (a == 1 && b == 6)) return CoCaNgua_Sound2DSetting.cocangua_npc_dice_1_6;
        if (a == 1 && b == 1) return CoCaNgua_Sound2DSetting.cocangua_npc_dice_1_1;
        if (a == b) return CoCaNgua_Sound2DSetting.cocangua_npc_same_dice;
        if (!hasHorseAction) return null;
        var sum = a + b;
        // Other rolls are called by their sum, and only when a horse action follows: 2 and 3 give
        // "cocangua_npc_dice_5". A sum of 12 does not get here, because 6-6 has returned above.
        return sum is >= 1 and <= 11 ? "cocangua_npc_dice_" + sum.ToString(System.Globalization.CultureInfo.InvariantCulture) : null;
    }

    /// <summary>Each die on the board shrinks away after a second and is gone after two.</summary>
    public void DisposeAllDice()
    {
        for (var i = 0; i < _currents.Length; i++)
        {
            if (_currents[i] is not { } die) continue;
            // The shrink runs from 1 s to 1.5 s, so it has finished when the die is destroyed at 2
            // s.
            die.Transform.LocalScaleTo(0f, 0.5f).SetDelay(1f);
            die.SceneObject.Destroy(2f);
            // Emptying the slot at once keeps a throw that starts during the fade from destroying
            // this die early.
            _currents[i] = null;
        }
    }

    private void DestroyDice()
    {
        for (var i = 0; i < _currents.Length; i++)
        {
            _currents[i]?.SceneObject.Destroy();
            _currents[i] = null;
        }
    }

    private IEnumerator Throw(int playerId, int[] dices)
    {
        DestroyDice();
        // A player who can't be found is treated as seat 0; a seat without a landing place ends
        // the throw after the old dice have been removed.
        var place = _controller?.FindPlayerByPlayerId(playerId)?.seatIndex ?? 0;
        if (place < 0 || place >= _dicePlaces.Length) yield break;
        // Asked for once per throw, so both dice land on spots turned by the same random angle.
        var spots = _dicePlaces[place].GetDicePlaceAndRandomRotate();
        // A value of 0 means there is no such die, and its slot stays empty.
        if (dices.Length > 0 && dices[0] != 0) _currents[0] = Fly(dices[0], place, spots, 0);
        yield return Wait.Seconds(SECOND_DIE_DELAY);
        if (dices.Length > 1 && dices[1] != 0) _currents[1] = Fly(dices[1], place, spots, 1);
    }

    private CoCaNgua_Dice? Fly(int value, int place, Transform[] spots, int index)
    {
        if (_baseCoCaNguaDice == null || index >= spots.Length) return null;
        // The copy shares the template's parent, so start and landing points are both converted to
        // that parent's space below. It is also inactive like the template and has to be switched
        // on.
        var die = _baseCoCaNguaDice.SceneObject.Copy(_baseCoCaNguaDice.SceneObject.Parent).GetComponent<CoCaNgua_Dice>()!;
        die.SceneObject.SetActive(true);
        die.SetData(value);
        var t = die.Transform;
        var layer = t.Parent;
        if (place < _fromTrans.Length && layer != null) t.LocalPosition = layer.InverseTransformPoint(_fromTrans[place].Position);
        if (layer != null)
        {
            var land = layer.InverseTransformPoint(spots[index].Position);
            t.LocalMoveTo(land, THROW_TIME).SetEase(Ease.OutCubic);
        }
        t.LocalEulerAngles = new Vector3(0, 0, Host.Random.Range(0, 360));
        t.LocalRotateTo(new Vector3(0, 0, Host.Random.Range(-30, 30)), THROW_TIME).SetEase(Ease.OutCubic);
        return die;
    }

    private void CoCaNgua_GameController_OnDiceActiveHandler(DiceActiveMessage message) => DisposeAllDice();

    private void CoCaNgua_GameController_OnDiceActionHandler(DiceActionMessage message)
    {
        // A throw still waiting to release its second die would otherwise drop it among the dice
        // of the new roll.
        StopRoutine(_throw);
        _throw = StartRoutine(Throw(message.playerId, message.dices));
        if (AnnouncerSound(message.dices, message.hasHorseAction) is { } sound) Sound2D.Play(sound, delay: ANNOUNCE_DELAY);
    }
}
