/*
 * Lets the local player judge one suspect and shows how the table is voting. SetData must run for
 * each suspect, since it resets the marks and counts and sets the id that the partner check uses.
 * A button press sends the ballot through the game controller and marks the choice at once,
 * whereas the counts change only when the controller raises its vote event and Recount runs.
 */
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Games.WereWolf.WereWolf_GameController;

namespace ZibZib.Games.WereWolf;

/// <summary>The execution ballot on the suspect: live or die, with the counts of every ballot cast so far.</summary>
public sealed class WereWolf_VoteDead : BaseBehaviour
{
    public AvatarBox? _avatarBox;
    public Button? _aliveButton;
    public Button? _deadButton;
    public Text? _nameText;
    public Text? _playerIdText;
    public SceneObject? _saveObject;
    public SceneObject? _deadObject;
    public Text? _deadCountText;
    public Text? _aliveCountText;

    /// <summary>
    /// The suspect's player id; -1 until SetData has run.
    /// </summary>
    [NotCopied]
    private int _targetId = -1;

    [NotCopied]
    private WereWolf_GameController? _controller;

    public int TargetId => _targetId;

    public (string Dead, string Alive) Counts => (_deadCountText?.Value ?? "", _aliveCountText?.Value ?? "");

    public void SetData(WereWolf_Player suspect)
    {
        _saveObject?.SetActive(false);
        _deadObject?.SetActive(false);
        if (_deadCountText != null) _deadCountText.Value = "0";
        if (_aliveCountText != null) _aliveCountText.Value = "0";
        _targetId = suspect.PlayerId;
        if (_nameText != null) _nameText.Value = suspect.Name;
        // The label is the id plus one, padded to two digits: id 0 reads 01 and id 11 reads 12.
        if (_playerIdText != null) _playerIdText.Value = (suspect.PlayerId + 1).ToString("D2");
        // The condition turns false as soon as SetData receives another suspect, which lets the
        // loader tell a late picture from a current one.
        WereWolf_AvatarLoader.Show(this, _avatarBox, suspect.Info, () => _targetId == suspect.PlayerId);
    }

    protected override void OnAddEvent()
    {
        _aliveButton?.OnClick.AddListener(OnAlive);
        _deadButton?.OnClick.AddListener(OnDead);
        _controller = Instance_Once;
        if (_controller != null) _controller.OnActionVoteAliveHandler += Recount;
    }

    protected override void OnRemoveEvent()
    {
        _aliveButton?.OnClick.RemoveListener(OnAlive);
        _deadButton?.OnClick.RemoveListener(OnDead);
        if (_controller != null) _controller.OnActionVoteAliveHandler -= Recount;
        _controller = null;
    }

    private void OnDead()
    {
        if (Instance_Once is not { } controller) return;
        // A vote to kill one's own lover stops here: nothing is sent and the marks keep their
        // earlier state. OnAlive needs no such check.
        if (controller.IsCupidPartner(_targetId))
        {
            MessagePopup.ShowPopup(LanguageManager.Get("ww_cupid_warning_title"), LanguageManager.Get("ww_cupid_warning_content"), null);
            return;
        }
        controller.TakeActionVoteAlive(false);
        _deadObject?.SetActive(true);
        _saveObject?.SetActive(false);
    }

    private void OnAlive()
    {
        Instance_Once?.TakeActionVoteAlive(true);
        _saveObject?.SetActive(true);
        _deadObject?.SetActive(false);
    }

    /// <summary>Every echo counts all players afresh, so a changed ballot moves from one count to the other.</summary>
    private void Recount(ActionVoteAliveMessage message)
    {
        // The message serves only as a signal. The counts come from each player's Vote, so the
        // controller must have stored the new ballot before raising the event. With seven players,
        // three Dead, two Alive and two with neither, the labels read 3 and 2; without a
        // controller both read 0.
        var players = Instance_Once?.Players ?? [];
        if (_deadCountText != null) _deadCountText.Value = players.Count(p => p.Vote == VoteType.Dead).ToString();
        if (_aliveCountText != null) _aliveCountText.Value = players.Count(p => p.Vote == VoteType.Alive).ToString();
    }
}
