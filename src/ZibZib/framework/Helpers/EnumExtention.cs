namespace ZibZib.Framework;

public static class EnumExtention
{
    /// <summary>The value of that name, ignoring case; throws on an unknown name.</summary>
    public static T ParseEnum<T>(string text) where T : struct, Enum => Enum.Parse<T>(text, ignoreCase: true);
}
