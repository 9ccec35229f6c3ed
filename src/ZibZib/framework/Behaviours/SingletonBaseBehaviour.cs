namespace ZibZib.Framework;

/// <summary>A lazy singleton with the life-cycle hooks of <see cref="BaseBehaviour"/>.</summary>
public abstract class SingletonBaseBehaviour<T> : BaseBehaviour where T : SingletonBaseBehaviour<T>, new()
{
    public static T? Instance => LazySingleton<T>.Instance;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        LazySingleton<T>.Destroyed();
    }
}
