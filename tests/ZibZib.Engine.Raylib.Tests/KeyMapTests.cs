/*
 * Checks that KeyMap.Pairs covers every engine key except None, and that no two pairs share the
 * same window key.
 */
using ZibZib.Engine.Input;

namespace ZibZib.Engine.Raylib.Tests;

public sealed class KeyMapTests
{
    [Fact]
    public void Every_engine_key_has_a_window_key()
    {
        var mapped = KeyMap.Pairs.Select(p => p.Key).ToHashSet();

        Assert.All(Enum.GetValues<Key>().Where(k => k != Key.None), key => Assert.Contains(key, mapped));
        Assert.Equal(KeyMap.Pairs.Length, KeyMap.Pairs.Select(p => p.Window).Distinct().Count());
    }
}
