namespace ZibZib.Clans;

public sealed partial class ClanService
{
    /// <summary>A member's position; its number travels in the JSON and the requests.</summary>
    public enum ClanPosition
    {
        /// <summary>Every position.</summary>
        All = -1,
        Owner = 0,
        SuperMod = 1,
        Mod = 2,
        Member = 3,
    }
}
