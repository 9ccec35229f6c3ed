/*
 * Holds the table of Kitten sounds and builds a sound setting from it. Each row pairs a name with
 * a type, a volume and a recipe for its samples, and CreateSetting hands the whole table to the
 * shared synthesiser set. Game code plays and stops the sounds by these names, for example
 * "kitten_machine" in the danger meter, so a renamed row must be renamed at its callers too.
 */
using ZibZib.Framework;
using ZibZib.Framework.Sounds;
using static ZibZib.Framework.Sounds.SoundSynth;
using static ZibZib.Framework.Sounds.SynthSoundSet;

namespace ZibZib.Games.Kitten;

/// <summary>Every Kitten sound by name, synthesised like the rest of the set and registered by the Kitten scenes.</summary>
public static class KittenSound2DSetting
{
    /// <summary>
    /// Passed to the synthesiser set as the name of each setting that CreateSetting builds.
    /// </summary>
    public const string SettingName = "KittenSoundSetting";

    /// <summary>
    /// Built once for the class, with the samples held in Lazy values so that a recipe's result is
    /// computed when first read and then reused. Rows may share a recipe and differ only in volume:
    /// dealing and drawing both use CardDeal, at 0.7 and 0.8. The background is the one row typed
    /// as music; the others are effects.
    /// </summary>
    private static readonly (string Id, Sound2D.AudioType Type, float Volume, Lazy<short[]> Samples)[] Sounds =
    [
        ("kitten_card_deal", Sound2D.AudioType.SFX, 0.7f, Make(SoundRecipes.CardDeal)),
        ("kitten_card_draw", Sound2D.AudioType.SFX, 0.8f, Make(SoundRecipes.CardDeal)),
        ("kitten_card_play", Sound2D.AudioType.SFX, 0.9f, Make(SoundRecipes.CardFlip)),
        ("kitten_card_drag", Sound2D.AudioType.SFX, 0.6f, Make(SoundRecipes.Swipe)),
        ("kitten_drawing", Sound2D.AudioType.SFX, 0.4f, Make(() => SoundRecipes.Rustle(3))),
        ("kitten_draw", Sound2D.AudioType.SFX, 0.7f, Make(() => SoundRecipes.Pop(500, 800, 0.1f))),
        ("kitten_your_turn", Sound2D.AudioType.SFX, 0.7f, Make(() => SoundRecipes.Chime([76, 83, 88], 0.08f, 0.45f))),
        ("kitten_draw_boom", Sound2D.AudioType.SFX, 0.9f, Make(() => SoundRecipes.Chime([69, 68, 69, 68], 0.09f, 0.3f))),
        ("kitten_defuse", Sound2D.AudioType.SFX, 0.9f, Make(() => SoundRecipes.Sparkle(86, 5))),
        ("kitten_kaboom", Sound2D.AudioType.SFX, 1f, Make(SoundRecipes.Thud)),
        ("kitten_machine", Sound2D.AudioType.SFX, 0.5f, Make(SoundRecipes.Creak)),
        ("kitten_shuffle", Sound2D.AudioType.SFX, 0.8f, Make(SoundRecipes.CardShuffle)),
        ("kitten_skip", Sound2D.AudioType.SFX, 0.8f, Make(() => SoundRecipes.Pop(900, 300, 0.18f))),
        ("kitten_super_skip", Sound2D.AudioType.SFX, 0.8f, Make(() => SoundRecipes.Pop(1200, 300, 0.25f))),
        ("kitten_reverse", Sound2D.AudioType.SFX, 0.8f, Make(SoundRecipes.Spin)),
        ("kitten_see_the_future", Sound2D.AudioType.SFX, 0.7f, Make(() => SoundRecipes.Sparkle(91, 4))),
        ("kitten_see_the_future_x5", Sound2D.AudioType.SFX, 0.7f, Make(() => SoundRecipes.Sparkle(91, 6))),
        ("kitten_alter_the_future", Sound2D.AudioType.SFX, 0.7f, Make(() => SoundRecipes.Chime([84, 79, 84], 0.07f, 0.4f))),
        ("kitten_swap_top_and_bottom", Sound2D.AudioType.SFX, 0.7f, Make(SoundRecipes.Swipe)),
        ("kitten_swap_flip_card", Sound2D.AudioType.SFX, 0.7f, Make(SoundRecipes.CardFlip)),
        ("kitten_catomic_bomb", Sound2D.AudioType.SFX, 0.9f, Make(SoundRecipes.Buzz)),
        ("kitten_garbage_collection", Sound2D.AudioType.SFX, 0.6f, Make(() => SoundRecipes.Rustle(7))),
        ("kitten_streaking_kitten", Sound2D.AudioType.SFX, 0.8f, Make(() => SoundRecipes.Meow(700, 1100, 0.35f))),
        ("kitten_the_cat_butt", Sound2D.AudioType.SFX, 0.8f, Make(SoundRecipes.Troll)),
        ("kitten_the_cat_butt_card_effect", Sound2D.AudioType.SFX, 0.5f, Make(() => SoundRecipes.Pop(600, 900, 0.08f))),
        ("kitten_slap", Sound2D.AudioType.SFX, 0.9f, Make(SoundRecipes.Thud)),
        ("kitten_background", Sound2D.AudioType.Music, 0.5f, Make(SoundRecipes.ClanBed)),
    ];

    /// <summary>
    /// Read from the table in row order on each enumeration, so a new row shows up here without
    /// further change.
    /// </summary>
    public static IEnumerable<string> Ids => Sounds.Select(s => s.Id);

    /// <summary>A new list with clips of its own over the shared samples.</summary>
    public static Sound2DSetting CreateSetting() => SynthSoundSet.CreateSetting(SettingName, Sounds);
}
