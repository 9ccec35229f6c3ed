using System.Text.Json.Serialization;

namespace ZibZib.App;

public sealed partial class Zibzib_Controller
{
    /// <summary>The remembered user-name sign-in. The password lives in the secure store, never in the stored record.</summary>
    public sealed class UsernameData
    {
        public string? username;

        [JsonIgnore]
        public string? password;
    }
}
