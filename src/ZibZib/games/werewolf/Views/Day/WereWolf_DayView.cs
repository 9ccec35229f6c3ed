using ZibZib.Framework;

namespace ZibZib.Games.WereWolf;

/// <summary>Holds the day layout of the table; it has no behaviour of its own.</summary>
public sealed class WereWolf_DayView : BaseBehaviour;
