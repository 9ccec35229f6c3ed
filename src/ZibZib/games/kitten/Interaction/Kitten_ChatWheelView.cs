/*
 * Builds the phrase list by cloning one template item per key from ChatWheelService. The clones
 * share a static handler that sends the prefixed key through Kitten_InteractionSend.
 */
using ZibZib.Framework;

namespace ZibZib.Games.Kitten;

/// <summary>The chat-wheel phrases of the Kitten table; a choice goes to the table as "[CHATWHEEL]" and the key.</summary>
public sealed class Kitten_ChatWheelView : BaseBehaviour
{
    public const string CHATWHEEL_KEY = "[CHATWHEEL]";

    public Kitten_ChatWheelViewItem? baseChatWheelItem;

    /// <summary>
    /// The template stays hidden, so each clone has to be switched on in OnInit.
    /// </summary>
    protected override void OnCreate() => baseChatWheelItem?.SceneObject.SetActive(false);

    protected override void OnInit()
    {
        base.OnInit();
        if (baseChatWheelItem == null) return;
        // Without a chat-wheel configuration the list is empty and no items appear.
        foreach (var key in ChatWheelService.Instance.ChatKittenWheels)
        {
            var item = EngineUtils.Clone(baseChatWheelItem, baseChatWheelItem.SceneObject.Parent);
            item.SceneObject.SetActive(true);
            item.OnChatWheelItemButtonClickHandler = OnChatWheelItemButtonClickHandler;
            item.SetData(key);
        }
    }

    private static void OnChatWheelItemButtonClickHandler(string key) => Kitten_InteractionSend.Send(CHATWHEEL_KEY + key);
}
