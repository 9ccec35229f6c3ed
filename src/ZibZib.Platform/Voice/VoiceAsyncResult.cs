namespace ZibZib.Platform.Voice;

/// <summary>The outcome of a begun step, handed to its completion callback and to the matching finish call.</summary>
public sealed class VoiceAsyncResult
{
    internal VoiceAsyncResult(string? error) => Error = error;

    /// <summary>Why the step failed; none when it succeeded.</summary>
    public string? Error { get; }

    internal void ThrowIfFailed()
    {
        if (Error != null) throw new VoiceException(Error);
    }
}
