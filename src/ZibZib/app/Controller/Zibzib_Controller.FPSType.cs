/*
 * Player's frame-rate choice; SetFPS treats None like Mid.
 */
namespace ZibZib.App;

public sealed partial class Zibzib_Controller
{
    public enum FPSType
    {
        None = 0,
        Low = 1,
        Mid = 2,
        High = 3,
    }
}
