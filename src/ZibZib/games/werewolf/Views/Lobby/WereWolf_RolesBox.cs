/*
 * Fills a row by copying a hidden template once per role code, after destroying the copies of the
 * previous call.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.WereWolf;

/// <summary>A row of role icons, one per card of a role set, in order.</summary>
public sealed class WereWolf_RolesBox : BaseBehaviour
{
    public SceneObject? _baseRoleBoxItem;

    [NotCopied]
    private readonly List<SceneObject> _roles = new();

    public int Count => _roles.Count;

    public IEnumerable<SceneObject> Items => _roles;

    protected override void OnCreate() => _baseRoleBoxItem?.SetActive(false);

    public void SetData(IEnumerable<string> roles)
    {
        foreach (var item in _roles) item.Destroy();
        _roles.Clear();
        if (_baseRoleBoxItem == null) return;
        foreach (var code in roles)
        {
            // The copy goes under the template's own parent, and as the template is inactive each
            // copy has to be switched on.
            var item = _baseRoleBoxItem.Copy(_baseRoleBoxItem.Parent);
            item.SetActive(true);
            // A template with a tip takes the code itself; a plain picture only gets the icon.
            if (item.GetComponent<WereWolf_RoleBoxItem>() is { } role) role.SetData(code);
            else if (item.GetComponent<Image>() is { } image) image.Sprite = WereWolf_Art.Icon(code, 44);
            _roles.Add(item);
        }
    }
}
