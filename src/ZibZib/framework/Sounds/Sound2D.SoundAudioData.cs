using ZibZib.Engine.Audio;

namespace ZibZib.Framework;

public sealed partial class Sound2D
{
    /// <summary>One registered sound. Its effective volume is <see cref="volume"/> times the volume of its kind.</summary>
    public sealed class SoundAudioData
    {
        public string id = "";

        public AudioClip? audioClip;

        public AudioType audioType;

        /// <summary>The entry's own level, 0 to 1.</summary>
        public float volume = 1.0f;
    }
}
