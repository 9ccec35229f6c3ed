namespace ZibZib.Framework;

/// <summary>Ids of the lucky wheel's sounds.</summary>
public static class LuckyWheelSoundSetting
{
    public const string Spin = "Spin";
}
