/*
 * Puts up and takes down the day's voting panels as the game controller announces each stage.
 * Scene templates stay hidden and are copied for each vote, so every vote starts from a fresh
 * object that is destroyed afterwards. The opening events create a content, and for the second
 * vote a ballot as well, only if the message lets the local player act. The closing events remove
 * them whether or not anything was created.
 */
using ZibZib.Engine;
using ZibZib.Framework;
using static ZibZib.Games.WereWolf.WereWolf_GameController;

namespace ZibZib.Games.WereWolf;

/// <summary>The day's two votes: the suspect vote by tapping seats, then the execution ballot on the suspect.</summary>
public sealed class WereWolf_VoteView : BaseBehaviour
{
    public enum ContentType
    {
        VoteWolf,
        VoteDead,
    }

    public SceneObject? _baseWereWolfVoteDead;
    public SceneObject? _baseWereWolfVoteWolfContent;
    public SceneObject? _baseWereWolfVoteDeadContent;
    public SceneObject? _showContainer;
    public WereWolf_PlayerController? _playerController;

    /// <summary>
    /// The content copy now on screen, or null. It is owned here and must be destroyed through
    /// HideCurrentView, not merely dropped.
    /// </summary>
    [NotCopied]
    private WereWolf_Content? _current;

    /// <summary>
    /// The ballot copy, held apart from _current because HideCurrentView does not touch it;
    /// OnVoteAlive destroys it.
    /// </summary>
    [NotCopied]
    private WereWolf_VoteDead? _voteDeadView;

    [NotCopied]
    private WereWolf_GameController? _controller;

    public WereWolf_Content? Current => _current;

    public WereWolf_VoteDead? VoteDeadView => _voteDeadView;

    protected override void OnCreate()
    {
        _baseWereWolfVoteDead?.SetActive(false);
        _baseWereWolfVoteWolfContent?.SetActive(false);
        _baseWereWolfVoteDeadContent?.SetActive(false);
    }

    protected override void OnAddEvent()
    {
        _controller = Instance_Once;
        if (_controller == null) return;
        _controller.OnActiveVoteWolfHandler += OnActiveVoteWolf;
        _controller.OnVoteWolfHandler += OnVoteWolf;
        _controller.OnActiveVoteAliveHandler += OnActiveVoteAlive;
        _controller.OnVoteAliveHandler += OnVoteAlive;
    }

    protected override void OnRemoveEvent()
    {
        if (_controller == null) return;
        _controller.OnActiveVoteWolfHandler -= OnActiveVoteWolf;
        _controller.OnVoteWolfHandler -= OnVoteWolf;
        _controller.OnActiveVoteAliveHandler -= OnActiveVoteAlive;
        _controller.OnVoteAliveHandler -= OnVoteAlive;
        _controller = null;
    }

    public WereWolf_Content? CreateContent(ContentType type)
    {
        // Any type other than VoteDead gets the suspect vote's template.
        var template = type == ContentType.VoteDead ? _baseWereWolfVoteDeadContent : _baseWereWolfVoteWolfContent;
        if (template == null) return null;
        var copy = template.Copy(_showContainer ?? SceneObject);
        // The template was switched off in OnCreate, so the copy is switched on explicitly.
        copy.SetActive(true);
        var content = copy.GetComponent<WereWolf_Content>();
        // Init hands over the seats' controller before Show, so the content has it by the time it
        // appears.
        content?.Init(_playerController);
        content?.Show();
        return content;
    }

    public void HideCurrentView()
    {
        // Cleared before the null check, so a leftover seat-tap handler goes even when no content
        // is held.
        if (_playerController != null) _playerController.SelectPlayerHandler = null;
        if (_current == null) return;
        _current.Hide();
        _current.SceneObject.Destroy();
        _current = null;
    }

    private void OnActiveVoteWolf(ActiveVoteWolfMessage message)
    {
        if (message.canAction) _current = CreateContent(ContentType.VoteWolf);
    }

    private void OnVoteWolf(VoteWolfMessage message) => HideCurrentView();

    private void OnActiveVoteAlive(ActiveVoteAliveMessage message)
    {
        // A target id that matches no player is ignored as a whole: the current content stays and
        // no ballot appears.
        if (!message.canAction || _controller?.FindPlayerByPlayerId(message.targetId) is not { } suspect) return;
        // Remove the previous content first; assigning over _current would lose the only reference
        // held here and leave its object in the scene.
        HideCurrentView();
        _current = CreateContent(ContentType.VoteDead);
        if (_baseWereWolfVoteDead == null) return;
        var ballot = _baseWereWolfVoteDead.Copy(_showContainer ?? SceneObject);
        ballot.SetActive(true);
        _voteDeadView = ballot.GetComponent<WereWolf_VoteDead>();
        _voteDeadView?.SetData(suspect);
    }

    private void OnVoteAlive(VoteAliveMessage message)
    {
        HideCurrentView();
        _voteDeadView?.SceneObject.Destroy();
        _voteDeadView = null;
        // The panels are already gone by this point, whatever the result. The two sounds play only
        // if there are death votes, the second starting one second after the first.
        if (message.deathVotes.Length == 0) return;
        Sound2D.Play("werewolf_day_kill", delay: 0.5f);
        Sound2D.Play("werewolf_human_dead", delay: 1.5f);
    }
}
