using System.Text.Json.Serialization;

namespace ZibZib.App;

public sealed partial class Zibzib_Controller
{
    /// <summary>The remembered access-token sign-in. The token lives in the secure store, never in the stored record.</summary>
    public sealed class LoginData
    {
        public string? username;

        [JsonIgnore]
        public string? accessToken;
    }
}
