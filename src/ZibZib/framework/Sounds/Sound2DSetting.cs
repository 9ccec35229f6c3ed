namespace ZibZib.Framework;

/// <summary>
/// A named list of sounds in three lists. The list an entry sits in does not decide its kind; the entry's
/// own <see cref="Sound2D.SoundAudioData.audioType"/> does.
/// </summary>
public sealed class Sound2DSetting
{
    private readonly List<Sound2D.SoundAudioData> _soundEffectDatas;
    private readonly List<Sound2D.SoundAudioData> _musicDatas;
    private readonly List<Sound2D.SoundAudioData> _npcDatas;

    public Sound2DSetting(string name, IEnumerable<Sound2D.SoundAudioData>? soundEffects = null, IEnumerable<Sound2D.SoundAudioData>? music = null, IEnumerable<Sound2D.SoundAudioData>? npc = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        _soundEffectDatas = soundEffects?.ToList() ?? new List<Sound2D.SoundAudioData>();
        _musicDatas = music?.ToList() ?? new List<Sound2D.SoundAudioData>();
        _npcDatas = npc?.ToList() ?? new List<Sound2D.SoundAudioData>();
    }

    /// <summary>The asset's name; a list of one name is registered once a run.</summary>
    public string Name { get; }

    public IReadOnlyList<Sound2D.SoundAudioData> SoundEffectDatas => _soundEffectDatas;

    public IReadOnlyList<Sound2D.SoundAudioData> MusicDatas => _musicDatas;

    public IReadOnlyList<Sound2D.SoundAudioData> NPCDatas => _npcDatas;
}
