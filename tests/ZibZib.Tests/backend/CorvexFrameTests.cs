using ZibZib.Backend;

namespace ZibZib.Tests.Backend;

/// <summary>
/// xUnit does not run classes of one collection in parallel, so lines logged by CorvexHelperTests,
/// which is in the same collection, cannot land in a capture opened here.
/// </summary>
[Collection(LogCapture.Name)]
public class CorvexFrameTests
{
    [Fact]
    public void Frame_with_a_class_other_than_script_message_is_a_reply()
    {
        var frame = CorvexFrame.Parse("{\"@class\":\".AuthenticationResponse\",\"requestId\":\"r-1\",\"userId\":\"u7\",\"accessToken\":\"t\",\"scriptData\":{\"xu\":5}}");

        Assert.NotNull(frame);
        Assert.Null(frame.Message);
        var reply = frame.Reply!;
        Assert.Equal("r-1", reply.GetString("requestId"));
        Assert.Equal("u7", reply.GetString("userId"));
        Assert.True(reply.ContainsKey("accessToken"));
        Assert.False(reply.HasErrors);
        Assert.Null(reply.error);
        Assert.Equal(5, reply.scriptData!.GetInt("xu"));
        Assert.Equal("r-1", (string?)frame.Object["requestId"]);
    }

    [Fact]
    public void Reply_with_an_empty_error_object_has_failed_and_its_code_is_none()
    {
        var reply = CorvexFrame.Parse("{\"@class\":\".LogEventResponse\",\"requestId\":\"r\",\"error\":{}}")!.Reply!;

        // The presence of the error object decides, not its content. An absent "code" reads as
        // null through GetString, so callers must be ready for a failure without a code.
        Assert.True(reply.HasErrors);
        Assert.Null(reply.error!.GetString("code"));
        Assert.Null(reply.scriptData);
    }

    [Fact]
    public void Reply_with_an_error_code_passes_it_on()
    {
        var reply = CorvexFrame.Parse("{\"@class\":\".LogEventResponse\",\"requestId\":\"r\",\"error\":{\"code\":\"clan_not_found\",\"more\":1}}")!.Reply!;

        Assert.True(reply.HasErrors);
        Assert.Equal("clan_not_found", reply.error!.GetString("code"));
    }

    [Theory]
    [InlineData("null")]
    [InlineData("\"bad\"")]
    [InlineData("[]")]
    public void Error_or_result_that_is_not_an_object_fails_when_read(string value)
    {
        // Parsing still delivers both replies, and the failure waits for the read. A bad error
        // makes HasErrors itself throw, while a bad result leaves HasErrors usable and throws only
        // from scriptData.
        var failed = CorvexFrame.Parse("{\"@class\":\".R\",\"error\":" + value + "}")!.Reply!;
        var result = CorvexFrame.Parse("{\"@class\":\".R\",\"scriptData\":" + value + "}")!.Reply!;

        Assert.Throws<InvalidCastException>(() => failed.HasErrors);
        Assert.False(result.HasErrors);
        Assert.Throws<InvalidCastException>(() => result.scriptData);
    }

    [Fact]
    public void Script_message_becomes_a_pushed_message()
    {
        var frame = CorvexFrame.Parse("{\"@class\":\".ScriptMessage\",\"messageKey\":\"account_update_xu_msg\",\"data\":{\"xu\":1200}}");

        Assert.NotNull(frame);
        Assert.Null(frame.Reply);
        var message = frame.Message!;
        Assert.Equal(".ScriptMessage", message.@class);
        Assert.Equal("account_update_xu_msg", message.messageKey);
        Assert.Equal(1200, message.data.GetLong("xu"));
    }

    [Fact]
    public void Pushed_message_without_data_wraps_nothing()
    {
        var message = CorvexFrame.Parse("{\"@class\":\".ScriptMessage\",\"messageKey\":\"k\"}")!.Message!;

        Assert.Equal("k", message.messageKey);
        // With no "data" key the message still arrives and its data is not null; the exception
        // comes from the getter. A "data" key that holds null is treated differently and drops the
        // whole message.
        Assert.Throws<InvalidOperationException>(() => message.data.GetString("x"));
    }

    [Theory]
    [InlineData("null")]
    [InlineData("[1]")]
    [InlineData("\"text\"")]
    public void Pushed_message_whose_data_is_not_an_object_is_logged_and_dropped(string data)
    {
        using var log = new LogCapture();

        Assert.Null(CorvexFrame.Parse("{\"@class\":\".ScriptMessage\",\"messageKey\":\"friend_msg\",\"data\":" + data + "}"));

        // The logged line must name the message key, so that a dropped push can be traced to its
        // kind.
        Assert.Contains(log.Errors, line => line.Contains("friend_msg", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("[1,2]")]
    [InlineData("\"reply\"")]
    [InlineData("42")]
    [InlineData("null")]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("{\"@class\":\".R\"")]
    [InlineData("{\"@class\":\".R\",\"@class\":\".S\"}")]
    public void Text_that_is_not_one_json_object_is_logged_with_its_stack_and_dropped(string text)
    {
        using var log = new LogCapture();

        // Parse must return null, not throw, for broken JSON, for valid JSON that is no object and
        // for a key given twice at the top level.
        Assert.Null(CorvexFrame.Parse(text));

        var line = Assert.Single(log.Errors);
        // .NET starts each stack trace line with "   at ", so finding it after a line break shows
        // that the stack was logged along with the message.
        Assert.Contains("\n   at ", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_nested_object_with_a_key_twice_is_delivered_but_cannot_be_read()
    {
        var reply = CorvexFrame.Parse("{\"@class\":\".R\",\"requestId\":\"r\",\"scriptData\":{\"xu\":1,\"\\u0078u\":2}}")!.Reply!;

        Assert.Equal("r", reply.GetString("requestId"));
        var error = Assert.Throws<InvalidOperationException>(() => reply.scriptData!.GetInt("xu"));
        Assert.Contains("\"xu\" twice", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Object_without_a_class_is_dropped_silently()
    {
        using var log = new LogCapture();

        Assert.Null(CorvexFrame.Parse("{\"requestId\":\"r\",\"error\":{\"code\":\"x\"}}"));

        // Checks the entries of all levels, so not even a warning may be written.
        Assert.Empty(log.Entries);
    }

    [Theory]
    [InlineData("\"a\\u00e9\\n\\\"b\\/\"", "a\u00e9\n\"b/")]
    [InlineData("\"Làng Vui Vẻ\"", "Làng Vui Vẻ")]
    [InlineData("\"\\ud83c\\udfb2\"", "\ud83c\udfb2")]
    [InlineData("12.50", "12.50")]
    [InlineData("-0", "-0")]
    [InlineData("false", "false")]
    [InlineData("null", null)]
    public void Values_read_from_a_frame_come_as_written_with_their_escapes_undone(string json, string? expected)
    {
        // The value stands both alone and in a list, so the two getters must agree. Numbers keep
        // their spelling: 12.50 keeps its last zero and -0 its sign.
        var data = CorvexFrame.Parse("{\"@class\":\".R\",\"scriptData\":{\"v\":" + json + ",\"list\":[" + json + "]}}")!.Reply!.scriptData!;

        Assert.Equal(expected, data.GetString("v"));
        Assert.Equal([expected], data.GetStringList("list")!);
    }

    [Fact]
    public void Keys_are_found_read_in_any_order_and_when_written_with_escapes()
    {
        // "Ã©" is what the two UTF-8 bytes of "é" look like when each is read as one character, so
        // a lookup that mixes up bytes and characters would confuse the keys.
        var data = CorvexFrame.Parse("{\"@class\":\".R\",\"scriptData\":{\"a\":1,\"b\\u0032\":\"2\\u0035\",\"c\":3.5,\"é\":4,\"Ã©\":5}}")!.Reply!.scriptData!;

        // The reads begin at a late key, go back to the first and repeat it, so a lookup must not
        // depend on where the previous one ended.
        Assert.Equal(3.5, data.GetDouble("c"));
        Assert.Equal(5, data.GetInt("Ã©"));
        Assert.Equal(4, data.GetInt("é"));
        // Both the key and its value are written with escapes: they decode to "b2" and "25", and
        // GetInt accepts a number given as text.
        Assert.Equal(25, data.GetInt("b2"));
        Assert.Equal(1, data.GetInt("a"));
        Assert.Equal(1, data.GetInt("a"));
        // This asks for the escaped spelling itself, backslash included, which is no key, since
        // keys are compared in decoded form.
        Assert.False(data.ContainsKey("b\\u0032"));
        Assert.False(data.ContainsKey("d"));
        Assert.Throws<KeyNotFoundException>(() => data.GetInt("d"));
    }
}
