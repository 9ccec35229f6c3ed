namespace ZibZib.Framework;

/// <summary>A hook every stored-settings load passes its key to; it does nothing.</summary>
public sealed class StoredSettingsChecker
{
    public static StoredSettingsChecker Instance { get; } = new();

    public void TestKey(string key)
    {
    }
}
