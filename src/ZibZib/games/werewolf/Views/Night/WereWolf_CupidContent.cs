/*
 * Lets the player pick two lovers, each held in a slot of _chosen with a matching card and close
 * button. Taps on seats fill the slots, Close empties them, and Accept sends the pair to the game
 * controller. A countdown started in OnInit writes the seconds left on the accept button and calls
 * Accept itself if both slots are full at the end. After a successful Accept the countdown stops
 * and the close buttons vanish, so the pair stays as sent.
 */
using System.Collections;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.WereWolf;

/// <summary>Cupid's panel: two taps fill the lovers' cards, the accept button binds them; the choice goes out by itself when time runs short.</summary>
public sealed class WereWolf_CupidContent : WereWolf_Content
{
    public Text[] _playerBoxs = [];
    public SceneObject[] _playerBoxObjects = [];
    public AvatarBox[] _playerAvatarBoxes = [];
    public Button[] _closeButtons = [];
    public Button? _acceptButton;
    public Text? _acceptButtonText;

    [NotCopied]
    private readonly WereWolf_Player?[] _chosen = new WereWolf_Player?[2];

    [NotCopied]
    private Routine? _countdown;

    /// <summary>
    /// Holds the exact delegates that were added, because a newly written lambda would not match
    /// them on removal.
    /// </summary>
    [NotCopied]
    private readonly List<Action> _closers = new();

    public IEnumerable<int> Chosen => _chosen.Where(p => p != null).Select(p => p!.PlayerId);

    protected override void OnCreate()
    {
        for (var i = 0; i < _playerBoxs.Length; i++) Card(i).SetActive(false);
        foreach (var close in _closeButtons) close.SceneObject.SetActive(false);
    }

    protected override void OnInit()
    {
        Sound2D.Play("ww_host_night_call_cupid");
        // The countdown ends three seconds before the phase does: a phase of 20000 ms leaves 17000
        // ms, or 17 steps. Without a controller the value is negative, so no step runs and the
        // button is disabled at once.
        _countdown = StartRoutine(CountDown((WereWolf_GameController.Instance_Once?.GamePhaseTime ?? 0) - 3000));
    }

    protected override void OnAddEvent()
    {
        _acceptButton?.OnClick.AddListener(Accept);
        _closers.Clear();
        for (var i = 0; i < _closeButtons.Length; i++)
        {
            // Each lambda needs its own copy; capturing i would leave them all with its final
            // value after the loop.
            var index = i;
            Action close = () => Close(index);
            _closers.Add(close);
            _closeButtons[i].OnClick.AddListener(close);
        }
    }

    protected override void OnRemoveEvent()
    {
        _acceptButton?.OnClick.RemoveListener(Accept);
        for (var i = 0; i < _closers.Count && i < _closeButtons.Length; i++) _closeButtons[i].OnClick.RemoveListener(_closers[i]);
        _closers.Clear();
    }

    public override void OnSelectPlayerHandler(WereWolf_PlayerBox box)
    {
        if (box.PlayerData is not { } player || _chosen.Contains(player)) return;
        // Takes the lowest empty slot, so closing the first card while the second is filled sends
        // the next tap to the first. With both slots full the index is -1 and the tap is ignored.
        var free = Array.IndexOf(_chosen, null);
        if (free < 0 || free >= _playerBoxs.Length) return;
        _chosen[free] = player;
        _playerBoxs[free].Value = Describe(player);
        // The last argument lets the loader check that the slot still holds this player, as the
        // card may have been closed or refilled meanwhile.
        if (free < _playerAvatarBoxes.Length) WereWolf_AvatarLoader.Show(this, _playerAvatarBoxes[free], player.Info, () => _chosen[free] == player);
        Card(free).SetActive(true);
        if (free < _closeButtons.Length) _closeButtons[free].SceneObject.SetActive(true);
    }

    private void Close(int index)
    {
        _chosen[index] = null;
        Card(index).SetActive(false);
        _closeButtons[index].SceneObject.SetActive(false);
    }

    /// <summary>
    /// Falls back to the text's own object where no separate card object is set for the slot.
    /// </summary>
    private SceneObject Card(int index) => index < _playerBoxObjects.Length ? _playerBoxObjects[index] : _playerBoxs[index].SceneObject;

    private IEnumerator CountDown(float milliseconds)
    {
        var seconds = (int)MathF.Round(milliseconds / 1000f);
        for (var i = 0; i < seconds; i++)
        {
            SetText(LanguageManager.Get("ww_night_call_cupid_accept_button").Replace("[TIME]", (seconds - i).ToString()));
            yield return Wait.Seconds(1);
        }
        // Cleared before Accept, so that its StopRoutine call doesn't target the routine that is
        // running it.
        _countdown = null;
        if (_chosen[0] != null && _chosen[1] != null)
        {
            Accept();
            yield break;
        }
        SetText(LanguageManager.Get("ww_night_call_cupid_accept_button").Replace("[TIME]", "0"));
        if (_acceptButton != null) _acceptButton.Interactable = false;
    }

    private void Accept()
    {
        if (_acceptButton is { Interactable: false } || _chosen[0] is not { } first || _chosen[1] is not { } second) return;
        // If the controller is absent or refuses the pair, the panel stays as it was and the
        // player can still change the choice.
        if (WereWolf_GameController.Instance_Once?.TakeActionCupidTarget(first.PlayerId, second.PlayerId) != true) return;
        Sound2D.Play("werewolf_cupid_action");
        if (_acceptButton != null) _acceptButton.Interactable = false;
        foreach (var close in _closeButtons) close.SceneObject.SetActive(false);
        SetText(LanguageManager.Get("ww_night_call_cupid_accepted_button"));
        StopRoutine(_countdown);
        _countdown = null;
    }

    private void SetText(string text)
    {
        if (_acceptButtonText != null) _acceptButtonText.Value = text;
    }
}
