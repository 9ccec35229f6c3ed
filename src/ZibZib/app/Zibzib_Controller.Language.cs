using ZibZib.Framework;

namespace ZibZib.App;

public sealed partial class Zibzib_Controller
{
    public const string CHANGE_LANGUAGE = "ChangeLanguage";

    /// <summary>Hides every popup, takes and stores the language, and half a second later opens the language-change scene.</summary>
    public void ChangeLanguage(SystemLanguage language)
    {
        PopupController.Instance?.HideAnyPopup();
        LanguageManager.Instance.Setlanguage(language, true);
        EngineUtils.RunDelay(this, () => Host.Scenes.Load(CHANGE_LANGUAGE), 0.5f);
    }
}
