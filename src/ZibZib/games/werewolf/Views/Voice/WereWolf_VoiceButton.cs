/*
 * Opens the microphone while the button is held and shows how the voice connection stands. The
 * voice controller's stage selects the connection mark, and the game controller's permission sets
 * the ban mark and whether the button responds. Muting happens in three places, on release, on
 * loss of permission and when the control is disabled, so a hold ends with whichever comes first.
 */
using System.Collections;
using System.Numerics;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Engine.Tweening;
using ZibZib.Framework;
using ZibZib.Voice;
using static ZibZib.Voice.InGameVoiceController;

namespace ZibZib.Games.WereWolf;

/// <summary>Push-to-talk: the microphone is open only while the button is held and the player may talk.</summary>
public sealed class WereWolf_VoiceButton : BaseBehaviour
{
    public const float TipSeconds = 3f;
    public const float PressedScale = 1.2f;

    public SceneObject? _banChatVoice;
    public SceneObject? _tipObject;
    public SceneObject? _disconnectedObject;
    public SceneObject? _connectingObject;
    public SceneObject? _connectedObject;
    public PressButton? _micButton;

    [NotCopied]
    private InGameVoiceController? _voice;

    [NotCopied]
    private WereWolf_GameController? _controller;

    /// <summary>
    /// Looked up on each use; with no voice controller or roster it is null, and the mute calls do
    /// nothing.
    /// </summary>
    private static Roster? MyRoster => InGameVoiceController.Instance?.MyRoster;

    protected override void OnInit()
    {
        _tipObject?.SetActive(true);
        _connectingObject?.SetActive(false);
        _connectedObject?.SetActive(false);
        RefreshStage();
        // A missing game controller counts as no permission, so the ban mark shows.
        _banChatVoice?.SetActive(WereWolf_GameController.Instance_Once?.CanVoice != true);
        StartRoutine(HideTip());
    }

    protected override void OnAddEvent()
    {
        // Both controllers are kept in fields so that OnRemoveEvent detaches from the instances
        // attached here.
        _voice = InGameVoiceController.Instance;
        if (_voice != null) _voice.OnUpdateStageHandler += OnUpdateStage;
        _controller = WereWolf_GameController.Instance_Once;
        if (_controller != null) _controller.OnUpdateVoiceStageHandler += OnUpdateVoiceStage;
        if (_micButton != null)
        {
            _micButton.OnClickDownHandler += OnPress;
            _micButton.OnClickUpHandler += OnRelease;
        }
        // The stage may have changed while no handler was attached, so it is read again; for the
        // first start OnInit does this.
        if (IsStart) RefreshStage();
    }

    protected override void OnRemoveEvent()
    {
        if (_voice != null) _voice.OnUpdateStageHandler -= OnUpdateStage;
        _voice = null;
        if (_controller != null) _controller.OnUpdateVoiceStageHandler -= OnUpdateVoiceStage;
        _controller = null;
        if (_micButton != null)
        {
            _micButton.OnClickDownHandler -= OnPress;
            _micButton.OnClickUpHandler -= OnRelease;
        }
    }

    protected override void OnDisable()
    {
        // The hold ends with the control, whatever the button heard.
        MyRoster?.SetMute(true);
        base.OnDisable();
    }

    private IEnumerator HideTip()
    {
        // The tip goes after three seconds, or sooner if a press is accepted.
        yield return Wait.Seconds(TipSeconds);
        _tipObject?.SetActive(false);
    }

    /// <summary>
    /// With no voice controller the stage is taken as Disconnected.
    /// </summary>
    private void RefreshStage() => OnUpdateStage(InGameVoiceController.Instance?.ConectingType ?? VoiceConectingType.Disconnected);

    private void OnUpdateStage(VoiceConectingType stage)
    {
        _disconnectedObject?.SetActive(stage == VoiceConectingType.Disconnected);
        // The three steps between disconnected and joined share one mark.
        _connectingObject?.SetActive(stage is VoiceConectingType.Logining or VoiceConectingType.Logined or VoiceConectingType.Joining);
        _connectedObject?.SetActive(stage == VoiceConectingType.Joined);
    }

    /// <summary>The right to talk withdrawn closes the microphone at once.</summary>
    private void OnUpdateVoiceStage(bool canVoice)
    {
        _banChatVoice?.SetActive(!canVoice);
        if (_micButton != null) _micButton.interactable = canVoice;
        if (!canVoice) MyRoster?.SetMute(true);
    }

    private void OnPress()
    {
        // Permission is checked again at the press itself, and a missing game controller refuses
        // it.
        if (WereWolf_GameController.Instance_Once?.CanVoice != true) return;
        // On a low device the press ends in a message, before the button grows or the microphone
        // opens.
        if (Zibzib_Controller.Instance?.IsLowDevice == true)
        {
            MessagePopup.ShowPopup(LanguageManager.Get("message_title"), LanguageManager.Get("message_warning_low_device"), null);
            return;
        }
        _tipObject?.SetActive(false);
        Scale(PressedScale);
        MyRoster?.SetMute(false);
    }

    private void OnRelease()
    {
        // Runs without checks, so the release after a refused press just mutes again and restores
        // the size.
        MyRoster?.SetMute(true);
        Scale(1f);
    }

    private void Scale(float scale)
    {
        if (_micButton == null) return;
        var transform = _micButton.Transform;
        // Stops a scaling still under way, so a quick press and release do not pull the size both
        // ways during the 0.3 seconds.
        Tweens.Kill(transform);
        transform.LocalScaleTo(new Vector3(scale, scale, 1f), 0.3f);
    }
}
