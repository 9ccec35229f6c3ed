namespace ZibZib.Engine.UI;

/// <summary>The caret of a text input, drawn over the input's text component in the text's colour.</summary>
internal sealed class TextCaret : Graphic
{
    public TextCaret() => RaycastTarget = false;

    public TextInput? Owner { get; set; }

    protected internal override void Draw(UiDrawContext context)
    {
        var owner = Owner;
        if (!owner.Exists() || !owner!.CaretVisible || owner.TextComponent is not { } text || text.SceneObject != SceneObject) return;
        context.FillRect(text.CaretRect(owner.CaretPosition, owner.CaretWidth), context.Final(text.Color));
    }
}
