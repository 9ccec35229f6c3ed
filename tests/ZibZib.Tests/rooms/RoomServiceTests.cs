/*
 * Checks RoomService's room calls against a local test backend: what goes over the wire, which
 * callback answers and what the service remembers. The bed is started and signed in before each
 * test. A test registers a handler for an event key, makes the call through the service's static
 * Instance, then steps frames until a callback has fired. Requests reads back what the backend
 * received under that key, so assertions look at the JSON as sent.
 */
using System.Text.Json.Nodes;
using ZibZib.Servers;
using ZibZib.Rooms;
using ZibZib.Tests.Backend;

namespace ZibZib.Tests.Rooms;

public sealed class RoomServiceTests : IAsyncLifetime
{
    private readonly BackendTestBed _bed = new();

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        _bed.ConnectAndSignIn();
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    private static void Call(string operation, string roomId, Action done, Action<string> failed)
    {
        var service = RoomService.Instance;
        switch (operation)
        {
            case "room_join": service.RoomJoin(roomId, done, failed); break;
            case "room_start": service.RoomStart(roomId, done, failed); break;
            case "room_afk": service.Afk(roomId, done, failed); break;
            // The default arm stands for room_afk_stop, so a mistyped operation name would run
            // AfkStop instead of failing here.
            default: service.AfkStop(roomId, done, failed); break;
        }
    }

    [Theory]
    [InlineData("room_join")]
    [InlineData("room_start")]
    [InlineData("room_afk")]
    [InlineData("room_afk_stop")]
    public void Each_operation_sends_its_event_with_the_room_id_and_answers_the_callback(string eventKey)
    {
        _bed.Backend.RegisterEvent(eventKey, _ => BackendReply.Ok());
        var done = 0;

        Call(eventKey, "match-1", () => done++, code => Assert.Fail(code));

        Assert.True(_bed.Run(() => done == 1));
        var request = Requests(eventKey).Single();
        // The whole key list is compared in order, so an added, missing or reordered field fails
        // the test.
        Assert.Equal(["requestId", "@class", "eventKey", "roomId"], request.Select(p => p.Key));
        Assert.Equal("match-1", request["roomId"]!.GetValue<string>());
    }

    [Theory]
    [InlineData("room_join")]
    [InlineData("room_start")]
    [InlineData("room_afk")]
    [InlineData("room_afk_stop")]
    public void A_backend_error_reaches_only_the_error_callback_with_its_code(string eventKey)
    {
        _bed.Backend.RegisterEvent(eventKey, _ => BackendReply.Fail("room_not_found"));
        var errors = new List<string>();

        // Success goes into the same list as the error codes, so a success call in place of the
        // error fails the comparison below.
        Call(eventKey, "match-1", () => errors.Add("success"), errors.Add);

        Assert.True(_bed.Run(() => errors.Count == 1));
        Assert.Equal(["room_not_found"], errors);
        Assert.Null(RoomService.Instance.RoomId);
    }

    [Theory]
    [InlineData("room_join")]
    [InlineData("room_start")]
    public void An_empty_room_id_is_refused_before_anything_is_sent(string eventKey)
    {
        var errors = new List<string>();

        Call(eventKey, "", () => errors.Add("success"), errors.Add);
        // There is no reply to wait for, so a few frames pass to give a wrongly sent request time
        // to show up.
        _bed.Host.Frames(5);

        Assert.Equal(["local_room_id_empty"], errors);
        Assert.Empty(Requests(eventKey));
    }

    [Fact]
    public void Join_keeps_the_match_ids_the_backend_answers()
    {
        // The room id is echoed from the request, while the replay id exists only in this answer,
        // so finding it in the service proves that the answer was read.
        _bed.Backend.RegisterEvent("room_join", call => BackendReply.Ok(new JsonObject
        {
            ["roomData"] = new JsonObject { ["roomId"] = call.Request["roomId"]!.GetValue<string>(), ["replayRoomId"] = "match-1-replay" },
        }));
        var done = false;

        RoomService.Instance.RoomJoin("match-1", () => done = true, null);

        Assert.True(_bed.Run(() => done));
        Assert.Equal(("match-1", "match-1-replay"), (RoomService.Instance.RoomId, RoomService.Instance.ReplayRoomId));
    }

    private List<JsonObject> Requests(string eventKey) =>
        _bed.Received.Where(r => r.Request["eventKey"]?.GetValue<string>() == eventKey).Select(r => r.Request).ToList();
}
