/*
 * Holds one emoji id with its picture and passes that id to the owner's callback when the button
 * is pressed.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.Kitten;

/// <summary>One emoji of the picker.</summary>
public sealed class EmojiViewItem : BaseBehaviour
{
    public Button? button;
    public Image? image;

    [NotCopied]
    public Action<string>? OnEmojiButtonClickHandler;

    public string emojiId = "";

    public void SetData(string? id)
    {
        // A null or empty id becomes "default", so the sprite is then looked up as
        // Textures/default.
        emojiId = string.IsNullOrEmpty(id) ? "default" : id;
        if (image != null) image.Sprite = EngineUtils.SpriteResources("Textures/" + emojiId);
    }

    protected override void OnAddEvent() => button?.OnClick.AddListener(OnClickButtonHandler);

    protected override void OnRemoveEvent() => button?.OnClick.RemoveListener(OnClickButtonHandler);

    private void OnClickButtonHandler() => OnEmojiButtonClickHandler?.Invoke(emojiId);
}
