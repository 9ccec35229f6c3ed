/*
 * Carries an advert claim's reply: next advert time and resulting turns.
 */
namespace ZibZib.Economy;

public sealed partial class EventTetService
{
    public sealed class Ads
    {
        public long adsTime;

        public int turn;
    }
}
