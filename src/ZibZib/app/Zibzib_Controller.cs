/*
 * Holds the scene names, the start-up steps and the short methods that move the app between
 * scenes. The class is one partial singleton: its other parts add language change, analytics and
 * the reactions to room, shop and clan events. Scene methods end in Host.Scenes.Load, which takes
 * a plain name, so a name used here must have been registered with the engine first.
 */
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>The application controller: start-up steps, scene changes, sign-in and stored application data.</summary>
public sealed partial class Zibzib_Controller : SceneSingletonBehaviour<Zibzib_Controller>
{
    /// <summary>
    /// Names the points reached during start-up; of these, ProcessStartupGameStep acts only on
    /// AfterConfig.
    /// </summary>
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

    /// <summary>
    /// These strings are the keys under which scenes are registered and loaded, so both sides
    /// should use the constants and not their own literals.
    /// </summary>
    public static class SceneName
    {
        public const string WELCOME = "Welcome";
        public const string CONFIG = "Config";
        public const string INIT = "Init";
        public const string LOGIN = "Login";
        public const string LOGIN_NEW = "Login_New";
        public const string APP_SETUP = "AppSetup";
        public const string SETUP_INFO = "SetupInfo";
        public const string STORY = "Story";
        public const string HOME = "Home";
        public const string LINK_ACCOUNT = "LinkAccount";
        public const string MIGRATION = "Migration";
        public const string CHANGE_LANGUAGE = "ChangeLanguage";
    }

    /// <summary>
    /// A missing ServiceController counts as not loaded, so callers can ask before it has been
    /// created.
    /// </summary>
    public bool IsServiceLoaded => ServiceController.Instance?.IsInitializedService ?? false;

    public bool IsLowDevice => false;

    public void ProcessStartupGameStep(StartupGameStep step)
    {
        // Once the configuration is in, the services are initialised; with no ServiceController
        // the call is skipped without an error.
        if (step == StartupGameStep.AfterConfig) ServiceController.Instance?.Initialize();
    }

    public void LoadScene(string sceneName) => Host.Scenes.Load(sceneName);

    public void LoadSceneInit() => LoadScene(SceneName.INIT);

    /// <summary>
    /// Opens Login_New and not Login; code that wants the other login scene has to pass
    /// SceneName.LOGIN to LoadScene itself.
    /// </summary>
    public void LoadSceneLogin() => LoadScene(SceneName.LOGIN_NEW);

    public void LoadSceneHome() => LoadScene(SceneName.HOME);

    public bool AutoLogin() => false;

    public void LoginTDeviceId() => throw new NotImplementedException();

    public void LoginTUsername(string? username, string? password, Action? callback, Action<string>? errorCallback) => throw new NotImplementedException();

    public void Auto_LinkAccount(string? username, string? password) => throw new NotImplementedException();

    public void Logout(Action? callback) => throw new NotImplementedException();

    public void LogoutByDeletedAccount() => throw new NotImplementedException();

    public void SetFPS(FPSType type) => throw new NotImplementedException();

    public void GotoSupport() => throw new NotImplementedException();
}
