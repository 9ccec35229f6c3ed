using System.Globalization;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>The separator before the first chat line of a day: "TODAY" for the current local date, else "MM/dd".</summary>
public class ChatDateItem : BaseBehaviour
{
    public const string TODAY = "TODAY";

    public Text? _dateText;

    public void SetDate(ChatBox.TimeData time)
    {
        if (_dateText != null) _dateText.Value = DateText(time.time);
    }

    /// <summary>Today is the same local date, so a line of late yesterday never reads as today.</summary>
    public static string DateText(long time)
    {
        var day = DateTimeHelper.FromMillisecondsLocal(time);
        var today = DateTimeHelper.FromMillisecondsLocal(DateTimeHelper.Now());
        return day.Date == today.Date ? LanguageManager.Get(TODAY) : day.ToString("MM/dd", CultureInfo.InvariantCulture);
    }
}
