namespace ZibZib.Games.DapHeo;

/// <summary>The outcome of a ring.</summary>
public enum HitType
{
    None = 0,
    Win = 1,
    Close = 2,
}
