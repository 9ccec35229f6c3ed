/*
 * Ties the inherited button to the NPC volume, saving each change.
 */
namespace ZibZib.Framework;

public sealed class ControlNPCButton : VolumeButton
{
    protected override float Volume
    {
        get => Sound2D.NPCVolume;
        set => Sound2D.NPCVolume = value;
    }
}
