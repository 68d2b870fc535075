namespace Dreliorun.Tests;

public sealed class HostTests
{
    /// <summary>The host may slow the thread for good, which must then be one that ends with the work rather than one of the shared pool.</summary>
    [Fact]
    public async Task Background_work_is_entered_on_a_thread_of_its_own_outside_the_shared_pool()
    {
        int? entered = null;
        var host = new Host { DataFolder = Path.GetTempPath(), EntersBackground = () => entered = Environment.CurrentManagedThreadId };

        var (thread, pooled) = await host.InBackground(() => (Environment.CurrentManagedThreadId, Thread.CurrentThread.IsThreadPoolThread));

        Assert.Equal(entered, thread);
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
        Assert.False(pooled);
    }
}
