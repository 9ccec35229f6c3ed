namespace ZibZib.Engine;

/// <summary>
/// A field value that a tree copy duplicates instead of sharing, for example a listener list whose
/// listeners point into the copied tree. <paramref name="remap"/> maps references into the copy.
/// </summary>
public interface IDeepCopyable
{
    object DeepCopy(Func<object?, object?> remap);
}
