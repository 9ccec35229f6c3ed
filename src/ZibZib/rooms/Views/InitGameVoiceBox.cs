/*
 * Shows the stage of the voice connection as either a connecting line with text or a connected
 * mark. OnInit draws the current stage, and later changes come through the controller's event;
 * both go through Show.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Voice;

namespace ZibZib.Rooms;

/// <summary>The voice connection line of the loading scene.</summary>
public class InitGameVoiceBox : BaseBehaviour
{
    public SceneObject? connectingObject;
    public Text? contentText;
    public SceneObject? connectedObject;

    protected override void OnInit()
    {
        base.OnInit();
        // The event reports later updates, so the present stage is read here. Without a voice
        // controller the stage counts as Disconnected.
        Show(InGameVoiceController.Instance?.ConectingType ?? InGameVoiceController.VoiceConectingType.Disconnected);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        if (InGameVoiceController.Instance is { } voice) voice.OnUpdateStageHandler += InGameVoiceController_OnUpdateStageHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        if (InGameVoiceController.Instance is { } voice) voice.OnUpdateStageHandler -= InGameVoiceController_OnUpdateStageHandler;
    }

    public void Show(InGameVoiceController.VoiceConectingType stage)
    {
        connectingObject?.SetActive(false);
        connectedObject?.SetActive(false);
        // A null key stands for Joined and turns on the connected mark alone. Joining gives
        // "voice_joining_label" beside the connecting object, and a stage without its own arm,
        // such as Disconnected, falls to "voice_prepaire_label".
        var key = stage switch
        {
            InGameVoiceController.VoiceConectingType.Logining => "voice_loginin_label",
            InGameVoiceController.VoiceConectingType.Logined => "voice_loaded_label",
            InGameVoiceController.VoiceConectingType.Joining => "voice_joining_label",
            InGameVoiceController.VoiceConectingType.Joined => null,
            _ => "voice_prepaire_label",
        };
        if (key == null)
        {
            connectedObject?.SetActive(true);
            return;
        }
        connectingObject?.SetActive(true);
        if (contentText != null) contentText.Value = LanguageManager.Get(key);
    }

    private void InGameVoiceController_OnUpdateStageHandler(InGameVoiceController.VoiceConectingType stage) => Show(stage);
}
