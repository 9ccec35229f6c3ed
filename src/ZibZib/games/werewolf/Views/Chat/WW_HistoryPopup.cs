/*
 * Shows the history of a finished round in a popup. ShowPopup hands the log array to
 * PopupController under a fixed name, OnShow takes it back out of the data dictionary, and Text
 * turns it into one string for the label. Build lays out the popup's objects and fills
 * _historyText, without which OnShow has nowhere to write.
 */
using System.Numerics;
using System.Text;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Games.WereWolf.WereWolf_GameController;

namespace ZibZib.Games.WereWolf;

/// <summary>The game's history as the server wrote it at the round's end, one line per entry.</summary>
public sealed class WW_HistoryPopup : BasePopup
{
    public const string NAME_POPUP = nameof(WW_HistoryPopup);

    public Text? _historyText;

    /// <summary>
    /// The "logs" key and the array type must match what OnShow reads. The result is null when
    /// there is no PopupController or it returns something other than this popup.
    /// </summary>
    public static WW_HistoryPopup? ShowPopup(RoundEndMessage.log[] logs) =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?> { ["logs"] = logs }, 0.3f) as WW_HistoryPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        // If any of these checks fails the label keeps the text it had.
        if (data == null || !data.TryGetValue("logs", out var value) || value is not RoundEndMessage.log[] logs || _historyText == null) return;
        _historyText.Value = Text(logs);
    }

    /// <summary>Each line's text with its three numbers put in, a line break after each and two more at the end.</summary>
    public static string Text(IEnumerable<RoundEndMessage.log> logs)
    {
        var text = new StringBuilder();
        foreach (var log in logs)
        {
            // With values 3 and 5, "[VALUE1] bit [VALUE2]" becomes "3 bit 5"; a text without a
            // placeholder ignores that number.
            text.Append(LanguageManager.Get(log.key).Replace("[VALUE1]", log.value1.ToString()).Replace("[VALUE2]", log.value2.ToString()).Replace("[VALUE3]", log.value3.ToString()));
            text.Append('\n');
        }
        // Entries "A" and "B" give "A\nB\n\n\n"; an empty log gives just the two closing breaks.
        return text.Append("\n\n").ToString();
    }

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = new Vector2(680, 900);
        var popup = PopupTemplate.Frame<WW_HistoryPopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("ww_history_title"));
        var paper = UiBuilder.Picture(view, "Paper", PictureKit.RoundedRect(600, 700, 24, Palette.Lighten(Palette.SurfaceShade, 0.5f)), new Vector2(600, 700), new Vector2(0, -50));
        paper.RaycastTarget = false;
        ((WW_HistoryPopup)popup)._historyText = UiBuilder.Label(paper.SceneObject, "History", "", TypeScale.Caption, Palette.Ink, new Vector2(560, 660), default, TextAnchor.UpperLeft);
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
