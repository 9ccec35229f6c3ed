using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;

namespace ZibZib.Games.WereWolf;

/// <summary>One role card in play: its icon, lit while the night calls it.</summary>
public sealed class WereWolf_RoleCallItem : ScriptComponent
{
    public Image? _image;
    public SceneObject? _callObject;
    public SceneObject? _iconObject;
    public SceneObject? _iconMaybeObject;

    [NotCopied]
    public string Role = "";

    public bool IsOn => _callObject?.ActiveSelf == true;

    /// <summary>The cursed card shows its second layer: who is cursed stays uncertain.</summary>
    public void SetData(string role)
    {
        Role = role;
        if (_image != null) _image.Sprite = Host.Resources.Load<Sprite>(WereWolf_Helper.IconResource(role)) ?? WereWolf_Art.Icon(role, 56);
        _callObject?.SetActive(false);
        var cursed = role == WereWolf_CardStorage.CURSED;
        _iconObject?.SetActive(!cursed);
        _iconMaybeObject?.SetActive(cursed);
    }

    public void TurnOn() => _callObject?.SetActive(true);

    public void TurnOff() => _callObject?.SetActive(false);
}
