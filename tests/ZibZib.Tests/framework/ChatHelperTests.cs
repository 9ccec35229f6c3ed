/*
 * Checks ChatHelper's two jobs: masking listed words in a message and reading a command tag from
 * its start. The filter tests cover ordinary rows, a missing or empty word list, words full of
 * pattern characters, and a match cut short by its time limit. The capturing sink is there for
 * that last case, where the filter gives up and logs a warning instead of throwing.
 */
using System.Diagnostics;
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Framework;

namespace ZibZib.Tests.Framework;

public sealed class ChatHelperTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly CapturingLogSink _log = new();

    public ChatHelperTests() => _host.Log.AddSink(_log);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The mask is as long as the text it covers, so "b a d" becomes five stars, spaces included.
    /// Case is ignored, but "badly" stays because the word must stand alone. Signs in a listed word
    /// are taken literally: "f*ck" does not match "fck", and "x.y" does not match "xzy".
    /// </summary>
    [Theory]
    [InlineData("you are bad", "bad", "you are ***")]
    [InlineData("b a d", "bad", "*****")]
    [InlineData("so BAD!", "bad", "so ***!")]
    [InlineData("badly done", "bad", "badly done")]
    [InlineData("a bad, worse day", "bad|worse", "a ***, ***** day")]
    [InlineData("oh f*ck it", "f*ck", "oh **** it")]
    [InlineData("oh fck it", "f*ck", "oh fck it")]
    [InlineData("say a(b now", "a(b", "say *** now")]
    [InlineData("x.y and xzy", "x.y", "*** and xzy")]
    [InlineData("đồ ngốc thế", "ngốc", "đồ **** thế")]
    [InlineData("plain text", "", "plain text")]
    [InlineData("bad here", "|bad", "*** here")]
    [InlineData("", "bad", "")]
    public void Filter_masks_listed_words_as_written(string input, string words, string expected)
    {
        // Splitting an empty string gives a list with one empty word, so the "plain text" row also
        // shows that empty entries mask nothing.
        Assert.Equal(expected, ChatHelper.Filter(input, words.Split('|')));
    }

    [Fact]
    public void Filter_without_a_word_list_returns_the_input()
    {
        Assert.Equal("hello", ChatHelper.Filter("hello", null));
        Assert.Equal("hello", ChatHelper.Filter("hello", Array.Empty<string>()));
    }

    [Fact]
    public void A_listed_word_that_looks_like_a_pattern_neither_throws_nor_backtracks()
    {
        // Forty letters followed by "!" would make a pattern such as "(a+)+$" backtrack for an
        // enormous time if it were run as one. The ten-second limit is loose on purpose, as only
        // that blow-up would exceed it.
        var input = new string('a', 40) + "!";
        var watch = Stopwatch.StartNew();
        var result = ChatHelper.Filter(input, new[] { "(a+)+$", "(a|aa)*b", "[", "\\" });
        Assert.Equal(input, result);
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10), $"took {watch.Elapsed}");
        Assert.Equal("say (a+)+$ ok", ChatHelper.Filter("say (a+)+$ ok", new[] { "(a+)+$" }));
    }

    [Fact]
    public void A_match_that_runs_out_of_time_leaves_the_text_unfiltered_and_is_logged()
    {
        // Two million characters (20 times 100,000) against 31 words. The spaced letters resemble
        // the start of "aaaaaaaa0" and its like, since spaces between letters are tolerated, so
        // one millisecond cannot suffice.
        var input = string.Concat(Enumerable.Repeat("a a a a a a a a bad ", 100_000));
        var words = Enumerable.Range(0, 30).Select(i => new string('a', 8) + i).Append("bad").ToArray();
        var result = ChatHelper.Filter(input, words, TimeSpan.FromMilliseconds(1));
        // Same, not Equal: the very string passed in comes back, with no partly masked copy.
        Assert.Same(input, result);
        Assert.Contains(_log.Lines(LogLevel.Warning), l => l.StartsWith("Chat filter: matching took longer than"));
    }

    /// <summary>
    /// The tag counts only at the very start and only when closed, and it is returned with its
    /// brackets. Anything else, null included, gives an empty string.
    /// </summary>
    [Theory]
    [InlineData("[STICKER]smile_01", "[STICKER]")]
    [InlineData("[SYSTEM]", "[SYSTEM]")]
    [InlineData("hi [STICKER]", "")]
    [InlineData("[broken", "")]
    [InlineData("", "")]
    [InlineData(null, "")]
    [InlineData("[]x", "[]")]
    public void GetCommand_reads_only_a_leading_tag(string? message, string expected)
    {
        Assert.Equal(expected, ChatHelper.GetCommand(message));
    }
}
