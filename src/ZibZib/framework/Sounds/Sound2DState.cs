namespace ZibZib.Framework;

/// <summary>The process-wide state of <see cref="Sound2D"/>, kept per engine host.</summary>
internal sealed class Sound2DState
{
    public Sound2D? Instance;

    public bool Initialized;

    /// <summary>True while new plays are refused (background, and two seconds after).</summary>
    public bool BlockSound;

    /// <summary>Names of the sound lists that scenes have registered this run.</summary>
    public readonly List<string> Settings = new();
}
