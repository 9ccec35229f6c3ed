/*
 * Runs the spin that reveals the starting player. OnInit prepares the cards from the controller's
 * players, and SetData stores the target and starts the Spin routine, which moves the highlight
 * through ActiveItem. Cards are indexed by player id, and hidden cards are skipped in the laps.
 */
using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Framework;

namespace ZibZib.Games.CoCaNgua;

/// <summary>The first-player spin: the highlight runs round the seated players six times and stops on the one who starts.</summary>
public sealed class CoCaNgua_RandomPanel : BaseBehaviour
{
    public const int ROUNDS = 6;
    public const float STEP_TIME = 0.1f;

    public CoCaNgua_RandomPanelItem[] _items = [];
    public int _toPlayerId;

    [NotCopied]
    private CoCaNgua_RandomPanelItem? _activeItem;

    [NotCopied]
    private Routine? _spin;

    public CoCaNgua_RandomPanelItem? ActiveItemNow => _activeItem;

    public bool IsSpinning => _spin is { IsRunning: true };

    protected override void OnInit()
    {
        base.OnInit();
        foreach (var item in _items) item.TurnOffHighLight();
        var controller = CoCaNgua_GameController.Instance;
        foreach (var player in controller?.Players ?? [])
        {
            if (player.playerId < 0 || player.playerId >= _items.Length) continue;
            var item = _items[player.playerId];
            // A player without info has their card hidden, and the laps visit active cards only,
            // so this decides where the highlight goes.
            item.SceneObject.SetActive(player.InfoData != null);
            item.SetData(player.playerId == controller!.MyPlayerId);
        }
    }

    public void SetData(int playerId)
    {
        _toPlayerId = playerId;
        // An earlier spin is stopped first, or two routines would move the one highlight.
        StopRoutine(_spin);
        _spin = StartRoutine(Spin());
    }

    public void Dispose(float time)
    {
        SceneObject.DisalbeWithEffect(0);
        // The panel lives at least half a second after the effect starts: a time of 0.1 becomes
        // 0.5, while 2 stays 2.
        SceneObject.Destroy(MathF.Max(time, 0.5f));
    }

    public void ActiveItem(CoCaNgua_RandomPanelItem item)
    {
        // The old card is lowered before the new one is raised, so a lone shown card, highlighted
        // again, ends up lit.
        _activeItem?.TurnOffHighLight();
        _activeItem = item;
        item.HighLight();
    }

    private IEnumerable<CoCaNgua_RandomPanelItem> Shown() => _items.Where(i => i.SceneObject.ActiveSelf);

    private IEnumerator Spin()
    {
        yield return Wait.Seconds(1f);
        if (_items.Length > 0) ActiveItem(_items[0]);
        yield return Wait.Seconds(1f);
        Sound2D.Play(CoCaNgua_Sound2DSetting.cocangua_random);
        for (var round = 0; round < ROUNDS; round++)
        {
            // The list is a copy, because the loop pauses between cards and their active state may
            // change meanwhile.
            foreach (var item in Shown().ToList())
            {
                yield return Wait.Seconds(STEP_TIME);
                ActiveItem(item);
            }
        }
        // One more lap stops at the target. With four cards shown and target 2, the waits add up
        // to 2 seconds, then 24 steps and 3 steps of 0.1, about 4.7 seconds in all.
        for (var i = 0; i < _items.Length; i++)
        {
            if (!_items[i].SceneObject.ActiveSelf) continue;
            yield return Wait.Seconds(STEP_TIME);
            ActiveItem(_items[i]);
            if (i == _toPlayerId) break;
        }
        for (var i = 0; i < _items.Length; i++)
        {
            if (i == _toPlayerId) continue;
            _items[i].DisableCard();
        }
        if (_toPlayerId >= 0 && _toPlayerId < _items.Length)
        {
            // The winner's card now blinks by itself; forgetting it here keeps a later ActiveItem
            // call from lowering it.
            _activeItem = null;
            _items[_toPlayerId].Pingo();
        }
        if (_toPlayerId is >= 0 and < CoCaNgua_GameConst.MAX_PLAYER)
        {
            Sound2D.Play("cocangua_npc_random_" + _toPlayerId.ToString(System.Globalization.CultureInfo.InvariantCulture), delay: 1f);
        }
    }
}
