using ZibZib.Framework;
using ZibZib.Framework.Sounds;
using static ZibZib.Framework.Sounds.SoundSynth;
using static ZibZib.Framework.Sounds.SynthSoundSet;

namespace ZibZib.Economy;

/// <summary>The fortune-stick sounds, synthesised like the rest of the set and registered by the scene.</summary>
public static class EventTet_SoundSetting
{
    public const string SettingName = "EventTetSoundSetting";

    public const string event_tet_gieo_que_shake = "event_tet_gieo_que_shake";
    public const string event_tet_gieo_que_drop = "event_tet_gieo_que_drop";
    public const string event_tet_gieo_que_open = "event_tet_gieo_que_open";
    public const string event_tet_gieo_que_add_more = "event_tet_gieo_que_add_more";
    public const string event_tet_firework = "event_tet_firework";

    private static readonly (string Id, Sound2D.AudioType Type, float Volume, Lazy<short[]> Samples)[] Sounds =
    [
        (event_tet_gieo_que_shake, Sound2D.AudioType.SFX, 0.9f, Make(Rattle)),
        (event_tet_gieo_que_drop, Sound2D.AudioType.SFX, 0.9f, Make(Clack)),
        (event_tet_gieo_que_open, Sound2D.AudioType.SFX, 0.8f, Make(() => SoundRecipes.Chime([72, 79, 84, 88], 0.08f, 0.7f))),
        (event_tet_gieo_que_add_more, Sound2D.AudioType.SFX, 0.8f, Make(() => SoundRecipes.Sparkle(84, 6))),
        (event_tet_firework, Sound2D.AudioType.SFX, 0.6f, Make(Fireworks)),
    ];

    public static IEnumerable<string> Ids => Sounds.Select(s => s.Id);

    /// <summary>A new list with clips of its own over the shared samples.</summary>
    public static Sound2DSetting CreateSetting() => SynthSoundSet.CreateSetting(SettingName, Sounds);

    /// <summary>Bamboo sticks knocking together inside a wooden cylinder: a second of quick hollow clicks.</summary>
    private static float[] Rattle()
    {
        var b = Buffer(1f);
        for (var i = 0; i < 16; i++)
        {
            var at = i * 0.06f + (i % 3) * 0.007f;
            Tone(b, at, 0.04f, 900 + (i * 137 % 500), 700, Waveform.Triangle, 0.5f, 0.001f, 0.02f, 40f);
            Noise(b, at, 0.02f, 0.25f, 0.8f, 0.4f, 31 + i);
        }
        return Normalize(b, 0.8f);
    }

    /// <summary>One stick falling on the table: a dry knock and a small bounce.</summary>
    private static float[] Clack()
    {
        var b = Buffer(0.4f);
        Tone(b, 0, 0.08f, 620, 420, Waveform.Triangle, 0.8f, 0.001f, 0.04f, 25f);
        Tone(b, 0.14f, 0.05f, 640, 460, Waveform.Triangle, 0.4f, 0.001f, 0.03f, 30f);
        Noise(b, 0, 0.03f, 0.3f, 0.9f, 0.3f, 53);
        return Normalize(b, 0.8f);
    }

    /// <summary>Three bursts, each a thump, a hiss and crackles.</summary>
    private static float[] Fireworks()
    {
        var b = Buffer(3f);
        for (var i = 0; i < 3; i++)
        {
            var at = i * 0.9f;
            Tone(b, at, 0.3f, 120, 50, Waveform.Sine, 0.7f, 0.002f, 0.25f, 6f);
            Noise(b, at, 0.6f, 0.5f, 0.7f, 0.1f, 71 + i, 0.002f, 0.5f);
            for (var c = 0; c < 6; c++) Noise(b, at + 0.25f + c * 0.07f, 0.02f, 0.3f, 0.9f, 0.5f, 90 + i * 7 + c);
        }
        return Normalize(b, 0.7f);
    }
}
