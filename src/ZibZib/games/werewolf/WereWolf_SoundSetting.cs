/*
 * Holds the table of Werewolf sounds and turns it into a sound setting on request. Each row joins
 * an id, an audio type, a volume and a lazy recipe for the samples, so listing the ids or loading
 * this class synthesises nothing by itself. CreateSetting passes the same table every time, which
 * lets several settings draw on one set of samples. A new sound needs only a new row, since both
 * the ids and the settings are read from the table.
 */
using ZibZib.Framework;
using ZibZib.Framework.Sounds;
using static ZibZib.Framework.Sounds.SoundSynth;
using static ZibZib.Framework.Sounds.SynthSoundSet;

namespace ZibZib.Games.WereWolf;

/// <summary>The Werewolf sounds, the night ambience and the home's music, synthesised like the rest of the set and registered by the Werewolf scenes.</summary>
public static class WereWolf_SoundSetting
{
    /// <summary>
    /// The name given to each setting that CreateSetting makes.
    /// </summary>
    public const string SettingName = "WereWolfSoundSetting";

    /// <summary>
    /// Samples are lazy: a recipe runs when its value is first read, and the result is kept for
    /// later readers. If two settings both use werewolf_day, its chime is synthesised once. Music
    /// is the home's background bed, SFX covers the ambience and the game events, and NPC holds the
    /// host's lines. The night ambience is the quietest row at 0.35, while the host's lines all
    /// stand at 1. Their first Mumble argument runs from 11 to 32 without a repeat, so no two lines
    /// share the same arguments.
    /// </summary>
    private static readonly (string Id, Sound2D.AudioType Type, float Volume, Lazy<short[]> Samples)[] Sounds =
    [
        ("werewolf_background", Sound2D.AudioType.Music, 0.45f, Make(() => SoundRecipes.MusicBed([[57, 60, 64], [53, 57, 60], [55, 59, 62], [52, 56, 59]], 2f, arpeggio: true, drum: false))),
        ("werewolf_night", Sound2D.AudioType.SFX, 0.35f, Make(() => SoundRecipes.MusicBed([[45, 52, 57], [44, 52, 56]], 3f, arpeggio: false, drum: false))),
        ("werewolf_day", Sound2D.AudioType.SFX, 0.8f, Make(() => SoundRecipes.Chime([72, 76, 79, 84], 0.09f, 0.8f))),
        ("werewolf_night_kill", Sound2D.AudioType.SFX, 0.9f, Make(SoundRecipes.Thud)),
        ("werewolf_human_dead", Sound2D.AudioType.SFX, 0.8f, Make(() => SoundRecipes.Jingle([(64, 1f), (60, 1f), (57, 2f)], 0.18f, [45, 48, 52]))),
        ("werewolf_night_ww", Sound2D.AudioType.SFX, 0.8f, Make(() => SoundRecipes.Meow(300, 180, 0.9f))),
        ("werewolf_night_ww_kill", Sound2D.AudioType.SFX, 0.8f, Make(SoundRecipes.Buzz)),
        ("werewolf_night_seer", Sound2D.AudioType.SFX, 0.8f, Make(() => SoundRecipes.Sparkle(88, 6))),
        ("werewolf_night_guard", Sound2D.AudioType.SFX, 0.8f, Make(() => SoundRecipes.Chime([67, 74], 0.08f, 0.5f))),
        ("werewolf_night_hunter", Sound2D.AudioType.SFX, 0.8f, Make(() => SoundRecipes.Pop(900, 200, 0.2f))),
        ("werewolf_night_witch_health", Sound2D.AudioType.SFX, 0.8f, Make(() => SoundRecipes.Sparkle(84, 5))),
        ("werewolf_night_witch_kill", Sound2D.AudioType.SFX, 0.8f, Make(() => SoundRecipes.Pop(300, 90, 0.35f))),
        ("werewolf_cupid_action", Sound2D.AudioType.SFX, 0.8f, Make(() => SoundRecipes.Chime([76, 79, 83, 88], 0.07f, 0.6f))),
        ("werewolf_day_kill", Sound2D.AudioType.SFX, 0.9f, Make(SoundRecipes.Creak)),
        ("ww_host_night_call_ww_start", Sound2D.AudioType.NPC, 1f, Make(() => SoundRecipes.Mumble(11, 5, 120))),
        ("ww_host_night_call_seer_start", Sound2D.AudioType.NPC, 1f, Make(() => SoundRecipes.Mumble(12, 5, 125))),
        ("ww_host_night_call_guard_start", Sound2D.AudioType.NPC, 1f, Make(() => SoundRecipes.Mumble(13, 5, 118))),
        ("ww_host_night_call_hunter", Sound2D.AudioType.NPC, 1f, Make(() => SoundRecipes.Mumble(14, 4, 122))),
        ("ww_host_night_call_witch", Sound2D.AudioType.NPC, 1f, Make(() => SoundRecipes.Mumble(15, 4, 128))),
        ("ww_host_night_call_cupid", Sound2D.AudioType.NPC, 1f, Make(() => SoundRecipes.Mumble(16, 4, 130))),
        (WereWolfSoundSetting.ww_host_prepare, Sound2D.AudioType.NPC, 1f, Make(() => SoundRecipes.Mumble(17, 6, 116))),
        (WereWolfSoundSetting.ww_host_round_start, Sound2D.AudioType.NPC, 1f, Make(() => SoundRecipes.Mumble(18, 4, 119))),
        (WereWolfSoundSetting.ww_host_deal, Sound2D.AudioType.NPC, 1f, Make(() => SoundRecipes.Mumble(19, 5, 122))),
        (WereWolfSoundSetting.ww_host_night, Sound2D.AudioType.NPC, 1f, Make(() => SoundRecipes.Mumble(20, 5, 125))),
        (WereWolfSoundSetting.ww_host_day_dead, Sound2D.AudioType.NPC, 1f, Make(() => SoundRecipes.Mumble(21, 6, 128))),
        (WereWolfSoundSetting.ww_host_day_no_dead, Sound2D.AudioType.NPC, 1f, Make(() => SoundRecipes.Mumble(22, 5, 131))),
        (WereWolfSoundSetting.ww_host_discuss_start, Sound2D.AudioType.NPC, 1f, Make(() => SoundRecipes.Mumble(23, 5, 116))),
        (WereWolfSoundSetting.ww_host_vote_were_wolf, Sound2D.AudioType.NPC, 1f, Make(() => SoundRecipes.Mumble(24, 6, 119))),
        (WereWolfSoundSetting.ww_host_vote_no_werewolf, Sound2D.AudioType.NPC, 1f, Make(() => SoundRecipes.Mumble(25, 5, 122))),
        (WereWolfSoundSetting.ww_host_justify, Sound2D.AudioType.NPC, 1f, Make(() => SoundRecipes.Mumble(26, 5, 125))),
        (WereWolfSoundSetting.ww_host_justify_30, Sound2D.AudioType.NPC, 1f, Make(() => SoundRecipes.Mumble(27, 6, 128))),
        (WereWolfSoundSetting.ww_host_vote_alive, Sound2D.AudioType.NPC, 1f, Make(() => SoundRecipes.Mumble(28, 5, 131))),
        (WereWolfSoundSetting.ww_host_vote_no_dead, Sound2D.AudioType.NPC, 1f, Make(() => SoundRecipes.Mumble(29, 4, 116))),
        (WereWolfSoundSetting.ww_host_round_end_human, Sound2D.AudioType.NPC, 1f, Make(() => SoundRecipes.Mumble(30, 6, 119))),
        (WereWolfSoundSetting.ww_host_round_end_were_wolf, Sound2D.AudioType.NPC, 1f, Make(() => SoundRecipes.Mumble(31, 6, 122))),
        (WereWolfSoundSetting.ww_host_round_end_cupid, Sound2D.AudioType.NPC, 1f, Make(() => SoundRecipes.Mumble(32, 6, 125))),
    ];

    /// <summary>
    /// Reads the ids alone, in table order, and leaves the lazy samples untouched. The query is
    /// evaluated anew at each enumeration. Some ids are literals here and others are constants of
    /// WereWolfSoundSetting, a separate class whose name has no underscore; code that plays a sound
    /// must use exactly the same id.
    /// </summary>
    public static IEnumerable<string> Ids => Sounds.Select(s => s.Id);

    /// <summary>A new list with clips of its own over the shared samples.</summary>
    public static Sound2DSetting CreateSetting() => SynthSoundSet.CreateSetting(SettingName, Sounds);
}
