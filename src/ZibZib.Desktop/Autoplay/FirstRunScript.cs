using System.Collections;
using ZibZib.App;
using ZibZib.Economy;
using ZibZib.Engine.Routines;
using ZibZib.Framework;

namespace ZibZib.Desktop;

/// <summary>
/// The first run of a new player: keeps the offered language, plays as a guest, allows notifications, names
/// the player, keeps the avatar, finishes the set-up without a referral code and reads the story.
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
        yield return player.WaitForScene(Zibzib_Controller.SceneName.LOGIN_NEW);
        yield return player.WaitFor("the language question", () => PopupController.Instance?.IsActive(LanguagePopup.NAME_POPUP) == true);
        yield return player.Press("ChangeButton");
        yield return player.WaitFor("the language question to close", () => PopupController.Instance?.IsActive(LanguagePopup.NAME_POPUP) != true);
        yield return player.Press("GuestButton");
    }

    private static IEnumerator AppSetup(ScriptedPlayer player)
    {
        yield return player.WaitForScene(Zibzib_Controller.SceneName.APP_SETUP);
        yield return player.Press("AcceptButton");
    }

    private static IEnumerator SetupInfo(ScriptedPlayer player, string playerName)
    {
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
        yield return player.WaitForScene(Zibzib_Controller.SceneName.STORY);
        yield return player.Press("OkButton");
    }
}
