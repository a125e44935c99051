using Mahjong.Platform.Services;

namespace Mahjong.Platform.Tests;

/// <summary>The services' queue: work posted from another thread runs on the pumping thread and wakes the frame
/// loop; a timed call runs at its time and tells how long until it.</summary>
public class MainThreadQueueTests
{
    [Fact]
    public async Task Posted_work_wakes_the_loop_and_runs_at_the_next_pump_on_the_pumping_thread()
    {
        var queue = new MainThreadQueue();
        int wakes = 0, ranOn = -1;
        queue.wake = () => Interlocked.Increment(ref wakes);
        await Task.Run(() => queue.Post(() => ranOn = Environment.CurrentManagedThreadId));
        Assert.Equal(1, wakes);
        Assert.Equal(-1, ranOn);
        Assert.Equal(0, queue.SecondsUntilNext(0));
        int pumping = Environment.CurrentManagedThreadId;
        queue.Pump(0);
        Assert.Equal(pumping, ranOn);
        Assert.True(queue.isIdle);
        Assert.Null(queue.SecondsUntilNext(0));
    }

    [Fact]
    public void Timed_call_runs_at_the_first_pump_at_or_past_its_time()
    {
        var queue = new MainThreadQueue();
        int runs = 0;
        queue.After(1f, () => runs++);
        queue.Pump(10); // counted from here
        Assert.Equal(1, queue.SecondsUntilNext(10));
        queue.Pump(10.999);
        Assert.Equal(0, runs);
        queue.Pump(11);
        Assert.Equal(1, runs);
        Assert.True(queue.isIdle);
    }
}
