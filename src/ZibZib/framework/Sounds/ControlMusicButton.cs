/*
 * Ties the inherited button to the music volume, saving each change.
 */
namespace ZibZib.Framework;

public sealed class ControlMusicButton : VolumeButton
{
    protected override float Volume
    {
        get => Sound2D.MusicVolume;
        set => Sound2D.MusicVolume = value;
    }
}
