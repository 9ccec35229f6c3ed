/*
 * Ties the inherited button to the effects volume, saving each change.
 */
namespace ZibZib.Framework;

public sealed class ControlSoundButton : VolumeButton
{
    protected override float Volume
    {
        get => Sound2D.SoundVolume;
        set => Sound2D.SoundVolume = value;
    }
}
