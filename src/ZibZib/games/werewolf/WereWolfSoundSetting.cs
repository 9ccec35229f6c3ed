/*
 * Gives the narrator's cues as string constants, so that callers need not retype them. Each value
 * equals its constant's name, so renaming a cue means changing both.
 */
namespace ZibZib.Games.WereWolf;

/// <summary>The narrator's cues, each named as the sound it plays.</summary>
public static class WereWolfSoundSetting
{
    public const string ww_host_prepare = "ww_host_prepare";
    public const string ww_host_round_start = "ww_host_round_start";
    public const string ww_host_deal = "ww_host_deal";
    public const string ww_host_night = "ww_host_night";
    public const string ww_host_day_dead = "ww_host_day_dead";
    public const string ww_host_day_no_dead = "ww_host_day_no_dead";
    public const string ww_host_discuss_start = "ww_host_discuss_start";
    public const string ww_host_vote_were_wolf = "ww_host_vote_were_wolf";
    /// <summary>
    /// Spelled werewolf here but were_wolf in ww_host_vote_were_wolf and
    /// ww_host_round_end_were_wolf, so one key cannot be derived from another by adding a word.
    /// </summary>
    public const string ww_host_vote_no_werewolf = "ww_host_vote_no_werewolf";
    public const string ww_host_justify = "ww_host_justify";
    public const string ww_host_justify_30 = "ww_host_justify_30";
    public const string ww_host_vote_alive = "ww_host_vote_alive";
    public const string ww_host_vote_no_dead = "ww_host_vote_no_dead";
    public const string ww_host_round_end_human = "ww_host_round_end_human";
    public const string ww_host_round_end_were_wolf = "ww_host_round_end_were_wolf";
    public const string ww_host_round_end_cupid = "ww_host_round_end_cupid";
}
