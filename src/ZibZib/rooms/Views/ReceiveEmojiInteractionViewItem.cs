/*
 * Spawns an emoji from resources by its id, puts it in the container and plays the sound of the
 * same id.
 */
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Rooms;

/// <summary>An animated emoji at a seat, with the emoji's sound.</summary>
public class ReceiveEmojiInteractionViewItem : BaseReceiveInteractionViewItem
{
    public const string EMOJI_FOLDER = "Emoji/";
    public const string EMOJI_DEFAULT = "default";

    public Transform? container;

    public void SetData(string emojiId)
    {
        // An unknown id falls back to the default emoji, though the sound below still uses the id
        // received.
        var emoji = EngineUtils.SpawnResources(EMOJI_FOLDER + emojiId) ?? EngineUtils.SpawnResources(EMOJI_FOLDER + EMOJI_DEFAULT);
        if (emoji != null && container != null)
        {
            emoji.SetParent(container.SceneObject, false);
            EngineUtils.ResetTransform(emoji.Transform);
        }
        Sound2D.Play(emojiId);
    }
}
