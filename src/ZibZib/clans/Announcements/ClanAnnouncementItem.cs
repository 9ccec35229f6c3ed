/*
 * Fills one card from an announcement in a single pass of SetData. The age behind the new mark is
 * worked out at that moment, so the mark doesn't change on a card that stays open.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Clans;

/// <summary>One announcement card: title, sender with title, text, time and the new mark for the last twelve hours.</summary>
public sealed class ClanAnnouncementItem : BaseBehaviour
{
    public const double NEW_HOURS = 12.0;

    public Text? _titleText;

    public Text? _fromText;

    public Text? _contentText;

    public Text? _dateText;

    public SceneObject? _newObject;

    [NotCopied]
    public ClanAnnouncement? _announcement;

    public void SetData(ClanAnnouncement announcement)
    {
        _announcement = announcement;
        Plain(_titleText, announcement.title);
        Plain(_contentText, announcement.message);
        var title = ClanHelper.GetNamePosition(ClanService.Instance.MyClan, announcement.position);
        Plain(_fromText, LanguageManager.Get("clan_announcement_from").Replace("[WHO]", announcement.who + " [" + title + "]"));
        if (_dateText != null) _dateText.Value = DateTimeHelper.FromMillisecondsLocal(announcement.when).ToString("dd/MM HH:mm", System.Globalization.CultureInfo.InvariantCulture);
        // Both times are in milliseconds: 21,600,000 apart gives 6.0 hours and shows the mark, and
        // exactly 12.0 still does.
        var hours = (DateTimeHelper.Now() - announcement.when) / 3_600_000.0;
        _newObject?.SetActive(hours <= NEW_HOURS);
    }

    /// <summary>
    /// Members type these texts, so rich text is switched off and any tags in them show as written.
    /// </summary>
    private static void Plain(Text? text, string value)
    {
        if (text == null) return;
        text.RichText = false;
        text.Value = value;
    }
}
