/*
 * Pins down a clock that moves only when a test tells it to. Tests create timers on it, call
 * Advance, and check which callbacks ran, in what order and what time they saw. Later tests hand
 * the same clock to Task.Delay, WaitAsync, CancellationTokenSource and PeriodicTimer, whose
 * continuations may resume on pool threads, so some waits there carry a real-time bound. The last
 * test separates the wall-clock reading from the elapsed time that drives timers.
 */
using ZibZib.Engine.Timing;

namespace ZibZib.Engine.Tests.Timing;

public sealed class VirtualTimeProviderTests
{
    private static readonly DateTimeOffset Start = new(2026, 6, 1, 9, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case begins at Start
    /// with no timers left from another.
    /// </summary>
    private readonly VirtualTimeProvider _clock = new(Start);

    [Theory]
    [InlineData(1000, 999, false)]
    [InlineData(1000, 1000, true)]
    [InlineData(1000, 5000, true)]
    [InlineData(0, 0, true)]
    public void A_timer_fires_once_the_clock_reaches_its_due_time(int dueMs, int advanceMs, bool fired)
    {
        var seen = new List<DateTimeOffset>();
        // The callback records the clock's own reading, so the test sees the time during the
        // callback and not just that it ran. The infinite period makes the timer fire once.
        using var timer = _clock.CreateTimer(_ => seen.Add(_clock.GetUtcNow()), null, TimeSpan.FromMilliseconds(dueMs), Timeout.InfiniteTimeSpan);

        _clock.Advance(TimeSpan.FromMilliseconds(advanceMs));

        // With due 1000 and advance 5000 the callback must read Start + 1000 ms, though the clock
        // ends at Start + 5000 ms: Advance stops at each due time on its way.
        Assert.Equal(fired ? [Start.AddMilliseconds(dueMs)] : Array.Empty<DateTimeOffset>(), seen);
        Assert.Equal(Start.AddMilliseconds(advanceMs), _clock.GetUtcNow());
    }

    [Fact]
    public void A_periodic_timer_fires_at_each_period_within_one_long_advance()
    {
        var seen = new List<TimeSpan>();
        using var timer = _clock.CreateTimer(_ => seen.Add(_clock.GetUtcNow() - Start), null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(2));

        _clock.Advance(TimeSpan.FromSeconds(6));

        // First due at 1 s, then every 2 s: 1, 3, 5. The next firing, at 7 s, lies beyond the
        // advance.
        Assert.Equal([TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(3), TimeSpan.FromSeconds(5)], seen);
        Assert.Equal(Start.AddSeconds(6), _clock.GetUtcNow());
    }

    [Fact]
    public void Timers_fire_in_due_order_and_ties_in_creation_order()
    {
        var order = new List<string>();
        // Created first but due last, so creation order alone cannot produce the expected list.
        using var late = _clock.CreateTimer(_ => order.Add("late"), null, TimeSpan.FromSeconds(3), Timeout.InfiniteTimeSpan);
        using var first = _clock.CreateTimer(_ => order.Add("first"), null, TimeSpan.FromSeconds(1), Timeout.InfiniteTimeSpan);
        using var second = _clock.CreateTimer(_ => order.Add("second"), null, TimeSpan.FromSeconds(1), Timeout.InfiniteTimeSpan);

        _clock.Advance(TimeSpan.FromSeconds(5));

        Assert.Equal(["first", "second", "late"], order);
    }

    [Fact]
    public void A_timer_set_by_a_callback_fires_within_the_same_advance_at_its_own_time()
    {
        var seen = new List<TimeSpan>();
        ITimer? inner = null;
        using var outer = _clock.CreateTimer(_ =>
        {
            // Created while the clock reads 1 s, so its 2 s count from there and it is due at 3 s.
            // If the clock already read 10 s during callbacks, it would be due at 12 s and stay
            // silent.
            inner = _clock.CreateTimer(_ => seen.Add(_clock.GetUtcNow() - Start), null, TimeSpan.FromSeconds(2), Timeout.InfiniteTimeSpan);
        }, null, TimeSpan.FromSeconds(1), Timeout.InfiniteTimeSpan);

        _clock.Advance(TimeSpan.FromSeconds(10));

        Assert.Equal([TimeSpan.FromSeconds(3)], seen);
        inner!.Dispose();
    }

    [Fact]
    public void Change_moves_the_due_time_from_now_and_infinite_stops_it()
    {
        var count = 0;
        using var timer = _clock.CreateTimer(_ => count++, null, TimeSpan.FromSeconds(1), Timeout.InfiniteTimeSpan);
        _clock.Advance(TimeSpan.FromMilliseconds(500));

        // Called at 0.5 s, this moves the due time from 1 s to 1.5 s. The clock then stops at
        // 1.499 s, past the old due time, with nothing fired, and the last millisecond fires it.
        Assert.True(timer.Change(TimeSpan.FromSeconds(1), Timeout.InfiniteTimeSpan));
        _clock.Advance(TimeSpan.FromMilliseconds(999));
        Assert.Equal(0, count);
        _clock.Advance(TimeSpan.FromMilliseconds(1));
        Assert.Equal(1, count);

        // Called at 1.5 s, so firings fall at 2.5 s and 3.5 s. The 2 s advance reaches both,
        // taking the count from 1 to 3.
        Assert.True(timer.Change(TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1)));
        _clock.Advance(TimeSpan.FromSeconds(2));
        Assert.Equal(3, count);
        Assert.True(timer.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan));
        _clock.Advance(TimeSpan.FromSeconds(10));
        Assert.Equal(3, count);
        // A stopped timer no longer counts as pending, even though it has not been disposed yet.
        Assert.Equal(0, _clock.PendingTimers);
    }

    [Fact]
    public void A_disposed_timer_never_fires_and_refuses_change()
    {
        var count = 0;
        // Periodic, so that without the dispose it would fire five more times in the second
        // advance.
        var timer = _clock.CreateTimer(_ => count++, null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
        _clock.Advance(TimeSpan.FromSeconds(1));

        timer.Dispose();
        _clock.Advance(TimeSpan.FromSeconds(5));

        Assert.Equal(1, count);
        Assert.False(timer.Change(TimeSpan.Zero, Timeout.InfiniteTimeSpan));
        Assert.Equal(0, _clock.PendingTimers);
    }

    [Fact]
    public void A_callback_disposing_another_timer_due_at_the_same_time_stops_it()
    {
        var fired = new List<string>();
        ITimer? victim = null;
        // Created before the victim, so the tie at 1 s runs it first. The lambda captures the
        // variable, not its value, which is why victim can be assigned on the next line.
        using var killer = _clock.CreateTimer(_ => { fired.Add("killer"); victim!.Dispose(); }, null, TimeSpan.FromSeconds(1), Timeout.InfiniteTimeSpan);
        victim = _clock.CreateTimer(_ => fired.Add("victim"), null, TimeSpan.FromSeconds(1), Timeout.InfiniteTimeSpan);

        _clock.Advance(TimeSpan.FromSeconds(1));

        Assert.Equal(["killer"], fired);
    }

    [Theory]
    [InlineData(-2, -1)]
    [InlineData(1, -2)]
    public void Negative_spans_other_than_infinite_are_refused(int dueMs, int periodMs)
    {
        // Minus one millisecond is Timeout.InfiniteTimeSpan and is allowed; minus two is the
        // nearest value that must be refused, tried once as due time and once as period.
        Assert.Throws<ArgumentOutOfRangeException>(() => _clock.CreateTimer(_ => { }, null, TimeSpan.FromMilliseconds(dueMs), TimeSpan.FromMilliseconds(periodMs)));
    }

    [Fact]
    public async Task Task_Delay_on_the_clock_completes_when_the_clock_passes_it()
    {
        var delay = Task.Delay(TimeSpan.FromSeconds(30), _clock);
        _clock.Advance(TimeSpan.FromSeconds(29));
        Assert.False(delay.IsCompleted);

        _clock.Advance(TimeSpan.FromSeconds(1));

        // The bound uses the system clock, so a delay that does not complete fails the test after
        // 10 s instead of hanging it.
        await delay.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.True(delay.IsCompletedSuccessfully);
    }

    [Fact]
    public async Task A_loop_of_delays_steps_once_each_time_the_clock_passes_its_due_time()
    {
        // As a server's tick loop runs: the awaits resume on the pool, so each step is waited for, bounded.
        var steps = new System.Collections.Concurrent.ConcurrentQueue<TimeSpan>();
        using var stop = new CancellationTokenSource();
        var loop = Task.Run(async () =>
        {
            while (true)
            {
                await Task.Delay(TimeSpan.FromSeconds(1), _clock, stop.Token).ConfigureAwait(false);
                steps.Enqueue(_clock.GetUtcNow() - Start);
            }
        });
        for (var i = 1; i <= 3; i++)
        {
            // A pending timer shows that the loop has registered its next delay. Advancing sooner
            // would let that delay start from a later time, and the step would come late.
            Assert.True(SpinWait.SpinUntil(() => _clock.PendingTimers == 1, TimeSpan.FromSeconds(10)), "the loop did not wait");
            _clock.Advance(TimeSpan.FromMilliseconds(999));
            // Skipping the i - 1 earlier steps leaves nothing, so step i did not run one
            // millisecond early.
            Assert.Empty(steps.Skip(i - 1));
            _clock.Advance(TimeSpan.FromMilliseconds(1));
            // Waiting for the count also ensures the loop has read the clock before the next round
            // moves it.
            Assert.True(SpinWait.SpinUntil(() => steps.Count == i, TimeSpan.FromSeconds(10)), "the loop did not step");
        }

        Assert.Equal([TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(3)], steps);
        stop.Cancel();
        // The loop ends only by cancellation. Task.Delay throws TaskCanceledException, a subclass,
        // hence ThrowsAny.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => loop);
        // Cancelling must also release the timer of the delay in progress.
        Assert.Equal(0, _clock.PendingTimers);
    }

    [Fact]
    public async Task A_time_out_on_the_clock_cancels_when_the_clock_passes_it()
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(5), _clock);
        var never = new TaskCompletionSource();
        // The inner task is not completed by anything, so only the 3 s time-out can end the wait.
        var waiting = never.Task.WaitAsync(TimeSpan.FromSeconds(3), _clock);

        _clock.Advance(TimeSpan.FromSeconds(3));
        await Assert.ThrowsAsync<TimeoutException>(() => waiting);
        // Both limits run on one clock: at 3 s the wait has timed out, while the 5 s source still
        // has 2 s left.
        Assert.False(timeout.IsCancellationRequested);

        _clock.Advance(TimeSpan.FromSeconds(2));
        Assert.True(timeout.IsCancellationRequested);
    }

    [Fact]
    public async Task A_periodic_timer_on_the_clock_ticks_with_it()
    {
        using var periodic = new PeriodicTimer(TimeSpan.FromSeconds(1), _clock);
        // The wait is converted to a Task because it is both inspected and awaited, which a
        // ValueTask does not support in general.
        var tick = periodic.WaitForNextTickAsync().AsTask();
        Assert.False(tick.IsCompleted);

        _clock.Advance(TimeSpan.FromSeconds(1));

        Assert.True(await tick.WaitAsync(TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public void Setting_the_wall_clock_leaves_timers_on_elapsed_time()
    {
        var count = 0;
        using var timer = _clock.CreateTimer(_ => count++, null, TimeSpan.FromSeconds(10), Timeout.InfiniteTimeSpan);

        // Jumping a day ahead passes the 10 s mark on the wall clock, yet nothing fires. Only
        // Advance counts towards the due time, and the final reading holds both the jump and the
        // 10 s.
        _clock.SetUtcNow(Start.AddDays(1));
        Assert.Equal(0, count);
        _clock.Advance(TimeSpan.FromSeconds(10));

        Assert.Equal(1, count);
        Assert.Equal(Start.AddDays(1).AddSeconds(10), _clock.GetUtcNow());
    }
}
