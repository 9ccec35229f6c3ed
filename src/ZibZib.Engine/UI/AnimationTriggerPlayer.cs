namespace ZibZib.Engine.UI;

using ZibZib.Engine.Tweening;

/// <summary>
/// Plays named animations ("Open", "Spin"): each clip is registered in code as a builder of a tween
/// sequence, and <see cref="SetTrigger"/> builds and plays one, stopping the clip that was playing where it
/// stands. A clip that plays to its end raises <see cref="OnClipEnded"/> with its name. Switching the player
/// off or destroying it stops its clip without that event. A tree copy keeps the clips; builders that are
/// methods of components of the copied tree are rebound to the copy.
/// </summary>
public sealed class AnimationTriggerPlayer : ScriptComponent
{
    private readonly ClipSet _clips = new();

    [NotCopied] private Sequence? _playing;

    public UiEvent<string> OnClipEnded { get; } = new();

    /// <summary>The name of the clip playing, if any.</summary>
    [field: NotCopied]
    public string? CurrentClip { get; private set; }

    public bool IsPlaying => _playing is { IsActive: true };

    /// <summary>The clip played when the player first starts, if any.</summary>
    public string? DefaultClip { get; set; }

    /// <summary>Registers (or replaces) the clip of the name.</summary>
    public void AddClip(string name, Func<Sequence> build)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(build);
        _clips.Builders[name] = build;
    }

    public bool HasClip(string name) => _clips.Builders.ContainsKey(name);

    /// <summary>Plays the named clip from its start; false (and a warning) when there is no such clip, false when switched off.</summary>
    public bool SetTrigger(string name)
    {
        if (!IsActiveAndEnabled) return false;
        if (!_clips.Builders.TryGetValue(name, out var build))
        {
            Host.Log.Warning($"No animation clip named '{name}' on '{Name}'.");
            return false;
        }
        Stop();
        var sequence = build().SetTarget(this);
        var own = sequence.CompleteCallback;
        sequence.CompleteCallback = () =>
        {
            own?.Invoke();
            if (_playing != sequence) return;
            _playing = null;
            CurrentClip = null;
            OnClipEnded.Invoke(name);
        };
        _playing = sequence;
        CurrentClip = name;
        return true;
    }

    /// <summary>Plays the named clip from <paramref name="fraction"/> (0 to 1) of one pass through it.</summary>
    public bool PlayFrom(string name, float fraction)
    {
        if (!SetTrigger(name)) return false;
        _playing!.Goto(Math.Clamp(fraction, 0f, 1f) * _playing.Duration);
        return true;
    }

    protected internal override void OnStart()
    {
        if (DefaultClip != null && _playing == null) SetTrigger(DefaultClip);
    }

    /// <summary>Stops the playing clip where it stands; no end event.</summary>
    public void Stop()
    {
        var playing = _playing;
        _playing = null;
        CurrentClip = null;
        playing?.Kill();
    }

    protected internal override void OnDisable() => Stop();

    private sealed class ClipSet : IDeepCopyable
    {
        public Dictionary<string, Func<Sequence>> Builders { get; } = new(StringComparer.Ordinal);

        public object DeepCopy(Func<object?, object?> remap)
        {
            var copy = new ClipSet();
            foreach (var (name, build) in Builders) copy.Builders[name] = (Func<Sequence>)remap(build)!;
            return copy;
        }
    }
}
