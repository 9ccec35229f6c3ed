/*
 * Checks the exact JSON that generated event requests build, without sending any. Each test
 * creates a MyCorvex class, chains its setters and compares the text of request.data.JSON, so
 * member order and number format matter as much as the values. Where the random request id is not
 * under test, the end of the text is compared or the id is removed.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using ZibZib.Backend;

namespace ZibZib.Tests.Backend;

public class EventRequestTests
{
    [Fact]
    public void Key_without_attributes_sends_three_members()
    {
        var request = new MyCorvex.LogEventRequest_friend_get();

        Assert.Equal("{\"requestId\":\"" + request.requestId + "\",\"@class\":\".LogEventRequest\",\"eventKey\":\"friend_get\"}", request.data.JSON);
        Assert.Equal(".LogEventRequest", request.@class);
    }

    [Fact]
    public void Members_follow_the_order_of_the_setter_calls()
    {
        // The chain calls set_hasCost before set_newName, and the JSON must list them in that
        // order, with the Vietnamese letters unescaped.
        var request = new MyCorvex.LogEventRequest_account_update_name().set_hasCost(false).set_newName("Thỏ Ngọc");

        Assert.Equal(
            "{\"requestId\":\"" + request.requestId + "\",\"@class\":\".LogEventRequest\",\"eventKey\":\"account_update_name\",\"hasCost\":false,\"newName\":\"Thỏ Ngọc\"}",
            request.data.JSON);
    }

    [Fact]
    public void Donation_travels_as_32_bit_floats_in_the_order_set()
    {
        // 16777217 is 2^24 + 1, the first whole number that a 32-bit float cannot hold, so it is
        // rounded to 16777216 on its way into the setter.
        var request = new MyCorvex.LogEventRequest_clan_donate().set_clanId("c1").set_diamond(16777217).set_xu(3);

        Assert.EndsWith(",\"eventKey\":\"clan_donate\",\"clanId\":\"c1\",\"diamond\":16777216.0,\"xu\":3.0}", request.data.JSON);
    }

    [Fact]
    public void Two_requests_of_one_key_differ_only_in_their_ids()
    {
        var first = new MyCorvex.LogEventRequest_clan_donate();
        var second = new MyCorvex.LogEventRequest_clan_donate();

        Assert.NotEqual(first.requestId, second.requestId);
        // Removing each request's own id leaves texts that must be identical, including the member
        // order.
        Assert.Equal(first.data.JSON.Replace(first.requestId, ""), second.data.JSON.Replace(second.requestId, ""));
    }

    [Fact]
    public void Page_and_positions_are_written_with_a_point()
    {
        // Whole numbers are given on purpose: inside a list as well as alone they must be written
        // with a decimal part, 2 as 2.0.
        var members = new MyCorvex.LogEventRequest_clan_rule_member_get().set_clanId("c").set_positions([0, 2]).set_limit(1);
        var news = new MyCorvex.LogEventRequest_news_gets().set_page(1).set_limit(20);

        Assert.EndsWith("\"positions\":[0.0,2.0],\"limit\":1.0}", members.data.JSON);
        Assert.EndsWith("\"page\":1.0,\"limit\":20.0}", news.data.JSON);
    }

    [Fact]
    public void Millisecond_time_travels_as_the_nearest_32_bit_float()
    {
        const long time = 1_735_689_600_123;

        var request = new MyCorvex.LogEventRequest_hot_news_get().set_time(time);

        // Parsing as double keeps the sent value exact. The time lies between 2^40 and 2^41, where
        // 32-bit floats are 2^17 = 131072 apart, so rounding moves it by at most 65536. Here the
        // nearest float is 1735689633792, which is 33669 too high.
        var sent = double.Parse(JsonNode.Parse(request.data.JSON)!["time"]!.ToJsonString(), CultureInfo.InvariantCulture);
        Assert.Equal(0, sent % 131072);
        Assert.True(Math.Abs(sent - time) <= 65536);
    }

    [Fact]
    public void Setting_an_attribute_twice_is_an_argument_error()
    {
        var request = new MyCorvex.LogEventRequest_global_chat_send().set_chanel("vn");

        // The second call must throw without touching the data: the text still holds "vn" and only
        // one chanel member.
        Assert.Throws<ArgumentException>(() => request.set_chanel("en"));
        Assert.EndsWith("\"eventKey\":\"global_chat_send\",\"chanel\":\"vn\"}", request.data.JSON);
    }

    [Fact]
    public void Object_attribute_nests_the_given_data()
    {
        // The null hat must be written as null rather than left out, and the data must be nested
        // as an object rather than as a quoted string.
        var avatar = new CXDataRequest().AddObject("avatar", new { body = "b1", hat = (string?)null });

        var request = new MyCorvex.LogEventRequest_avatar_equip_set().set_jsonData(avatar);

        Assert.EndsWith("\"jsonData\":{\"avatar\":{\"body\":\"b1\",\"hat\":null}}}", request.data.JSON);
    }
}
