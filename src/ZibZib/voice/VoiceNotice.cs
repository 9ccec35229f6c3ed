using ZibZib.App;
using ZibZib.Framework;

namespace ZibZib.Voice;

/// <summary>The notices of voice chat: a device too weak for it, and a machine with no microphone.</summary>
internal static class VoiceNotice
{
    /// <summary>True (after showing the notice) when the device is a low one.</summary>
    public static bool ShownForLowDevice()
    {
        if (Zibzib_Controller.Instance?.IsLowDevice != true) return false;
        MessagePopup.ShowPopup(LanguageManager.Get("message_title"), LanguageManager.Get("message_warning_low_device"), null);
        return true;
    }

    /// <summary>Tells the player that others will not hear them but they still hear others.</summary>
    public static void ShowNoMicrophone() =>
        MessagePopup.ShowPopup(LanguageManager.Get("message_title"), LanguageManager.Get("voice_no_microphone"), null);
}
