/*
 * Checks that TextBytes turns strings into composed, zero-terminated UTF-8 and caches the arrays
 * within a bound.
 */
using System.Text;

namespace ZibZib.Engine.Raylib.Tests;

public sealed class TextBytesTests
{
    [Fact]
    public void Text_becomes_composed_zero_terminated_utf8()
    {
        var bytes = new TextBytes().Get("Vie\u0323\u0302t");

        Assert.Equal(0, bytes[^1]);
        Assert.Equal("Việt", Encoding.UTF8.GetString(bytes, 0, bytes.Length - 1));
    }

    [Fact]
    public void The_same_string_is_converted_once_while_it_stays_in_use()
    {
        var cache = new TextBytes(capacity: 2);
        var title = cache.Get("Làng ZibZib");

        // Ten new strings pass through a cache of capacity 2, yet the title, asked for in each
        // round, must stay the same array.
        for (var i = 0; i < 10; i++)
        {
            cache.Get("line " + i);
            Assert.Same(title, cache.Get("Làng ZibZib"));
        }
        Assert.InRange(cache.Count, 1, 4);
    }

    [Fact]
    public void Strings_no_longer_used_are_dropped()
    {
        var cache = new TextBytes(capacity: 2);
        var first = cache.Get("first");

        for (var i = 0; i < 5; i++) cache.Get("other " + i);

        // A different array shows that the first one was dropped and converted anew.
        Assert.NotSame(first, cache.Get("first"));
        Assert.InRange(cache.Count, 1, 4);
    }
}
