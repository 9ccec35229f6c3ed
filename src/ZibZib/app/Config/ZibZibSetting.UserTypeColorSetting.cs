namespace ZibZib.App;

public sealed partial class ZibZibSetting
{
    /// <summary>The badge colour of one user type.</summary>
    public sealed class UserTypeColorSetting
    {
        public string id = "";

        public ColorSetting color = new();
    }

    /// <summary>A colour as red, green, blue and alpha from 0 to 1.</summary>
    public sealed class ColorSetting
    {
        public float r = 1f;

        public float g = 1f;

        public float b = 1f;

        public float a = 1f;
    }
}
