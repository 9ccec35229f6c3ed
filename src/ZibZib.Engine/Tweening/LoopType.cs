namespace ZibZib.Engine.Tweening;

/// <summary>How a looping tween starts its next loop.</summary>
public enum LoopType
{
    /// <summary>Each loop plays again from the start.</summary>
    Restart,

    /// <summary>Loops play forward and backward in turn.</summary>
    Yoyo,

    /// <summary>Each loop continues from where the previous one ended, adding the same change again.</summary>
    Incremental,
}
