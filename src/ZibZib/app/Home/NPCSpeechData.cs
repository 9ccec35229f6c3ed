using ZibZib.Engine.Audio;

namespace ZibZib.App;

/// <summary>One line of a character's talk.</summary>
public sealed class NPCSpeechData
{
    public string text = "";

    /// <summary>The typewriter speed for this line, in characters a second.</summary>
    public float time = 30f;

    /// <summary>The voice played while the line is typed.</summary>
    public AudioClip? sound;

    /// <summary>This line ends the talk: OK instead of the skip control.</summary>
    public bool isEnd;
}
