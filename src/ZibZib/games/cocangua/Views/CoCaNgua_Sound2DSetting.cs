/*
 * Holds the ids and the one static table from which the game's sound setting is made. BuildSounds
 * fills the table once, when the class is initialised, pairing each id with a type, a volume and a
 * Lazy set of samples. The recipes are either shared ones from SoundRecipes or the three local
 * synthesisers, which mix layers into a buffer and normalise it. CreateSetting passes the same
 * table on at each call, and Ids reads the names from it, so a new sound only needs an entry in
 * BuildSounds.
 */
using ZibZib.Framework;
using ZibZib.Framework.Sounds;
using static ZibZib.Framework.Sounds.SoundSynth;
using static ZibZib.Framework.Sounds.SynthSoundSet;

namespace ZibZib.Games.CoCaNgua;

/// <summary>The CoCaNgua sounds, synthesised like the rest of the set: table effects, the two music beds and the announcer's calls.</summary>
public static class CoCaNgua_Sound2DSetting
{
    public const string SettingName = "CoCaNguaSoundSetting";

    public const string cocangua_random = "cocangua_random";
    public const string cocangua_active = "cocangua_active";
    public const string cocangua_rolling = "cocangua_rolling";
    /// <summary>
    /// Also the stem of cocangua_rolling_end_1 to cocangua_rolling_end_5, so changing this value
    /// renames those five as well.
    /// </summary>
    public const string cocangua_rolling_end = "cocangua_rolling_end";
    public const string cocangua_step = "cocangua_step";
    public const string cocangua_dice_twin = "cocangua_dice_twin";
    public const string cocangua_horse_end = "cocangua_horse_end";
    public const string cocangua_win = "cocangua_win";
    public const string cocangua_kick_ass = "cocangua_kick_ass";
    public const string cocangua_good_3_times = "cocangua_good_3_times";
    public const string cocangua_horse_barm_step = "cocangua_horse_barm_step";
    public const string cocangua_bgm = "cocangua_bgm";
    public const string cocangua_home = "cocangua_home";
    public const string cocangua_npc_horse_go = "cocangua_npc_horse_go";
    public const string cocangua_npc_horse_barn = "cocangua_npc_horse_barn";
    public const string cocangua_npc_horse_barn_step = "cocangua_npc_horse_barn_step";
    public const string cocangua_npc_horse_barn_step_force = "cocangua_npc_horse_barn_step_force";
    public const string cocangua_npc_horse_end = "cocangua_npc_horse_end";
    public const string cocangua_npc_same_dice = "cocangua_npc_same_dice";
    public const string cocangua_npc_dice_1_1 = "cocangua_npc_dice_1_1";
    public const string cocangua_npc_dice_1_6 = "cocangua_npc_dice_1_6";
    public const string cocangua_npc_dice_6_6 = "cocangua_npc_dice_6_6";
    public const string cocangua_npc_kick_ass = "cocangua_npc_kick_ass";
    public const string cocangua_npc_win = "cocangua_npc_win";

    /// <summary>
    /// Shared by all settings made here. The sample arrays belong to the table rather than to one
    /// setting, so they must not be altered in place.
    /// </summary>
    private static readonly (string Id, Sound2D.AudioType Type, float Volume, Lazy<short[]> Samples)[] Sounds = BuildSounds();

    /// <summary>
    /// Follows table order and includes the generated ids that have no constant, such as
    /// cocangua_npc_dice_7 and cocangua_npc_random_0.
    /// </summary>
    public static IEnumerable<string> Ids => Sounds.Select(s => s.Id);

    /// <summary>A new list with clips of its own over the shared samples.</summary>
    public static Sound2DSetting CreateSetting() => SynthSoundSet.CreateSetting(SettingName, Sounds);

    private static (string, Sound2D.AudioType, float, Lazy<short[]>)[] BuildSounds()
    {
        var list = new List<(string, Sound2D.AudioType, float, Lazy<short[]>)>
        {
            Sfx(cocangua_random, 0.7f, SoundRecipes.Spin),
            Sfx(cocangua_active, 0.6f, () => SoundRecipes.Chime([79, 84], 0.07f, 0.35f)),
            Sfx(cocangua_rolling, 0.7f, SoundRecipes.DiceRoll),
            Sfx(cocangua_rolling_end, 0.8f, SoundRecipes.Thud),
        };
        for (var i = 1; i <= 5; i++)
        {
            // The recipe can run after the loop has moved on, and a for variable is shared by all
            // its lambdas. Without this copy, recipes run after the loop would see 6 instead of
            // their own 1 to 5.
            var knocks = i;
            list.Add(Sfx(cocangua_rolling_end + "_" + i, 0.8f, () => Knocks(knocks)));
        }
        // The two music beds are written as plain tuples because Sfx fixes the type to SFX.
        list.AddRange(
        [
            Sfx(cocangua_step, 0.7f, Hoof),
            Sfx(cocangua_dice_twin, 0.8f, () => SoundRecipes.Sparkle(88, 6)),
            Sfx(cocangua_horse_end, 0.9f, () => SoundRecipes.Jingle([(76, 0.5f), (79, 0.5f), (84, 1f)], 0.14f, [72, 76, 79])),
            Sfx(cocangua_win, 1f, () => SoundRecipes.Jingle([(72, 0.5f), (76, 0.5f), (79, 0.5f), (84, 0.5f), (79, 0.5f), (84, 1.5f)], 0.15f, [72, 76, 79, 84])),
            Sfx(cocangua_kick_ass, 0.9f, Kick),
            Sfx(cocangua_good_3_times, 0.8f, () => SoundRecipes.Chime([84, 88, 91], 0.08f, 0.5f)),
            Sfx(cocangua_horse_barm_step, 0.7f, () => SoundRecipes.Pop(500, 900)),
            (cocangua_bgm, Sound2D.AudioType.Music, 0.5f, Make(SoundRecipes.ClanBed)),
            (cocangua_home, Sound2D.AudioType.Music, 0.55f, Make(SoundRecipes.ShopBed)),
        ]);
        // The position in this array sets the voice of each call, so inserting or reordering an id
        // changes the sound of those after it. Append new calls at the end to keep the existing
        // ones as they are.
        var calls = new[]
        {
            cocangua_npc_horse_go, cocangua_npc_horse_barn, cocangua_npc_horse_barn_step, cocangua_npc_horse_barn_step_force, cocangua_npc_horse_end,
            cocangua_npc_same_dice, cocangua_npc_dice_1_1, cocangua_npc_dice_1_6, cocangua_npc_dice_6_6,
        }
            .Concat(Enumerable.Range(1, 11).Select(n => "cocangua_npc_dice_" + n))
            .Concat(Enumerable.Range(0, 4).Select(n => "cocangua_npc_random_" + n))
            .Concat([cocangua_npc_kick_ass, cocangua_npc_win])
            .ToArray();
        for (var i = 0; i < calls.Length; i++)
        {
            // Seed, syllables and pitch come from the index alone, so a call sounds the same on
            // each run. For cocangua_npc_dice_1, at index 9, that gives seed 309, 2 syllables and
            // pitch 170 + 4 * 12 = 218. These locals are new in each pass, so the lambda can
            // capture them directly.
            var seed = 300 + i;
            var syllables = 2 + i % 3;
            var pitch = 170f + i % 5 * 12f;
            list.Add((calls[i], Sound2D.AudioType.NPC, 0.9f, Make(() => SoundRecipes.Mumble(seed, syllables, pitch))));
        }
        return list.ToArray();
    }

    private static (string, Sound2D.AudioType, float, Lazy<short[]>) Sfx(string id, float volume, Func<float[]> recipe) => (id, Sound2D.AudioType.SFX, volume, Make(recipe));

    /// <summary>A hoof on wood: a short low knock with a hollow click.</summary>
    private static float[] Hoof()
    {
        var b = Buffer(0.14f);
        // The layers start together and add up in one buffer, so Normalize has to come last to
        // bring the sum to its level.
        Tone(b, 0, 0.1f, 420, 220, Waveform.Sine, 0.7f, 0.001f, 0.04f, 18f);
        Tone(b, 0, 0.025f, 2400, 1800, Waveform.Triangle, 0.2f, 0.001f, 0.01f, 40f);
        Noise(b, 0, 0.03f, 0.2f, 0.8f, 0.4f, 31);
        return Normalize(b, 0.8f);
    }

    private static float[] Knocks(int count)
    {
        // Grows by the 0.12 spacing for each knock, plus 0.2 of tail. With five knocks the buffer
        // is 0.8 long and the last knock runs from 0.48 to 0.58.
        var b = Buffer(0.12f * count + 0.2f);
        for (var i = 0; i < count; i++) Tone(b, i * 0.12f, 0.1f, 200, 90, Waveform.Sine, 0.8f, 0.002f, 0.05f, 14f);
        return Normalize(b, 0.8f);
    }

    /// <summary>A knock-back: a thump with a falling whistle.</summary>
    private static float[] Kick()
    {
        var b = Buffer(0.7f);
        Tone(b, 0, 0.2f, 160, 60, Waveform.Sine, 1f, 0.002f, 0.1f, 10f);
        // Starts just after the thump and ends at 0.65, inside the 0.7 buffer. Lengthening it
        // means lengthening the buffer too.
        Tone(b, 0.05f, 0.6f, 1800, 300, Waveform.Sine, 0.35f, 0.01f, 0.3f);
        Noise(b, 0, 0.08f, 0.5f, 0.6f, 0.2f, 41, 0.001f, 0.05f);
        return Normalize(b, 0.85f);
    }
}
