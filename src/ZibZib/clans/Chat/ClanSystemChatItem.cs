/*
 * Turns the tagged lines a clan posts about itself into readable sentences and shows them in a
 * chat row. SetData writes the date and asks Compose for the sentence, falling back to the raw
 * message when Compose returns null. Compose parses the mark-up, looks the code up in the Codes
 * table, fetches the language text and fills its placeholders, with Whole reading the numeric
 * attributes. Build lays out the row and wires the two labels that SetData later fills. Supporting
 * a new code takes an entry in Codes, plus a case in Compose if it needs more than one number.
 */
using System.Globalization;
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Logging;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Social;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Clans;

/// <summary>
/// A line the clan itself writes: "[an code=CODE NAME=VALUE ...]WHO[/an]" read into a sentence of the player's
/// language; a line that cannot be read shows as it came.
/// </summary>
public sealed class ClanSystemChatItem : AdvanceChatViewSystemItem
{
    public const string TAG = "an";
    public const string CODE = "code";

    /// <summary>Each code's text and the attribute its number comes from.</summary>
    private static readonly Dictionary<string, (string Key, string? Placeholder, string? Attribute)> Codes = new(StringComparer.Ordinal)
    {
        ["member_join"] = ("clan_member_join_message", null, null),
        ["member_leave"] = ("clan_member_leave_message", null, null),
        ["kick_member"] = ("clan_kick_member_message", null, null),
        ["user_donate_xu"] = ("clan_donate_xu_message", "[XU]", "xu"),
        ["user_donate_diamond"] = ("clan_donate_diamond_message", "[DIAMOND]", "diamond"),
        ["refund_xu"] = ("clan_refund_xu_message", "[XU]", "xu"),
        ["refund_diamond"] = ("clan_refund_diamond_message", "[DIAMOND]", "diamond"),
        ["unlock_icon"] = ("clan_unlock_icon_message", "[PRICE]", "price"),
        ["change_icon"] = ("clan_change_icon_message", "[FEE]", "fee"),
        ["update_slogan"] = ("clan_update_slogan_message", "[FEE]", "fee"),
        ["update_rule_description"] = ("clan_update_rule_description_message", "[FEE]", "fee"),
        ["change_role_name"] = ("clan_change_role_name_message", "[FEE]", "fee"),
        ["use_announcement"] = ("clan_announcement_message", "[FEE]", "fee"),
        ["upgrade"] = ("clan_upgrade_message", "[FEE]", "fee"),
        ["change_position"] = ("clan_change_position_message", null, null),
        ["transfer"] = ("clan_transfer_message", null, null),
    };

    private static readonly BBCodeParser Parser = new();

    /// <summary>
    /// Read straight from the table, so a code added to Codes appears here without further work.
    /// </summary>
    public static IReadOnlyCollection<string> KnownCodes => Codes.Keys;

    public override void SetData(AdvanceChatView.ChatData line)
    {
        // The date comes before the early return, so a row without a message label still shows its
        // time.
        if (_dateText != null) _dateText.Value = AdvanceChatViewItem.Date(line.when);
        if (_messageText == null) return;
        // The player's name and the clan's own titles are typed by players: never mark-up.
        _messageText.RichText = false;
        // Compose returns null both for ordinary text and for a broken system line, and either way
        // the player sees the message as it arrived.
        _messageText.Value = Compose(line.message) ?? line.message;
    }

    /// <summary>The sentence for a system line; none when it is not one or cannot be read (the reason is logged).</summary>
    public static string? Compose(string? message)
    {
        var spans = Parser.Parse(message);
        // Only the first span counts. The tag is checked before the code attribute is read, and a
        // line failing here returns null without a log entry, since it is simply not a system
        // line.
        if (spans.Count == 0 || spans[0][BBCodeParser.TagKey] != TAG || !spans[0].TryGetValue(CODE, out var code)) return null;
        var span = spans[0];
        if (!Codes.TryGetValue(code, out var entry))
        {
            Log.Error("Clan chat: unknown system code " + code);
            return null;
        }
        // The content between the tags becomes [WHO]; the remaining placeholders are filled
        // further down.
        var text = LanguageManager.Get(entry.Key).Replace("[WHO]", span[BBCodeParser.ContentKey]);
        try
        {
            switch (code)
            {
                // This case breaks instead of returning because the text also carries the [FEE]
                // from the table. The level goes in as the text it came as, without number
                // formatting.
                case "upgrade":
                    text = text.Replace("[LEVEL]", span.TryGetValue("level", out var level) ? level : throw new FormatException("no level"));
                    break;
                case "change_position":
                    // The number is cast to the enum, and the title is looked up through the
                    // player's own clan. The table gives this code no placeholder, so it can
                    // return at once.
                    var position = (ClanPosition)Whole(span, "position");
                    return text.Replace("[POSITION]", ClanHelper.GetNamePosition(ClanService.Instance.MyClan, position));
                case "transfer":
                    return text.Replace("[OWNER]", ClanHelper.GetDefaultNamePosition(ClanPosition.Owner));
            }
            // Codes without a number have a null placeholder and skip this. With fee=15000 the
            // text "[FEE]" becomes "15,000", grouped the same way on every device because the
            // culture is fixed.
            if (entry.Placeholder != null) text = text.Replace(entry.Placeholder, Whole(span, entry.Attribute!).ToString("N0", CultureInfo.InvariantCulture));
            return text;
        }
        catch (FormatException e)
        {
            // A missing or malformed attribute ends here, so one bad line costs a log entry and
            // not the chat view.
            Log.Error($"Clan chat: system line \"{code}\" unreadable: {e.Message}");
            return null;
        }
    }

    /// <summary>A whole number of 64 bits; anything else is a format fault.</summary>
    private static long Whole(Dictionary<string, string> span, string attribute)
    {
        if (!span.TryGetValue(attribute, out var value)) throw new FormatException("no " + attribute);
        // Only an optional leading sign and digits pass: "-5" is read, while "1,000", "1.5", " 5"
        // and 9223372036854775808, one past the largest long, all throw.
        return long.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) ? number : throw new FormatException(attribute + " is not a whole number: " + value);
    }

    /// <summary>A centred pill with the sentence and the time under it.</summary>
    internal static ClanSystemChatItem Build(SceneObject content, float width)
    {
        var row = UiBuilder.Node(content, "ClanSystemChatItem", new Vector2(width, 92));
        var item = row.AddComponent<ClanSystemChatItem>();
        row.AddComponent<LayoutElement>().PreferredHeight = 92;
        // The pill sits 10 above the row's centre and is 58 high, so it ends at -19. The time
        // label, centred at -33 and 24 high, starts at -21 and stays clear of it within the 92 of
        // the row.
        var pill = UiBuilder.Picture(row, "Pill", PictureKit.RoundedRect((int)width - 80, 58, 29, Palette.Lighten(ClanLayout.Banner, 0.82f)), new Vector2(width - 80, 58), new Vector2(0, 10));
        pill.RaycastTarget = false;
        item._messageText = UiBuilder.Label(pill.SceneObject, "MessageText", "", TypeScale.Caption - 2, ClanLayout.BannerDark, new Vector2(width - 110, 54), wrap: true);
        item._dateText = UiBuilder.Label(row, "DateText", "", 16, Palette.Disabled, new Vector2(200, 24), new Vector2(0, -33), wrap: false);
        // The row is handed back hidden, so it has to be activated before it shows.
        row.SetActive(false);
        return item;
    }
}
