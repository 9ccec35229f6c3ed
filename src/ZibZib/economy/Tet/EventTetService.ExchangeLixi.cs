namespace ZibZib.Economy;

public sealed partial class EventTetService
{
    /// <summary>An exchange's outcome: red envelopes left and turns now held.</summary>
    public sealed class ExchangeLixi
    {
        public long lixi;

        public int turn;
    }
}
