using ZibZib.App;
using ZibZib.Framework;

namespace ZibZib.Voice;

/// <summary>The notice every voice button shows instead of acting on a device too weak for voice chat.</summary>
internal static class VoiceNotice
{
    /// <summary>True (after showing the notice) when the device is a low one.</summary>
    public static bool ShownForLowDevice()
    {
        if (Zibzib_Controller.Instance?.IsLowDevice != true) return false;
        MessagePopup.ShowPopup(LanguageManager.Get("message_title"), LanguageManager.Get("message_warning_low_device"), null);
        return true;
    }
}
