/*
 * Pins the exact JSON text of the client's built-in requests. Each theory row pairs a class name
 * with a factory and the attribute text that its setters should produce, and the test builds the
 * request and compares the whole text. Device sign-in has its own test because its attribute comes
 * from the host and not from a setter. A headless host is made for each test case and disposed
 * after it.
 */
using ZibZib.Backend;
using ZibZib.Engine;

namespace ZibZib.Tests.Backend;

public sealed class BuiltInRequestTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The third value is the text after the class name, with its leading comma, and is empty when
    /// no attribute is set. Factories are passed instead of requests so that each request is built
    /// inside the test, while its host exists. The rows also show that false and null are written
    /// out and not dropped, and that a time of 86400000000, too large for an int, is kept whole.
    /// </summary>
    public static TheoryData<string, Func<CorvexRequest>, string> Requests => new()
    {
        { ".ReconnectRequest", () => new CorvexRequest.ReconnectRequest().set_accessToken("t"), ",\"accessToken\":\"t\"" },
        { ".AuthenticationRequest", () => new CorvexRequest.AuthenticationRequest().set_username("lan").set_password("p"), ",\"username\":\"lan\",\"password\":\"p\"" },
        { ".AccessTokenAuthenticationRequest", () => new CorvexRequest.AccessTokenAuthenticationRequest().set_accessToken("t"), ",\"accessToken\":\"t\"" },
        { ".FacebookConnectRequest", () => new CorvexRequest.FacebookConnectRequest().set_accessToken("f").set_linkToCurrentPlayer(true), ",\"accessToken\":\"f\",\"linkToCurrentPlayer\":true" },
        { ".FacebookConnectRequest", () => new CorvexRequest.FacebookConnectRequest().set_accessToken("f").set_linkToCurrentPlayer(false), ",\"accessToken\":\"f\",\"linkToCurrentPlayer\":false" },
        { ".ChangeUserDetailsRequest", () => new CorvexRequest.ChangeUserDetailsRequest().set_username("lan").set_password("p").set_displayName(null), ",\"username\":\"lan\",\"password\":\"p\",\"displayName\":null" },
        { ".ChangePasswordRequest", () => new CorvexRequest.ChangePasswordRequest().set_oldPassword("o").set_password("n"), ",\"oldPassword\":\"o\",\"password\":\"n\"" },
        { ".MasterIdRequest", () => new CorvexRequest.MasterIdRequest().set_password("p"), ",\"password\":\"p\"" },
        { ".RegistrationRequest", () => new CorvexRequest.RegistrationRequest().set_accountId("a1").set_username("lan").set_password("p"), ",\"accountId\":\"a1\",\"username\":\"lan\",\"password\":\"p\"" },
        { ".RegistrationRequest", () => new CorvexRequest.RegistrationRequest().setDisplayName("Lan"), ",\"displayName\":\"Lan\"" },
        { ".ConfigRequest", () => new CorvexRequest.ConfigRequest(), "" },
        { ".ConfigRequest", () => new CorvexRequest.ConfigRequest().set_shortCode("s"), ",\"shortCode\":\"s\"" },
        { ".LanguageRequest", () => new CorvexRequest.LanguageRequest().set_version("1.2"), ",\"version\":\"1.2\"" },
        { ".RemovePlayerDataRequest", () => new CorvexRequest.RemovePlayerDataRequest(), "" },
        { ".RestorePlayerDataRequest", () => new CorvexRequest.RestorePlayerDataRequest().set_targetId("p").set_restoreCode("r"), ",\"targetId\":\"p\",\"restoreCode\":\"r\"" },
        { ".BanPlayerRequest", () => new CorvexRequest.BanPlayerRequest().set_targetId("p").set_time(86400000000).set_message("m"), ",\"targetId\":\"p\",\"time\":86400000000,\"message\":\"m\"" },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Request_writes_its_class_then_its_attributes_in_the_order_set(string @class, Func<CorvexRequest> make, string attributes)
    {
        var request = make();

        Assert.Equal(@class, request.@class);
        // The request id is read back from the request because it cannot be known beforehand.
        // Comparing the full text also catches a changed order, an extra attribute or added
        // spaces: a bare config request must end right after its class name.
        Assert.Equal("{\"requestId\":\"" + request.requestId + "\",\"@class\":\"" + @class + "\"" + attributes + "}", request.data.JSON);
    }

    [Fact]
    public void Device_sign_in_holds_the_device_id_without_a_setter()
    {
        var request = new CorvexRequest.DeviceAuthenticationRequest();

        // Only the end is compared, which leaves out the request id. The device id must equal the
        // one of the host made for this test.
        Assert.EndsWith(",\"@class\":\".DeviceAuthenticationRequest\",\"deviceId\":\"" + _host.DeviceId + "\"}", request.data.JSON);
    }
}
