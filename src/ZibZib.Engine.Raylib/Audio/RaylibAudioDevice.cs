/*
 * Gives out integer ids for playing voices and keeps the Raylib object behind each. Play builds a
 * voice through StartAlias or StartMusic; Stop gives it back through Free, and Pump calls Stop for
 * one-shots that have ended. ClipEntry counts the aliases of an upload, so a clip's sound outlives
 * its unloaded data until no alias uses it. Pump has to run every frame, because music and voice
 * streams get their samples there. When the constructor sets _silent, the Raylib side stays
 * unused.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Raylib_cs;
using ZibZib.Engine.Audio;

namespace ZibZib.Engine.Raylib.Audio;

/// <summary>
/// Plays voices on the sound card through Raylib. A clip is uploaded once as a sound; each one-shot voice is
/// an alias of it, so the same clip can overlap itself, and each looping voice is a music stream over a WAV
/// copy of the samples. When the card cannot be opened every call goes to a silent device instead.
/// Main thread only (Raylib's rule).
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly EngineHost _host;
    /// <summary>
    /// Set only in the constructor, when there is no usable device; the collections below then stay
    /// empty and no frame step is registered.
    /// </summary>
    private readonly SilentAudioDevice? _silent;
    /// <summary>
    /// Keyed by object identity, so two clips with equal contents still get separate uploads.
    /// </summary>
    private readonly Dictionary<AudioClip, ClipEntry> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, VoiceEntry> _voices = new();
    /// <summary>
    /// Pump gathers ended ids here and stops them after its walk over _voices; empty between
    /// frames.
    /// </summary>
    private readonly List<int> _finished = new();
    private readonly List<RaylibAudioStream> _streams = new();
    /// <summary>
    /// Raised before use, so ids start at 1 and 0 is left to mean that no voice was started.
    /// </summary>
    private int _lastVoice;
    private bool _disposed;

    public RaylibAudioDevice(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        _host = host;
        if (!AudioPlaybackProbe.HasPlayback())
        {
            // The one line about sound the player sees on the console, beside the log's.
            Raylib_cs.Raylib.TraceLog(TraceLogLevel.Warning, "AUDIO: No playback device found; sounds are silent");
            host.Log.Warning("No playback device found; sounds are silent.");
            // The clock goes in as a delegate, so the time is read when asked for and not fixed at
            // construction.
            _silent = new SilentAudioDevice(() => host.Time.TimeAsDouble);
            return;
        }
        Raylib_cs.Raylib.InitAudioDevice();
        if (!Raylib_cs.Raylib.IsAudioDeviceReady())
        {
            host.Log.Warning("No sound device could be opened; sounds are silent.");
            _silent = new SilentAudioDevice(() => host.Time.TimeAsDouble);
            return;
        }
        host.AddFrameStep(FrameStage.EndOfFrame, Pump);
    }

    public bool IsSilent => _silent != null;

    /// <summary>
    /// Returns the new voice's id, or 0 when the clip has nothing to play or Raylib rejects it.
    /// </summary>
    public int Play(AudioClip clip, bool loop, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_silent != null) return _silent.Play(clip, loop, volume);
        ObjectDisposedException.ThrowIf(_disposed, this);
        VoiceEntry? voice = loop ? StartMusic(clip) : StartAlias(clip);
        if (voice == null) return 0;
        var id = ++_lastVoice;
        _voices[id] = voice;
        // Set before playback starts, so that no sound comes out at the default volume.
        voice.SetVolume(volume);
        voice.Play();
        return id;
    }

    /// <summary>
    /// An id that is 0, unknown or already ended is ignored. Removing the entry before freeing it
    /// means its native memory is released once.
    /// </summary>
    public void Stop(int voice)
    {
        if (_silent != null)
        {
            _silent.Stop(voice);
            return;
        }
        if (_voices.Remove(voice, out var entry)) Free(entry);
    }

    public void SetVolume(int voice, float volume)
    {
        if (_silent != null) _silent.SetVolume(voice, volume);
        else if (_voices.TryGetValue(voice, out var entry)) entry.SetVolume(volume);
    }

    public void Pause(int voice)
    {
        if (_silent != null) _silent.Pause(voice);
        else if (_voices.TryGetValue(voice, out var entry)) entry.Pause();
    }

    public void Resume(int voice)
    {
        if (_silent != null) _silent.Resume(voice);
        else if (_voices.TryGetValue(voice, out var entry)) entry.Resume();
    }

    public IAudioStream OpenStream(int sampleRate)
    {
        if (_silent != null) return _silent.OpenStream(sampleRate);
        ObjectDisposedException.ThrowIf(_disposed, this);
        // The callback runs when the stream is disposed and takes it off the list Pump feeds; for
        // a stream rejected below there is nothing to remove.
        var stream = new RaylibAudioStream(sampleRate, closed => _streams.Remove(closed));
        if (!stream.IsValid)
        {
            _host.Log.Warning("A voice stream could not be opened on the sound device; voices are silent.");
            stream.Dispose();
            return new SilentAudioStream(sampleRate);
        }
        _streams.Add(stream);
        return stream;
    }

    /// <summary>
    /// A looping voice counts as playing until it is stopped, and a paused one-shot still counts;
    /// an unknown id gives false.
    /// </summary>
    public bool IsPlaying(int voice)
    {
        if (_silent != null) return _silent.IsPlaying(voice);
        return _voices.TryGetValue(voice, out var entry) && entry.IsPlaying();
    }

    public void Dispose()
    {
        if (_disposed || _silent != null) return;
        _disposed = true;
        _host.RemoveFrameStep(FrameStage.EndOfFrame, Pump);
        // Order matters: aliases share the samples of their sound, so they go before the clips,
        // and the device closes last.
        foreach (var entry in _voices.Values) Free(entry);
        _voices.Clear();
        // Disposing a stream removes it from _streams, so the loop walks a copy; the clip loop
        // below does the same for _clips.
        foreach (var stream in _streams.ToArray()) stream.Dispose();
        foreach (var clip in _clips.Keys.ToArray()) UnloadClip(clip);
        Raylib_cs.Raylib.CloseAudioDevice();
    }

    /// <summary>Feeds the music and voice streams and frees one-shot voices that have ended.</summary>
    private void Pump()
    {
        foreach (var stream in _streams) stream.Feed();
        foreach (var (id, entry) in _voices)
        {
            // A music stream runs dry unless it is refilled here; a one-shot needs no feeding and
            // is only watched for its end.
            if (entry is MusicVoice music) Raylib_cs.Raylib.UpdateMusicStream(music.Music);
            else if (!entry.IsPlaying()) _finished.Add(id);
        }
        foreach (var id in _finished) Stop(id);
        _finished.Clear();
    }

    private AliasVoice? StartAlias(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out var entry))
        {
            // Only a first upload needs samples; a clip already in _clips plays from its upload.
            if (clip.SampleCount == 0) return null;
            Sound sound;
            fixed (short* samples = clip.Samples.Span)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.SampleCount,
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 16,
                    Channels = 1,
                    Data = samples,
                };
                // The sound keeps its own converted copy of the samples.
                sound = Raylib_cs.Raylib.LoadSoundFromWave(wave);
            }
            if (!Raylib_cs.Raylib.IsSoundValid(sound))
            {
                _host.Log.Warning($"Clip '{clip.Name}' could not be uploaded to the sound device.");
                return null;
            }
            entry = new ClipEntry(sound);
            _clips[clip] = entry;
            // Subscribed once per upload and undone in UnloadClip, so handlers do not pile up.
            clip.DataUnloaded += OnClipDataUnloaded;
        }
        // A new play cancels a release that was waiting for older voices, so the upload stays for
        // reuse.
        entry.ReleasePending = false;
        entry.Voices++;
        return new AliasVoice(clip, Raylib_cs.Raylib.LoadSoundAlias(entry.Sound));
    }

    private MusicVoice? StartMusic(AudioClip clip)
    {
        if (clip.SampleCount == 0) return null;
        // A 44-byte header plus two bytes per sample: 22050 samples take 44144 bytes.
        var size = 44 + clip.SampleCount * 2;
        // Raylib reads a WAV music stream from this memory while it plays, so it lives as long as the voice.
        var memory = (byte*)NativeMemory.Alloc((nuint)size);
        WriteWav(new Span<byte>(memory, size), clip);
        Music music;
        using (var type = ".wav".ToUtf8Buffer())
        {
            music = Raylib_cs.Raylib.LoadMusicStreamFromMemory(type.AsPointer(), memory, size);
        }
        if (!Raylib_cs.Raylib.IsMusicValid(music))
        {
            // No voice has taken over the memory on this path, so it is released here.
            NativeMemory.Free(memory);
            _host.Log.Warning($"Clip '{clip.Name}' could not be opened as a looping stream.");
            return null;
        }
        // Music is a struct, so the flag must be set before it is copied into the voice.
        music.Looping = true;
        return new MusicVoice(music, memory);
    }

    /// <summary>
    /// Writes a mono 16-bit PCM WAV: RIFF header, 16-byte format chunk, then the data chunk. The
    /// target must hold 44 bytes plus the samples.
    /// </summary>
    private static void WriteWav(Span<byte> target, AudioClip clip)
    {
        var dataBytes = clip.SampleCount * 2;
        "RIFF"u8.CopyTo(target);
        // The RIFF size leaves out its own first 8 bytes: 100 samples are 200 data bytes, a
        // 244-byte file and a value of 236.
        BinaryPrimitives.WriteInt32LittleEndian(target[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(target[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(target[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(target[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(target[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(target[24..], clip.SampleRate);
        // Bytes per second, two for each mono sample: a rate of 22050 gives 44100.
        BinaryPrimitives.WriteInt32LittleEndian(target[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(target[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(target[34..], 16);
        "data"u8.CopyTo(target[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(target[40..], dataBytes);
        MemoryMarshal.AsBytes(clip.Samples.Span).CopyTo(target[44..]);
        // The samples were copied in the machine's byte order, while WAV wants little-endian, so a
        // big-endian machine swaps them in place.
        if (!BitConverter.IsLittleEndian)
        {
            var pcm = MemoryMarshal.Cast<byte, short>(target[44..]);
            BinaryPrimitives.ReverseEndianness(pcm, pcm);
        }
    }

    /// <summary>
    /// Releases the native voice first, then its share in the clip; the last alias out carries out
    /// a postponed unload. The caller takes the entry out of _voices.
    /// </summary>
    private void Free(VoiceEntry entry)
    {
        entry.Free();
        if (entry is not AliasVoice alias || !_clips.TryGetValue(alias.Clip, out var clipEntry)) return;
        clipEntry.Voices--;
        if (clipEntry.ReleasePending && clipEntry.Voices == 0) UnloadClip(alias.Clip);
    }

    /// <summary>Voices still sounding keep the upload alive; it goes when the last of them ends.</summary>
    private void OnClipDataUnloaded(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out var entry)) return;
        if (entry.Voices == 0) UnloadClip(clip);
        else entry.ReleasePending = true;
    }

    /// <summary>
    /// Must run only when no alias of the clip is left. The entry is removed first, so a second
    /// call does nothing.
    /// </summary>
    private void UnloadClip(AudioClip clip)
    {
        if (!_clips.Remove(clip, out var entry)) return;
        clip.DataUnloaded -= OnClipDataUnloaded;
        Raylib_cs.Raylib.UnloadSound(entry.Sound);
    }

    private sealed class ClipEntry(Sound sound)
    {
        public readonly Sound Sound = sound;
        /// <summary>
        /// Aliases made and not yet freed: StartAlias raises it, Free lowers it.
        /// </summary>
        public int Voices;
        /// <summary>
        /// The clip's data was unloaded while aliases were alive, so Free unloads the sound when
        /// Voices reaches 0.
        /// </summary>
        public bool ReleasePending;
    }

    private abstract class VoiceEntry
    {
        protected bool Paused;

        public abstract void Play();

        public abstract void SetVolume(float volume);

        public abstract void Pause();

        public abstract void Resume();

        public abstract bool IsPlaying();

        public abstract void Free();
    }

    private sealed class AliasVoice(AudioClip clip, Sound alias) : VoiceEntry
    {
        public readonly AudioClip Clip = clip;

        public override void Play() => Raylib_cs.Raylib.PlaySound(alias);

        public override void SetVolume(float volume) => Raylib_cs.Raylib.SetSoundVolume(alias, volume);

        public override void Pause()
        {
            Paused = true;
            Raylib_cs.Raylib.PauseSound(alias);
        }

        public override void Resume()
        {
            Paused = false;
            Raylib_cs.Raylib.ResumeSound(alias);
        }

        /// <summary>
        /// Raylib reports a paused sound as not playing; without the flag Pump would free it and
        /// Resume would find no voice.
        /// </summary>
        public override bool IsPlaying() => Paused || Raylib_cs.Raylib.IsSoundPlaying(alias);

        public override void Free()
        {
            Raylib_cs.Raylib.StopSound(alias);
            Raylib_cs.Raylib.UnloadSoundAlias(alias);
        }
    }

    private sealed class MusicVoice(Music music, byte* memory) : VoiceEntry
    {
        public readonly Music Music = music;

        public override void Play() => Raylib_cs.Raylib.PlayMusicStream(Music);

        public override void SetVolume(float volume) => Raylib_cs.Raylib.SetMusicVolume(Music, volume);

        public override void Pause()
        {
            Paused = true;
            Raylib_cs.Raylib.PauseMusicStream(Music);
        }

        public override void Resume()
        {
            Paused = false;
            Raylib_cs.Raylib.ResumeMusicStream(Music);
        }

        /// <summary>
        /// A loop has no end of its own, so Pump never retires it.
        /// </summary>
        public override bool IsPlaying() => true;

        public override void Free()
        {
            Raylib_cs.Raylib.StopMusicStream(Music);
            Raylib_cs.Raylib.UnloadMusicStream(Music);
            // The stream decodes from this memory, so it can go only after the unload.
            NativeMemory.Free(memory);
        }
    }
}
