/*
 * Keeps one live manager per engine host in Sound2DState, and the static methods reach it through
 * Manager, which logs an error and gives null when there is none, so Init must come first. A play
 * builds a Sound2DAudioItem on a child object and adds it to _listPlaying, the list that stopping,
 * volume changes and the cleanup routine work from. Volume setters change a field, pass the new
 * level to the listed items and may then save. BlockSound, also in the shared state, turns plays
 * away before the manager is looked up.
 */
using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Audio;
using ZibZib.Engine.Logging;
using ZibZib.Engine.Routines;

namespace ZibZib.Framework;

/// <summary>
/// Plays every sound of the application by id: effects, music (faded in and out) and the characters'
/// spoken lines. One volume per kind, stored in the settings. Finished sounds are cleaned away at the end
/// of every frame, and new plays are refused while the application is in the background and for two
/// seconds after it returns.
/// </summary>
public sealed partial class Sound2D : ScriptComponent
{
    /// <summary>
    /// The keys under which the volumes are stored. After a rename, levels saved under the old key
    /// are no longer read.
    /// </summary>
    public const string KEY_SAVE_SOUND_VOLUME = "Sound_Volume";
    public const string KEY_SAVE_MUSIC_VOLUME = "music_Volume";
    public const string KEY_SAVE_NPC_VOLUME = "NPC_Volume";

    public const float DEFAULT_MUSIC_VOLUME = 1.0f;
    public const float DEFAULT_SOUND_VOLUME = 1.0f;
    public const float DEFAULT_NPC_VOLUME = 1.0f;

    /// <summary>Resource path of the base sound list.</summary>
    public const string SETTING_PATH = "Sound/Sound2DSetting";

    private const string NoManager = "Instance is null SoundManager";
    private const float ResumeBlockSeconds = 2f;

    /// <summary>
    /// Registered sounds by id. Ids are compared ordinally, so case matters.
    /// </summary>
    [NotCopied]
    private readonly Dictionary<string, SoundAudioData> _audios = new(StringComparer.Ordinal);

    /// <summary>
    /// Items in the order they were started, which FindPlaying relies on to return the latest.
    /// </summary>
    [NotCopied]
    private readonly List<Sound2DAudioItem> _listPlaying = new();

    [NotCopied]
    private readonly object _lock = new();

    [NotCopied]
    private float _musicVolume = DEFAULT_MUSIC_VOLUME;

    [NotCopied]
    private float _soundVolume = DEFAULT_SOUND_VOLUME;

    [NotCopied]
    private float _npcVolume = DEFAULT_NPC_VOLUME;

    [NotCopied]
    private Sound2DSetting? _sound2DSetting;

    /// <summary>
    /// The countdown that lifts the block after a return from the background; null when none is
    /// pending.
    /// </summary>
    [NotCopied]
    private Routine? _fixSound;

    /// <summary>Whether <see cref="Init"/> has run.</summary>
    public static bool Initialized => Statics.Initialized;

    /// <summary>
    /// Reads as 0 when there is no manager. Setting it fades the playing items to the new level and
    /// writes the settings.
    /// </summary>
    public static float MusicVolume
    {
        get => Manager()?._musicVolume ?? 0f;
        set => SetVolume(m => m._musicVolume = value, save: true);
    }

    public static float SoundVolume
    {
        get => Manager()?._soundVolume ?? 0f;
        set => SetVolume(m => m._soundVolume = value, save: true);
    }

    public static float NPCVolume
    {
        get => Manager()?._npcVolume ?? 0f;
        set => SetVolume(m => m._npcVolume = value, save: true);
    }

    private static Sound2DState Statics => EngineHost.Current.GetStatic<Sound2DState>();

    /// <summary>Creates the manager once, registers the base sound list and keeps it across scene changes.</summary>
    public static void Init()
    {
        var state = Statics;
        // A second call does nothing while the manager lives; a destroyed one is replaced.
        if (state.Instance is { IsAlive: true }) return;
        var host = EngineHost.Current;
        var obj = new SceneObject(host, "Sound2D");
        var manager = obj.AddComponent<Sound2D>();
        state.Instance = manager;
        manager._sound2DSetting = host.Resources.Load<Sound2DSetting>(SETTING_PATH);
        if (manager._sound2DSetting != null) manager.Register(manager._sound2DSetting);
        // Set only after the base list is registered, so code that waits for Initialized finds the
        // manager and those sounds in place.
        state.Initialized = true;
        obj.KeepAcrossScenes = true;
    }

    /// <summary>Registers every entry of a further sound list.</summary>
    public static void AddSetting(Sound2DSetting? setting)
    {
        if (setting == null) return;
        Manager()?.Register(setting);
    }

    public static void AddSound(SoundAudioData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Manager()?.TryAdd(data);
    }

    /// <summary>Plays a registered sound. A music id that is already playing goes on undisturbed and none is returned.</summary>
    public static Sound2DAudioItem? Play(string id, bool loop = false, float delay = 0f)
    {
        // Comes first, so a play refused in the background returns null without logging an error.
        if (Statics.BlockSound) return null;
        var manager = Manager();
        if (manager == null) return null;
        if (id == null || !manager._audios.TryGetValue(id, out var data))
        {
            Log.Error("Sound not found: " + id);
            return null;
        }
        // Music that is fading out no longer counts as playing, so the same id can be started
        // again during its fade.
        if (data.audioType == AudioType.Music && manager.FindPlaying(id) != null) return null;
        return manager.CreateAudioItem(data, loop, delay);
    }

    /// <summary>Plays a clip that is not registered; its id is the clip's instance number.</summary>
    public static Sound2DAudioItem? Play(AudioClip audioClip, AudioType audioType, float volume, bool loop = false, float delay = 0f)
    {
        ArgumentNullException.ThrowIfNull(audioClip);
        if (Statics.BlockSound) return null;
        // This record is not added to _audios, so the clip cannot clash with a registered id. The
        // check for music already playing is not made here, so repeated calls can overlap.
        var data = new SoundAudioData
        {
            id = audioClip.Id.ToString(System.Globalization.CultureInfo.InvariantCulture),
            audioClip = audioClip,
            audioType = audioType,
            volume = volume,
        };
        return Manager()?.CreateAudioItem(data, loop, delay);
    }

    /// <summary>
    /// Plays the asset's own record, so its id need not be registered.
    /// </summary>
    public static Sound2DAudioItem? Play(Sound2DAudioData asset, bool loop = false, float delay = 0f)
    {
        ArgumentNullException.ThrowIfNull(asset);
        if (Statics.BlockSound) return null;
        return Manager()?.CreateAudioItem(asset.audioData, loop, delay);
    }

    /// <summary>Plays one of the ids, chosen uniformly.</summary>
    public static void PlayRandom(string[] ids, bool loop = false, float delay = 0f)
    {
        ArgumentNullException.ThrowIfNull(ids);
        if (ids.Length == 0)
        {
            Log.Error("PlayRandom needs at least one sound id.");
            return;
        }
        Play(ids[EngineHost.Current.Random.Range(0, ids.Length)], loop, delay);
    }

    /// <summary>Disposes the item with its fade.</summary>
    public static void Stop(Sound2DAudioItem? item)
    {
        // A finished item is dropped before the manager is looked up, so stopping it late logs no
        // error.
        if (item == null || !item.IsAlive) return;
        if (Manager() == null) return;
        item.Dispose(true);
    }

    /// <summary>Disposes, with its fade, the last started item of the id that is still playing.</summary>
    public static void Stop(string id)
    {
        Manager()?.FindPlaying(id)?.Dispose(true);
    }

    /// <summary>Stops every effect at once; music and spoken lines keep playing.</summary>
    public static void StopAllSound()
    {
        var manager = Manager();
        if (manager == null) return;
        // Loops over a copy, so a change to the list while items are being disposed cannot break
        // the loop.
        foreach (var item in manager._listPlaying.ToArray())
        {
            if (item.IsAlive && item.Type == AudioType.SFX) item.Dispose(true);
        }
    }

    /// <summary>Stops every sound of every kind at once, music without fade.</summary>
    public static void StopAll()
    {
        var manager = Manager();
        if (manager == null) return;
        foreach (var item in manager._listPlaying.ToArray())
        {
            if (item.IsAlive) item.Dispose(false);
        }
    }

    /// <summary>
    /// Changes what is heard but writes nothing by itself. The level still reaches the settings
    /// with the next saved change of any kind, because SaveVolumeLocal writes all three.
    /// </summary>
    public static void SetSoundVolumeWithoutSave(float volume) => SetVolume(m => m._soundVolume = volume, save: false);

    public static void SetMusicVolumeWithoutSave(float volume) => SetVolume(m => m._musicVolume = volume, save: false);

    public static void SetSoundNPCWithoutSave(float volume) => SetVolume(m => m._npcVolume = volume, save: false);

    /// <summary>
    /// Also read by a new item to work out its starting level; any kind other than music or NPC
    /// uses the sound volume.
    /// </summary>
    internal static float VolumeOf(AudioType type) => type switch
    {
        AudioType.Music => MusicVolume,
        AudioType.NPC => NPCVolume,
        _ => SoundVolume,
    };

    protected override void OnCreate() => LoadVolumeLocal();

    protected override void OnStart() => StartRoutine(ThreadClearStopSound());

    protected override void OnApplicationPause(bool paused)
    {
        // Drops a countdown left from an earlier return; otherwise it could lift the block while
        // the application is paused again.
        StopRoutine(_fixSound);
        _fixSound = null;
        if (paused)
        {
            Statics.BlockSound = true;
            return;
        }
        _fixSound = StartRoutine(IE_FixSound());
    }

    protected override void OnDestroy()
    {
        var state = Host.GetStatic<Sound2DState>();
        // Clears the reference only if it still points here, so the late end of an old manager
        // does not remove its successor.
        if (state.Instance == this) state.Instance = null;
    }

    private static Sound2D? Manager()
    {
        var manager = Statics.Instance;
        if (manager is { IsAlive: true }) return manager;
        Log.Error(NoManager);
        return null;
    }

    /// <summary>
    /// The field must be set before the playing items are updated, because they read their new
    /// level back through VolumeOf.
    /// </summary>
    private static void SetVolume(Action<Sound2D> set, bool save)
    {
        var manager = Manager();
        if (manager == null) return;
        set(manager);
        manager.ApplyAllVolumePlayingSound();
        if (save) manager.SaveVolumeLocal();
    }

    /// <summary>A repeated id is an error that abandons the rest of this list; entries before it stay.</summary>
    private void Register(Sound2DSetting setting)
    {
        foreach (var list in new[] { setting.SoundEffectDatas, setting.MusicDatas, setting.NPCDatas })
        {
            foreach (var data in list)
            {
                // Leaves both loops: a repeated id among the effects also keeps the music and NPC
                // lists out.
                if (!TryAdd(data)) return;
            }
        }
    }

    private bool TryAdd(SoundAudioData data)
    {
        // The first entry with an id wins and is never overwritten.
        if (_audios.TryAdd(data.id, data)) return true;
        Log.Error($"Sound id '{data.id}' is already registered; the rest of this registration is skipped.");
        return false;
    }

    private Sound2DAudioItem? FindPlaying(string id)
    {
        // Searches from the end, so of several items with one id the last started is found.
        for (var i = _listPlaying.Count - 1; i >= 0; i--)
        {
            var item = _listPlaying[i];
            if (item.IsAlive && item.IsPlaying && item.Id == id) return item;
        }
        return null;
    }

    private Sound2DAudioItem CreateAudioItem(SoundAudioData data, bool loop, float delay)
    {
        var obj = new SceneObject(Host, data.id, SceneObject);
        var item = obj.AddComponent<Sound2DAudioItem>();
        // The item gets its source and data before it joins the list; without them it would count
        // as not playing and be cleared away.
        item.Initalize(data, delay, loop);
        _listPlaying.Add(item);
        return item;
    }

    private void ApplyAllVolumePlayingSound()
    {
        foreach (var item in _listPlaying.ToArray())
        {
            // An entry at 0.5 under a kind volume of 0.4 fades to 0.2. Items of the other kinds
            // are also sent their level, which has not changed.
            if (item.IsAlive) item.SetVolume(VolumeOf(item.Type));
        }
    }

    private void LoadVolumeLocal()
    {
        _musicVolume = StoredSettingsHelper.LoadFloat(KEY_SAVE_MUSIC_VOLUME, DEFAULT_MUSIC_VOLUME);
        _soundVolume = StoredSettingsHelper.LoadFloat(KEY_SAVE_SOUND_VOLUME, DEFAULT_SOUND_VOLUME);
        _npcVolume = StoredSettingsHelper.LoadFloat(KEY_SAVE_NPC_VOLUME, DEFAULT_NPC_VOLUME);
    }

    private void SaveVolumeLocal()
    {
        var settings = Host.Settings;
        settings.SetFloat(KEY_SAVE_MUSIC_VOLUME, _musicVolume);
        settings.SetFloat(KEY_SAVE_SOUND_VOLUME, _soundVolume);
        settings.SetFloat(KEY_SAVE_NPC_VOLUME, _npcVolume);
        settings.Save();
    }

    private IEnumerator ThreadClearStopSound()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            ClearStoppedSounds();
        }
    }

    private void ClearStoppedSounds()
    {
        lock (_lock)
        {
            // Goes backwards because RemoveAt shifts only the items after it, which have already
            // been checked.
            for (var i = _listPlaying.Count - 1; i >= 0; i--)
            {
                var item = _listPlaying[i];
                if (item.IsAlive && item.IsPlaying) continue;
                _listPlaying.RemoveAt(i);
                // Music already fading out lands here too: its fade starts afresh from its present
                // level. Being off the list, it is not disposed again on the next frame, and a
                // later volume change cannot cancel the fade.
                if (item.IsAlive) item.Dispose(true);
            }
        }
    }

    private IEnumerator IE_FixSound()
    {
        yield return Wait.Seconds(ResumeBlockSeconds);
        Statics.BlockSound = false;
        _fixSound = null;
    }
}
