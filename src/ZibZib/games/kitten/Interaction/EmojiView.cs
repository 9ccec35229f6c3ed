/*
 * Fills the picker by cloning one template item for each id in a fixed list. Each clone reports
 * its press to the same static handler, which sends the prefixed id through
 * Kitten_InteractionSend.
 */
using ZibZib.Framework;

namespace ZibZib.Games.Kitten;

/// <summary>The emoji picker of the Kitten table; a choice goes to the table as "[EMOJI]" and the id.</summary>
public sealed class EmojiView : BaseBehaviour
{
    public const string EMOJI_KEY = "[EMOJI]";

    public static readonly string[] EMOJIES = ["cat_cry", "cat_dab", "cat_fliptable", "cat_smile", "cat_troll"];

    public EmojiViewItem? baseEmojiItem;

    /// <summary>
    /// The template stays hidden, which is why OnInit switches each clone on.
    /// </summary>
    protected override void OnCreate() => baseEmojiItem?.SceneObject.SetActive(false);

    protected override void OnInit()
    {
        base.OnInit();
        if (baseEmojiItem == null) return;
        foreach (var id in EMOJIES)
        {
            var item = EngineUtils.Clone(baseEmojiItem, baseEmojiItem.SceneObject.Parent);
            item.SceneObject.SetActive(true);
            item.OnEmojiButtonClickHandler = OnEmojiButtonClickHandler;
            item.SetData(id);
        }
    }

    private static void OnEmojiButtonClickHandler(string id) => Kitten_InteractionSend.Send(EMOJI_KEY + id);
}
