/*
 * A handle to one delayed action: the core sorts pending timers by due time and drops one when it
 * fires or is cancelled.
 */
namespace ZibZib.Rooms;

public sealed partial class GameRunnableCore
{
    /// <summary>One pending call of <see cref="After"/>.</summary>
    public sealed class Timer
    {
        private readonly GameRunnableCore _core;

        internal Timer(GameRunnableCore core, double due, long order, Action action)
        {
            _core = core;
            Due = due;
            Order = order;
            Action = action;
        }

        /// <summary>Seconds on the driving clock at which it fires.</summary>
        public double Due { get; }

        public bool IsPending => !Cancelled;

        /// <summary>
        /// Breaks ties: of two timers due at 2.0 seconds, the one created first fires first.
        /// </summary>
        internal long Order { get; }

        internal Action Action { get; }

        /// <summary>
        /// Also set just before the action runs, so a timer is no longer pending inside its own
        /// action.
        /// </summary>
        internal bool Cancelled { get; set; }

        public void Cancel()
        {
            if (Cancelled) return;
            Cancelled = true;
            _core.Remove(this);
        }
    }
}
