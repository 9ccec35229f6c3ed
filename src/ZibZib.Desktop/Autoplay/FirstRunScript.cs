using System.Collections;
using ZibZib.App;
using ZibZib.Economy;
using ZibZib.Engine.Routines;
using ZibZib.Framework;

namespace ZibZib.Desktop;

/// <summary>
/// The first run of a new player: keeps the offered language, plays as a guest, allows notifications, names
/// the player, keeps the avatar, finishes the set-up without a referral code and reads the story. On an install
/// that has played before it walks whatever the returning road shows instead: that road ends in the lobby.
/// </summary>
public static class FirstRunScript
{
    public static IEnumerable<ScriptedStep> Steps(string playerName)
    {
        yield return new ScriptedStep("login as a guest", player => Login(player));
        yield return new ScriptedStep("allow notifications", player => AppSetup(player));
        yield return new ScriptedStep("set up the player", player => SetupInfo(player, playerName));
        yield return new ScriptedStep("read the story", player => Story(player));
    }

    /// <summary>A name a new player could choose, short enough for the name limit.</summary>
    public static string NewPlayerName(Random random) => "Dân làng " + random.Next(1000, 10000);

    private static IEnumerator Login(ScriptedPlayer player)
    {
        yield return player.WaitFor("the sign-in or the lobby", () => AtScene(player, Zibzib_Controller.SceneName.LOGIN_NEW) || AtHome(player));
        if (AtHome(player))
        {
            player.Returning = true;
            yield break;
        }
        // A first start asks for the language, then the terms; a later one only what it has not been told yet.
        yield return player.WaitFor("the language question, the terms or the sign-in", () =>
            Showing(LanguagePopup.NAME_POPUP) || Showing(TermOfServicePopup.TERM_OF_SERVICE_POPUP) || Zibzib_Controller.Instance?.AppData.isAcceptedTerm == true
            || !AtScene(player, Zibzib_Controller.SceneName.LOGIN_NEW));
        if (Showing(LanguagePopup.NAME_POPUP))
        {
            yield return player.Press("ChangeButton");
            yield return player.WaitFor("the language question to close", () => !Showing(LanguagePopup.NAME_POPUP));
            yield return player.WaitFor("the terms", () => Showing(TermOfServicePopup.TERM_OF_SERVICE_POPUP));
        }
        if (Showing(TermOfServicePopup.TERM_OF_SERVICE_POPUP)) yield return player.Press("AcceptButton");
        yield return player.Press("GuestButton", unless: () => !AtScene(player, Zibzib_Controller.SceneName.LOGIN_NEW));
    }

    private static IEnumerator AppSetup(ScriptedPlayer player)
    {
        if (player.Returning) yield break;
        yield return player.WaitFor("the set-up or the lobby", () => AtScene(player, Zibzib_Controller.SceneName.APP_SETUP) || AtHome(player));
        if (AtHome(player))
        {
            player.Returning = true;
            yield break;
        }
        yield return player.Press("AcceptButton");
    }

    private static bool Showing(string popup) => PopupController.Instance?.IsActive(popup) == true;

    private static bool AtScene(ScriptedPlayer player, string scene) => player.Host.Scenes.CurrentSceneName == scene && !player.Host.Scenes.IsLoading;

    private static bool AtHome(ScriptedPlayer player) => player.InLobby;

    private static IEnumerator SetupInfo(ScriptedPlayer player, string playerName)
    {
        if (player.Returning) yield break;
        yield return player.WaitForScene(Zibzib_Controller.SceneName.SETUP_INFO);
        yield return player.Press("NameInputField");
        yield return player.Type(playerName);
        yield return player.Press("UpdateButton");
        yield return player.WaitFor("the avatar page", () => player.Host.FindObjectsOfType<UpdateAvatarView>().Count > 0);
        yield return player.Press("UpdateButton");
        yield return player.Press("DoneButton");
        yield return player.WaitFor("the referral question", () => PopupController.Instance?.IsActive(EnterReferralCodePopup.NAME_POPUP) == true);
        yield return player.Press("SkipButton");
        yield return Wait.Frame;
    }

    private static IEnumerator Story(ScriptedPlayer player)
    {
        if (player.Returning) yield break;
        yield return player.WaitForScene(Zibzib_Controller.SceneName.STORY);
        yield return player.Press("OkButton");
    }
}
