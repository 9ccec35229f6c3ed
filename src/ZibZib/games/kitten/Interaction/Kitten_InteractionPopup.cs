/*
 * Builds and runs a popup with two tabs, an emoji picker and a list of phrases. Build creates both
 * pickers from Kitten_InteractionTemplates and ties each to a tab, and the static show and hide
 * methods go through PopupController by name. While events are attached, a tab change writes its
 * index to a static field, and OnShow reads that field to open the same tab again.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.Kitten;

/// <summary>The emoji and chat-wheel picker of the Kitten table; the last tab chosen comes back the next time.</summary>
public sealed class Kitten_InteractionPopup : BasePopup
{
    public const string INTERACTION_POPUP = nameof(Kitten_InteractionPopup);

    /// <summary>The tab last chosen, kept for the life of the process.</summary>
    public static int saveIndexTab;

    /// <summary>
    /// Set by Build. When it is null the popup still opens, but no tab is activated and no choice
    /// is recorded.
    /// </summary>
    public TabGroup? tabGroup;

    /// <summary>Opens the picker unless it is open already.</summary>
    public static void ShowPopup()
    {
        var controller = PopupController.Instance;
        if (controller == null || controller.IsActive(INTERACTION_POPUP)) return;
        controller.ShowPopup(INTERACTION_POPUP, null, 0.3f);
    }

    public static void HidePopup() => PopupController.Instance?.HidePopup(INTERACTION_POPUP);

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        if (tabGroup != null) tabGroup.OnChangeIndexHandler += TabGroup_OnChangeIndexHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        if (tabGroup != null) tabGroup.OnChangeIndexHandler -= TabGroup_OnChangeIndexHandler;
    }

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        // If activating the tab raises the change event, the handler only stores the same index
        // again.
        tabGroup?.ActiveTab(saveIndexTab);
    }

    private static void TabGroup_OnChangeIndexHandler(int index) => saveIndexTab = index;

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = new Vector2(680, 560);
        var popup = PopupTemplate.Frame<Kitten_InteractionPopup>(parent, size, closeButton: true, out var view);
        var tabs = view.AddComponent<TabGroup>();
        tabs._autoInit = false;
        var emoji = Kitten_InteractionTemplates.EmojiPicker(view, new Vector2(0, -40));
        var wheel = Kitten_InteractionTemplates.ChatWheelPicker(view, new Vector2(0, -40));
        // The position in this array is the index kept in saveIndexTab: 0 is emoji, 1 is phrases.
        // Reordering the tabs changes what a remembered index opens.
        tabs._tabItems = [Tab(view, "EmojiTab", "Emoji", -150, emoji), Tab(view, "ChatWheelTab", LanguageManager.Get("kitten_interaction_phrases"), 150, wheel)];
        popup.tabGroup = tabs;
        popup.GatherTemplate();
        return popup.SceneObject;
    }

    private static TabItem Tab(SceneObject view, string name, string caption, float x, SceneObject content)
    {
        var button = UiBuilder.Button(view, name, caption, Palette.Sky, new Vector2(260, 70), new Vector2(x, 210));
        var tab = button.SceneObject.AddComponent<TabItem>();
        tab._tabButton = button;
        tab._content = content;
        tab._isClone = false;
        // Both pickers start hidden, so neither shows until OnShow activates a tab.
        content.SetActive(false);
        return tab;
    }
}
