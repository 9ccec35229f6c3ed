namespace ZibZib.Framework;

/// <summary>Per-host static of the popup queue: closed when the program starts.</summary>
public sealed class PopupQueueState
{
    public bool Lock = true;
}
