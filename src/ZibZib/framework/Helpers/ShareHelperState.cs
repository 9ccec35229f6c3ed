namespace ZibZib.Framework;

/// <summary>The state of <see cref="ShareHelper"/>, kept per engine host.</summary>
internal sealed class ShareHelperState
{
    public Func<string>? ShareUrlSource;
}
