/*
 * Keeps one table, Sounds, that ties each sound id to its audio type, volume and lazily made
 * samples. Ids reads the first column of that table and CreateSetting hands the whole table on
 * under SettingName, so a sound added as a row reaches both. The music rows take their ids from
 * DapHeo_ViewController.bgmIds by position, so that list must hold at least five entries or the
 * table cannot be built. Most effects come straight from a SoundRecipes call, while Bell and Bomb
 * layer their own buffers.
 */
using ZibZib.Framework;
using ZibZib.Framework.Sounds;
using static ZibZib.Framework.Sounds.SoundSynth;
using static ZibZib.Framework.Sounds.SynthSoundSet;

namespace ZibZib.Games.DapHeo;

/// <summary>The DapHeo sounds and its five music beds, synthesised like the rest of the set and registered by the DapHeo scenes.</summary>
public static class DapHeo_SoundSetting
{
    public const string SettingName = "DapHeoSoundSetting";

    /// <summary>
    /// An id's text equals its constant's name and keys its row in Sounds, so changing the text
    /// here also changes what Ids reports.
    /// </summary>
    public const string dapheo_flip_card = "dapheo_flip_card";
    public const string dapheo_close_card = "dapheo_close_card";
    public const string dapheo_clear = "dapheo_clear";
    public const string dapheo_correct = "dapheo_correct";
    public const string dapheo_fail = "dapheo_fail";
    public const string dapheo_rang_bell = "dapheo_rang_bell";
    public const string dapheo_life_drop = "dapheo_life_drop";
    public const string dapheo_bomb = "dapheo_bomb";
    public const string dapheo_countdown = "dapheo_countdown";
    public const string dapheo_win = "dapheo_win";
    public const string dapheo_lose = "dapheo_lose";
    /// <summary>
    /// Its row has the type NPC, where the other ids declared here are registered as SFX.
    /// </summary>
    public const string cocangua_npc_win = "cocangua_npc_win";

    /// <summary>
    /// Samples is a Lazy, so a recipe's result is made when its Value is first read and is then
    /// shared by later readers, including settings created afterwards.
    /// </summary>
    private static readonly (string Id, Sound2D.AudioType Type, float Volume, Lazy<short[]> Samples)[] Sounds =
    [
        (dapheo_flip_card, Sound2D.AudioType.SFX, 0.8f, Make(SoundRecipes.CardFlip)),
        (dapheo_close_card, Sound2D.AudioType.SFX, 0.7f, Make(SoundRecipes.CardDeal)),
        (dapheo_clear, Sound2D.AudioType.SFX, 0.7f, Make(SoundRecipes.CardShuffle)),
        (dapheo_correct, Sound2D.AudioType.SFX, 0.9f, Make(() => SoundRecipes.Chime([76, 79, 84], 0.07f, 0.5f))),
        (dapheo_fail, Sound2D.AudioType.SFX, 0.8f, Make(SoundRecipes.Buzz)),
        (dapheo_rang_bell, Sound2D.AudioType.SFX, 1f, Make(Bell)),
        (dapheo_life_drop, Sound2D.AudioType.SFX, 0.8f, Make(() => SoundRecipes.Pop(760, 240, 0.3f))),
        (dapheo_bomb, Sound2D.AudioType.SFX, 0.9f, Make(Bomb)),
        (dapheo_countdown, Sound2D.AudioType.SFX, 0.8f, Make(() => SoundRecipes.Chime([76, 76, 76, 88], 1f, 0.25f))),
        (dapheo_win, Sound2D.AudioType.SFX, 1f, Make(() => SoundRecipes.Jingle([(72, 0.5f), (76, 0.5f), (79, 0.5f), (84, 0.5f), (79, 0.5f), (84, 1.5f)], 0.14f, [72, 76, 79, 84]))),
        (dapheo_lose, Sound2D.AudioType.SFX, 1f, Make(() => SoundRecipes.Jingle([(67, 1f), (65, 1f), (64, 1f), (60, 2f)], 0.2f, [48, 52, 55]))),
        (cocangua_npc_win, Sound2D.AudioType.NPC, 1f, Make(() => SoundRecipes.Mumble(131, 4, 150))),
        (DapHeo_ViewController.bgmIds[0], Sound2D.AudioType.Music, 0.5f, Make(() => SoundRecipes.MusicBed([[60, 64, 67], [65, 69, 72], [62, 65, 69], [55, 59, 62]], 1.6f, arpeggio: true, drum: false))),
        (DapHeo_ViewController.bgmIds[1], Sound2D.AudioType.Music, 0.5f, Make(() => SoundRecipes.MusicBed([[57, 60, 64], [62, 65, 69], [64, 67, 71], [57, 60, 64]], 1.6f, arpeggio: false, drum: true))),
        (DapHeo_ViewController.bgmIds[2], Sound2D.AudioType.Music, 0.5f, Make(() => SoundRecipes.MusicBed([[62, 66, 69], [59, 62, 66], [55, 59, 62], [57, 61, 64]], 1.4f, arpeggio: true, drum: true))),
        (DapHeo_ViewController.bgmIds[3], Sound2D.AudioType.Music, 0.5f, Make(() => SoundRecipes.MusicBed([[65, 69, 72], [60, 64, 67], [62, 65, 69], [58, 62, 65]], 1.8f, arpeggio: true, drum: false))),
        (DapHeo_ViewController.bgmIds[4], Sound2D.AudioType.Music, 0.5f, Make(() => SoundRecipes.MusicBed([[64, 67, 71], [60, 64, 67], [67, 71, 74], [62, 66, 69]], 1.5f, arpeggio: false, drum: true))),
    ];

    /// <summary>
    /// A deferred query in table order; it reads only the ids and never touches a Samples value.
    /// </summary>
    public static IEnumerable<string> Ids => Sounds.Select(s => s.Id);

    /// <summary>A new list with clips of its own over the shared samples.</summary>
    public static Sound2DSetting CreateSetting() => SynthSoundSet.CreateSetting(SettingName, Sounds);

    /// <summary>A desk bell struck hard: a bright strike over two long ringing partials.</summary>
    private static float[] Bell()
    {
        var b = Buffer(1.3f);
        // The class name is needed here: a bare Bell would bind to this class's own method without
        // parameters, which hides the one from the static using.
        SoundSynth.Bell(b, 0, Note(93), 1.2f, 0.6f);
        SoundSynth.Bell(b, 0, Note(100), 0.9f, 0.3f);
        // The noise starts at 0 together with both partials, so it colours only the strike and
        // leaves the ringing clear.
        Noise(b, 0, 0.02f, 0.3f, 0.9f, 0.9f, 41, 0.001f, 0.015f);
        // Runs after all three layers are in the buffer, so the level is set for their sum and not
        // for one layer.
        return Normalize(b, 0.85f);
    }

    /// <summary>A little pop of a bomb: a noise burst over a falling low tone.</summary>
    private static float[] Bomb()
    {
        var b = Buffer(0.6f);
        // Noise and tone both start at 0, and their lengths of 0.45 and 0.4 end before the 0.6
        // buffer does.
        Noise(b, 0, 0.45f, 0.8f, 0.7f, 0.05f, 43, 0.002f, 0.35f);
        Tone(b, 0, 0.4f, 120, 45, Waveform.Sine, 1f, 0.002f, 0.3f, 6f);
        return Normalize(b, 0.85f);
    }
}
