/*
 * Carries a share claim's reply: next share time and resulting turns.
 */
namespace ZibZib.Economy;

public sealed partial class EventTetService
{
    public sealed class Share
    {
        public long shareTime;

        public int turn;
    }
}
