/*
 * Shows the phrase list alone in a titled popup, without tabs. The static methods open and close
 * it through PopupController by name, and Build makes its template from the shared
 * ChatWheelPicker.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Games.Kitten;

/// <summary>The chat-wheel phrases of the Kitten table, opened by the table's chat-wheel button.</summary>
public sealed class Kitten_QuickChatPopup : BasePopup
{
    public static readonly string NAME_POPUP = nameof(Kitten_QuickChatPopup);

    /// <summary>
    /// Gives null when there is no controller or when what it returns is not this popup type.
    /// </summary>
    public static Kitten_QuickChatPopup? ShowPopup() =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?>(), 0.3f) as Kitten_QuickChatPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = new Vector2(680, 520);
        var popup = PopupTemplate.Frame<Kitten_QuickChatPopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("kitten_interaction_phrases"));
        Kitten_InteractionTemplates.ChatWheelPicker(view, new Vector2(0, -30));
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
