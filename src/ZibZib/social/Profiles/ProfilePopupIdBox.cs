/*
 * Shows one id in a pill-shaped box and puts it on the clipboard when the box's button is clicked.
 * Build makes the picture, label and button and returns the component. SetData has to run before
 * the button is of use, since the click handler copies the id stored there.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>The player's own id on the card, with a button that copies it.</summary>
public sealed class ProfilePopupIdBox : BaseBehaviour
{
    public Button? _copyIdButton;
    public Text? _idText;

    /// <summary>
    /// Kept apart from the label text, which carries a prefix: a label reading "Id: 123" still
    /// copies "123".
    /// </summary>
    [NotCopied]
    private string _id = "";

    public void SetData(string id)
    {
        _id = id;
        if (_idText != null) _idText.Value = "Id: " + id;
    }

    protected override void OnAddEvent() => _copyIdButton?.OnClick.AddListener(OnClickCopyIdButtonHandler);

    protected override void OnRemoveEvent() => _copyIdButton?.OnClick.RemoveListener(OnClickCopyIdButtonHandler);

    public void OnClickCopyIdButtonHandler()
    {
        EngineUtils.CopyToClipboard(_id);
        MessagePopup.ShowPopup(LanguageManager.Get("message_title"), LanguageManager.Get("id_copied"), null);
    }

    internal static ProfilePopupIdBox Build(SceneObject parent, Vector2 position)
    {
        var pill = UiBuilder.Picture(parent, "ProfilePopupIdBox", PictureKit.RoundedRect(360, 52, 26, Palette.Lighten(Palette.SurfaceShade, 0.4f)), new Vector2(360, 52), position);
        pill.RaycastTarget = false;
        var box = pill.SceneObject.AddComponent<ProfilePopupIdBox>();
        box._idText = UiBuilder.Label(pill.SceneObject, "IdText", "", TypeScale.Caption, Palette.InkSoft, new Vector2(280, 44), new Vector2(-30, 0), TextAnchor.MiddleLeft, wrap: false);
        // With rich text off, an id that happens to contain markup is drawn literally.
        box._idText.RichText = false;
        box._copyIdButton = UiBuilder.Button(pill.SceneObject, "CopyIdButton", LanguageManager.Get("profile_copy_id"), Palette.Sky, new Vector2(100, 44), new Vector2(124, 0));
        return box;
    }
}
