namespace ZibZib.Engine;

/// <summary>Places in the frame where outside systems add their work.</summary>
public enum FrameStage
{
    /// <summary>After the devices were read, before the dispatcher.</summary>
    Input,

    /// <summary>After late update, before deferred destroys.</summary>
    Tweens,

    /// <summary>After deferred destroys.</summary>
    Draw,

    /// <summary>After the end-of-frame entries and routines; the finished frame is complete.</summary>
    EndOfFrame,
}
