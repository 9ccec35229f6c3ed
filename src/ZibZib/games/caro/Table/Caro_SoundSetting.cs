/*
 * Keeps the game's sounds in one table of id, audio type, volume and samples. CreateSetting turns
 * the table into a sound setting, and the table's classes then play a sound by its id constant.
 * Most entries use shared recipes, while the stone sound is made here by Stone.
 */
using ZibZib.Framework;
using ZibZib.Framework.Sounds;
using static ZibZib.Framework.Sounds.SoundSynth;
using static ZibZib.Framework.Sounds.SynthSoundSet;

namespace ZibZib.Games.Caro;

/// <summary>The Caro sounds, synthesised like the rest of the set and registered by the Caro scenes.</summary>
public static class Caro_SoundSetting
{
    public const string SettingName = "CaroSoundSetting";

    /// <summary>
    /// The ids are used as plain strings, so the spelling matters: use these constants and not
    /// typed-out text. A new sound needs a constant here and a row in Sounds.
    /// </summary>
    public const string caro_ingame_backround = "caro_ingame_backround";
    public const string caro_backround = "caro_backround";
    public const string caro_gird_action = "caro_gird_action";
    public const string caro_active_1 = "caro_active_1";
    public const string caro_active_2 = "caro_active_2";
    public const string caro_running_out_time = "caro_running_out_time";
    public const string caro_win = "caro_win";
    public const string caro_lose = "caro_lose";

    /// <summary>
    /// The samples are held in Lazy values, so a sound is worked out when its samples are first
    /// read, and later reads get the same array.
    /// </summary>
    private static readonly (string Id, Sound2D.AudioType Type, float Volume, Lazy<short[]> Samples)[] Sounds =
    [
        (caro_ingame_backround, Sound2D.AudioType.Music, 0.5f, Make(SoundRecipes.ClanBed)),
        (caro_backround, Sound2D.AudioType.Music, 0.55f, Make(SoundRecipes.ShopBed)),
        (caro_gird_action, Sound2D.AudioType.SFX, 0.9f, Make(Stone)),
        (caro_active_1, Sound2D.AudioType.SFX, 0.6f, Make(() => SoundRecipes.Chime([76, 83], 0.07f, 0.35f))),
        (caro_active_2, Sound2D.AudioType.SFX, 0.6f, Make(() => SoundRecipes.Chime([79, 86], 0.07f, 0.35f))),
        (caro_running_out_time, Sound2D.AudioType.SFX, 0.8f, Make(() => SoundRecipes.Chime([88, 88, 88], 1f, 0.12f))),
        (caro_win, Sound2D.AudioType.SFX, 1f, Make(() => SoundRecipes.Jingle([(72, 0.5f), (76, 0.5f), (79, 0.5f), (84, 1.5f)], 0.15f, [72, 76, 79, 84]))),
        (caro_lose, Sound2D.AudioType.SFX, 1f, Make(() => SoundRecipes.Jingle([(67, 1f), (64, 1f), (60, 2f)], 0.2f, [48, 52, 55]))),
    ];

    /// <summary>
    /// Lists the ids in table order without touching the samples, so asking for them synthesises
    /// nothing.
    /// </summary>
    public static IEnumerable<string> Ids => Sounds.Select(s => s.Id);

    /// <summary>A new list with clips of its own over the shared samples.</summary>
    public static Sound2DSetting CreateSetting() => SynthSoundSet.CreateSetting(SettingName, Sounds);

    /// <summary>A stone set down on wood: a short knock with a bright click on top.</summary>
    private static float[] Stone()
    {
        // Two tones and a noise layer all start at 0 in the same buffer, so they sound as one hit:
        // the sine gives the knock and the triangle the click.
        var b = Buffer(0.16f);
        Tone(b, 0, 0.12f, 260, 150, Waveform.Sine, 0.7f, 0.002f, 0.05f, 14f);
        Tone(b, 0, 0.03f, 1900, 1400, Waveform.Triangle, 0.25f, 0.001f, 0.01f, 30f);
        Noise(b, 0, 0.04f, 0.2f, 0.9f, 0.3f, 17);
        // Comes last, so that it levels the finished mix and not a single layer.
        return Normalize(b, 0.8f);
    }
}
