/*
 * Sets which volume applies and whether stopping can fade out.
 */
namespace ZibZib.Framework;

public sealed partial class Sound2D
{
    public enum AudioType
    {
        SFX = 0,
        Music = 1,
        NPC = 2,
    }
}
