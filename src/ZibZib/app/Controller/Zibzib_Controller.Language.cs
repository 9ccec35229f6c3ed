using ZibZib.Framework;

namespace ZibZib.App;

public sealed partial class Zibzib_Controller
{
    /// <summary>Hides every popup, takes and stores the language, and half a second later opens the language-change scene.</summary>
    public void ChangeLanguage(SystemLanguage language)
    {
        PopupController.Instance?.HideAnyPopup();
        LanguageManager.Instance.Setlanguage(language, true);
        EngineUtils.RunDelay(this, () => LoadScene(SceneName.CHANGE_LANGUAGE), 0.5f);
    }
}
