using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>Three buttons' worth of popup trials: one popup, and one with a second on top a second later.</summary>
public sealed class DemoPopup : ScriptComponent
{
    public void OpenAPopup() =>
        DemoMessagePopup.ShowPopup("This is title", "This is message", () => Host.Log.Info("Clicked ok button on Message Popup"));

    public void OpenMultiPopup()
    {
        OpenAPopup();
        EngineUtils.RunDelay(this, OpenPopup2, 1f);
    }

    public void OpenPopup2() =>
        DemoMessagePopup.ShowPopup("This is title 2", "This is message 2", () => Host.Log.Info("Clicked ok button on Message Popup 2"));
}
