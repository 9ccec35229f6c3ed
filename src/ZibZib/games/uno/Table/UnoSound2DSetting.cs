/*
 * Holds one table that ties each Uno sound id to its type, volume and synthesised samples. The
 * samples come from SoundRecipes or, for the Uno call, from the local Call method. CreateSetting
 * hands the table to SynthSoundSet under SettingName, and Ids reads the ids back from the same
 * rows. Views such as Uno_InGameView play a sound by its constant, so a new sound needs both a
 * constant and a row.
 */
using ZibZib.Framework;
using ZibZib.Framework.Sounds;
using static ZibZib.Framework.Sounds.SoundSynth;
using static ZibZib.Framework.Sounds.SynthSoundSet;

namespace ZibZib.Games.Uno;

/// <summary>Every Uno sound by name, synthesised like the rest of the set and registered by the Uno scenes.</summary>
public static class UnoSound2DSetting
{
    public const string SettingName = "UnoSoundSetting";

    /// <summary>
    /// Each id has the same text as its constant's name. The table and the callers share these
    /// constants, so a changed text stays in step on both sides as long as nobody writes the
    /// literal.
    /// </summary>
    public const string uno_active = "uno_active";
    public const string uno_deal_card = "uno_deal_card";
    public const string uno_group_card = "uno_group_card";
    public const string uno_draw_card = "uno_draw_card";
    public const string uno_play_card = "uno_play_card";
    public const string uno_skip = "uno_skip";
    public const string uno_active_change_suit = "uno_active_change_suit";
    public const string uno_action_change_suit = "uno_action_change_suit";
    public const string uno_keep_play = "uno_keep_play";
    public const string uno_active_challenge = "uno_active_challenge";
    public const string uno_active_challenge_win = "uno_active_challenge_win";
    public const string uno_active_challenge_fail = "uno_active_challenge_fail";
    public const string uno_action_draw_2 = "uno_action_draw_2";
    public const string uno_action_reverse = "uno_action_reverse";
    public const string uno_game_end_win = "uno_game_end_win";
    public const string uno_game_end_lose = "uno_game_end_lose";
    public const string uno_uno = "uno_uno";
    public const string uno_ingame = "uno_ingame";
    public const string uno_home_bg = "uno_home_bg";
    public const string uno_home_wind_effect = "uno_home_wind_effect";
    public const string uno_npc_draw_2 = "uno_npc_draw_2";

    /// <summary>
    /// The samples sit behind a Lazy, so a buffer is computed once and then shared by the settings
    /// that CreateSetting builds. Two rows, uno_ingame and uno_home_bg, are Music and the others
    /// SFX. Some recipes serve two ids, such as Thud for uno_action_draw_2 and uno_npc_draw_2, so
    /// changing the recipe changes both sounds.
    /// </summary>
    private static readonly (string Id, Sound2D.AudioType Type, float Volume, Lazy<short[]> Samples)[] Sounds =
    [
        (uno_active, Sound2D.AudioType.SFX, 0.6f, Make(() => SoundRecipes.Chime([79, 86], 0.07f, 0.35f))),
        (uno_deal_card, Sound2D.AudioType.SFX, 0.8f, Make(SoundRecipes.CardShuffle)),
        (uno_group_card, Sound2D.AudioType.SFX, 0.8f, Make(SoundRecipes.Swipe)),
        (uno_draw_card, Sound2D.AudioType.SFX, 0.8f, Make(SoundRecipes.CardDeal)),
        (uno_play_card, Sound2D.AudioType.SFX, 0.9f, Make(SoundRecipes.CardFlip)),
        (uno_skip, Sound2D.AudioType.SFX, 0.8f, Make(() => SoundRecipes.Pop(900, 300, 0.18f))),
        (uno_active_change_suit, Sound2D.AudioType.SFX, 0.7f, Make(() => SoundRecipes.Chime([72, 76, 79, 84], 0.06f, 0.4f))),
        (uno_action_change_suit, Sound2D.AudioType.SFX, 0.8f, Make(() => SoundRecipes.Sparkle(84, 4))),
        (uno_keep_play, Sound2D.AudioType.SFX, 0.7f, Make(() => SoundRecipes.Chime([74, 81], 0.08f, 0.4f))),
        (uno_active_challenge, Sound2D.AudioType.SFX, 0.8f, Make(() => SoundRecipes.Chime([69, 72, 69], 0.1f, 0.4f))),
        (uno_active_challenge_win, Sound2D.AudioType.SFX, 0.9f, Make(() => SoundRecipes.Jingle([(72, 0.5f), (79, 1f)], 0.12f, [72, 76, 79]))),
        (uno_active_challenge_fail, Sound2D.AudioType.SFX, 0.9f, Make(SoundRecipes.Buzz)),
        (uno_action_draw_2, Sound2D.AudioType.SFX, 0.9f, Make(SoundRecipes.Thud)),
        (uno_action_reverse, Sound2D.AudioType.SFX, 0.8f, Make(SoundRecipes.Swipe)),
        (uno_game_end_win, Sound2D.AudioType.SFX, 1f, Make(() => SoundRecipes.Jingle([(72, 0.5f), (76, 0.5f), (79, 0.5f), (84, 1.5f)], 0.15f, [72, 76, 79, 84]))),
        (uno_game_end_lose, Sound2D.AudioType.SFX, 1f, Make(() => SoundRecipes.Jingle([(67, 1f), (64, 1f), (60, 2f)], 0.2f, [48, 52, 55]))),
        (uno_uno, Sound2D.AudioType.SFX, 1f, Make(Call)),
        (uno_ingame, Sound2D.AudioType.Music, 0.5f, Make(SoundRecipes.ShopBed)),
        (uno_home_bg, Sound2D.AudioType.Music, 0.55f, Make(SoundRecipes.ClanBed)),
        (uno_home_wind_effect, Sound2D.AudioType.SFX, 0.5f, Make(() => SoundRecipes.Rustle(5))),
        (uno_npc_draw_2, Sound2D.AudioType.SFX, 0.8f, Make(SoundRecipes.Thud)),
    ];

    /// <summary>
    /// Read from the table and not from the constants, so a constant without a row is not listed.
    /// </summary>
    public static IEnumerable<string> Ids => Sounds.Select(s => s.Id);

    /// <summary>A new list with clips of its own over the shared samples.</summary>
    public static Sound2DSetting CreateSetting() => SynthSoundSet.CreateSetting(SettingName, Sounds);

    /// <summary>The call: two bright rising notes with a bell on top, like a shout across the table.</summary>
    private static float[] Call()
    {
        var b = Buffer(0.55f);
        Tone(b, 0, 0.18f, Note(76), Note(79), Waveform.Square, 0.35f, 0.005f, 0.05f);
        // The second note starts at 0.2, after the first, which starts at 0. The bell below starts
        // at the same 0.2, so the two sound together.
        Tone(b, 0.2f, 0.3f, Note(84), Note(86), Waveform.Square, 0.35f, 0.005f, 0.1f, 3f);
        Bell(b, 0.2f, Note(96), 0.35f, 0.3f);
        // The filter runs on the finished mix, so it softens both notes and the bell alike.
        // Normalize has to come after it, because filtering changes the peak level that Normalize
        // sets.
        LowPass(b, 0.6f);
        return Normalize(b, 0.8f);
    }
}
