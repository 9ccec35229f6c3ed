using ZibZib.Engine.Audio;

namespace ZibZib.Framework;

/// <summary>An asset holding one sound.</summary>
public sealed class Sound2DAudioData
{
    public string id = "";

    public AudioClip? audioClip;

    public Sound2D.AudioType audioType;

    public float volume = 1.0f;

    /// <summary>The record of the four fields, always equal to them.</summary>
    public Sound2D.SoundAudioData audioData => new() { id = id, audioClip = audioClip, audioType = audioType, volume = volume };
}
