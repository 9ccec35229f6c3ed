using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>One user type: its label on a plate of the type's colour.</summary>
public sealed class UserTypeItem : ScriptComponent
{
    public Image? _image;

    public Text? _userTypeText;

    public void SetData(string userType)
    {
        if (_userTypeText != null) _userTypeText.Value = LanguageManager.Get("account_user_type_" + userType);
        if (_image != null) _image.Color = GetUserTypeColor(userType);
    }

    /// <summary>The colour of the first setting for the type; opaque black for a type without one.</summary>
    public static Color32 GetUserTypeColor(string userType)
    {
        var setting = Zibzib_Controller.Instance?.Setting ?? ZibZibSetting.FromResources();
        var entry = setting.userTypeColors.FirstOrDefault(c => c.id == userType);
        if (entry == null) return Color32.Black;
        var c = entry.color;
        return new Color32(Channel(c.r), Channel(c.g), Channel(c.b), Channel(c.a));
    }

    private static byte Channel(float value) => (byte)Math.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
