namespace ZibZib.App;

public sealed partial class Zibzib_Controller
{
    /// <summary>How the player signed in last, so the next start can sign in again by itself.</summary>
    public enum LoginType
    {
        None = 0,
        TDeviceId = 20,
        TFacebook = 21,
        TUsername = 22,
        AccessToken = 23,
    }
}
