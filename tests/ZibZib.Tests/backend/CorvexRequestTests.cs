/*
 * Checks the base request without any connection: the JSON it starts with, its identity, and how a
 * reply travels through ProceedResponse to the stored callback. The private AnsweredRequest
 * subclass fills in Callback and records the responses that reach it.
 */
using System.Text.Json.Nodes;
using ZibZib.Backend;

namespace ZibZib.Tests.Backend;

public class CorvexRequestTests
{
    [Fact]
    public void Request_without_attributes_holds_exactly_its_id_and_class()
    {
        var request = new CorvexRequest(".RemovePlayerDataRequest");

        // The id is a GUID in lowercase hexadecimal, in dashed groups of 8, 4, 4, 4 and 12 digits.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", request.requestId);
        Assert.Equal(".RemovePlayerDataRequest", request.@class);
        Assert.Equal("{\"requestId\":\"" + request.requestId + "\",\"@class\":\".RemovePlayerDataRequest\"}", request.data.JSON);
    }

    [Fact]
    public void Each_request_has_its_own_id_kept_for_its_whole_life()
    {
        var first = new CorvexRequest(".ConfigRequest");
        var second = new CorvexRequest(".ConfigRequest");
        // The JSON is kept and read again below, so an id generated on each read would show up as
        // a difference.
        var written = first.data.JSON;

        Assert.NotEqual(first.requestId, second.requestId);
        Assert.Equal(written, first.data.JSON);
    }

    [Fact]
    public void Reply_reaches_the_stored_callback_as_a_response_over_the_reply()
    {
        var request = new AnsweredRequest();
        var reply = JsonNode.Parse("{\"@class\":\".LogEventResponse\",\"requestId\":\"" + request.requestId + "\",\"scriptData\":{\"xu\":12}}")!.AsObject();

        request.ProceedResponse(reply);

        var response = Assert.Single(request.Responses);
        Assert.Equal(request.requestId, response.GetString("requestId"));
        Assert.Equal(12, response.scriptData!.GetInt("xu"));
    }

    [Fact]
    public void Reply_without_a_stored_callback_is_dropped()
    {
        var request = new CorvexRequest(".LogEventRequest");

        // With Callback null the call must simply return; an exception here would fail the test.
        request.ProceedResponse(new JsonObject { ["@class"] = ".LogEventResponse" });

        Assert.Null(request.Callback);
    }

    private sealed class AnsweredRequest : CorvexRequest
    {
        /// <summary>
        /// Property initialisers run before the constructor body, so Responses already exists when
        /// its Add method is stored as the callback.
        /// </summary>
        public AnsweredRequest()
            : base(".LogEventRequest") => Callback = Responses.Add;

        public List<CorvexResponse> Responses { get; } = new();
    }
}
