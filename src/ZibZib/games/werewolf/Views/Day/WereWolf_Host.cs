/*
 * Speaks the narrator's lines by turning game events into sound cues. Each handler picks a cue
 * from its message, or null for silence, and passes it to Say, which plays it. Some steps are
 * announced through the general phase event and others through an event of their own; PhaseCue
 * returns null for the latter so that a step is not spoken twice. Handlers live between OnAddEvent
 * and OnRemoveEvent on the remembered controller.
 */
using ZibZib.Engine;
using ZibZib.Framework;
using static ZibZib.Games.WereWolf.WereWolf_GameController;
using S = ZibZib.Games.WereWolf.WereWolfSoundSetting;

namespace ZibZib.Games.WereWolf;

/// <summary>The narrator: one spoken cue for each step of the game.</summary>
public sealed class WereWolf_Host : BaseBehaviour
{
    /// <summary>
    /// Kept so that the handlers are removed from the same controller they were added to.
    /// </summary>
    [NotCopied]
    private WereWolf_GameController? _controller;

    protected override void OnAddEvent()
    {
        _controller = Instance_Once;
        if (_controller == null) return;
        _controller.OnGamePhaseChangedHandler += OnGamePhaseChanged;
        _controller.OnDealCardHandler += OnDealCard;
        _controller.OnNightHandler += OnNight;
        _controller.OnDayHandler += OnDay;
        _controller.OnDiscussHandler += OnDiscuss;
        _controller.OnActiveVoteWolfHandler += OnActiveVoteWolf;
        _controller.OnVoteWolfHandler += OnVoteWolf;
        _controller.OnActiveVoteAliveHandler += OnActiveVoteAlive;
        _controller.OnVoteAliveHandler += OnVoteAlive;
        _controller.OnRoundEndHandler += OnRoundEnd;
    }

    protected override void OnRemoveEvent()
    {
        if (_controller == null) return;
        _controller.OnGamePhaseChangedHandler -= OnGamePhaseChanged;
        _controller.OnDealCardHandler -= OnDealCard;
        _controller.OnNightHandler -= OnNight;
        _controller.OnDayHandler -= OnDay;
        _controller.OnDiscussHandler -= OnDiscuss;
        _controller.OnActiveVoteWolfHandler -= OnActiveVoteWolf;
        _controller.OnVoteWolfHandler -= OnVoteWolf;
        _controller.OnActiveVoteAliveHandler -= OnActiveVoteAlive;
        _controller.OnVoteAliveHandler -= OnVoteAlive;
        _controller.OnRoundEndHandler -= OnRoundEnd;
        _controller = null;
    }

    /// <summary>A narrator switched off at this table speaks again at the next.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The volume belongs to Sound2D and not to this object, so a narrator muted here would
        // stay muted after the table is gone.
        WereWolf_NPCVoiceControl.RestoreSavedVolume();
    }

    /// <summary>The cue of a phase message by its phase and time; null for a phase that has its own event's cue or none.</summary>
    public static string? PhaseCue(int phase, long time) => (WerewolfGamePhase)phase switch
    {
        WerewolfGamePhase.GameStart => S.ww_host_prepare,
        WerewolfGamePhase.RoundStart => S.ww_host_round_start,
        WerewolfGamePhase.Justify => time == 30000 ? S.ww_host_justify_30 : S.ww_host_justify,
        _ => null,
    };

    /// <summary>The winning side's cue; none for a side the narrator has no line for.</summary>
    public static string? RoundEndCue(string winRole) => winRole switch
    {
        WereWolf_CardStorage.VILLAGER => S.ww_host_round_end_human,
        WereWolf_CardStorage.WEREWOLF => S.ww_host_round_end_were_wolf,
        WereWolf_CardStorage.CUPID => S.ww_host_round_end_cupid,
        _ => null,
    };

    private static void Say(string? cue)
    {
        // A null cue means that there is nothing to say, so callers can pass on the result of
        // PhaseCue or RoundEndCue unchecked.
        if (cue != null) Sound2D.Play(cue);
    }

    /// <summary>
    /// The phase comes from the controller and the time from the message. In the Justify phase a
    /// time of 30000 picks the cue ending in 30, and any other time the general one.
    /// </summary>
    private void OnGamePhaseChanged(GamePhaseMessage message) => Say(PhaseCue(_controller?.GamePhase ?? 0, message.time));

    private void OnDealCard(DealCardMessage message) => Say(S.ww_host_deal);

    private void OnNight(NightMessage message) => Say(S.ww_host_night);

    private void OnDay(DayMessage message) => Say(message.deaths.Length > 0 ? S.ww_host_day_dead : S.ww_host_day_no_dead);

    private void OnDiscuss() => Say(S.ww_host_discuss_start);

    private void OnActiveVoteWolf(ActiveVoteWolfMessage message) => Say(S.ww_host_vote_were_wolf);

    private void OnVoteWolf(VoteWolfMessage message)
    {
        // An id of -1 means that the vote named nobody. When someone is named the narrator is
        // silent here.
        if (message.playerId == -1) Say(S.ww_host_vote_no_werewolf);
    }

    private void OnActiveVoteAlive(ActiveVoteAliveMessage message) => Say(S.ww_host_vote_alive);

    private void OnVoteAlive(VoteAliveMessage message)
    {
        // This looks at deathVotes and not at deaths: if nobody was voted out the line is spoken,
        // even when the message lists a death from another cause.
        if (message.deathVotes.Length == 0) Say(S.ww_host_vote_no_dead);
    }

    private void OnRoundEnd(RoundEndMessage message) => Say(RoundEndCue(message.winRole));
}
