/*
 * Sets what a channel join asks for; room joins use AudioOnly.
 */
namespace ZibZib.Voice;

public sealed partial class ZibzibVivoxManager
{
    public enum ChatCapability
    {
        TextOnly = 0,
        AudioOnly = 1,
        TextAndAudio = 2,
    }
}
