namespace ZibZib.App;

public sealed partial class Zibzib_Controller
{
    /// <summary>The start-up steps, each reported by the screen or service that reaches it.</summary>
    public enum StartupGameStep
    {
        AfterConfig = 0,
        AfterLogin = 1,
        AfterInitService = 2,
        AfterAppSetup = 3,
        AfterUserSetup = 4,
        AfterStory = 5,
        AfterConnectRealtime = 6,
    }
}
