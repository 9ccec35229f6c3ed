using ZibZib.Engine.Audio;

namespace ZibZib.Framework.Sounds;

/// <summary>
/// A game's own sounds, each synthesised once on first use and shared by every list made from them: a list gets
/// clips of its own over the same samples.
/// </summary>
public static class SynthSoundSet
{
    /// <summary>Samples made from a recipe the first time they are needed.</summary>
    public static Lazy<short[]> Make(Func<float[]> recipe) => new(() => AudioClip.ToPcm16(recipe()));

    /// <summary>A new list of the sounds, effects, music and NPC voices apart.</summary>
    public static Sound2DSetting CreateSetting(string name, IEnumerable<(string Id, Sound2D.AudioType Type, float Volume, Lazy<short[]> Samples)> sounds)
    {
        var all = sounds.ToList();
        List<Sound2D.SoundAudioData> Of(Sound2D.AudioType type) => all.Where(s => s.Type == type).Select(s => new Sound2D.SoundAudioData
        {
            id = s.Id,
            audioClip = AudioClip.FromPcm16(s.Id, s.Samples.Value, SoundSynth.SampleRate),
            audioType = s.Type,
            volume = s.Volume,
        }).ToList();
        return new Sound2DSetting(name, Of(Sound2D.AudioType.SFX), Of(Sound2D.AudioType.Music), Of(Sound2D.AudioType.NPC));
    }
}
