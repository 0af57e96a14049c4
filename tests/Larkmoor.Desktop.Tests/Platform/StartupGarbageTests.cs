/*
 * Checks that CollectOnce refuses before its delay has passed, collects on the first call after
 * it, and refuses from then on.
 */
using System.Runtime.CompilerServices;
using Larkmoor.Desktop.Platform;

namespace Larkmoor.Desktop.Tests.Platform;

public sealed class StartupGarbageTests
{
    /// <summary>A large array, as start-up leaves them, that nothing holds any more.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference LeftBehind() => new(new byte[8 << 20]);

    [Fact]
    public void Start_up_garbage_is_collected_once_and_only_when_start_up_is_over()
    {
        var early = new StartupGarbage(TimeSpan.FromHours(1));
        Assert.False(early.CollectOnce());

        var due = new StartupGarbage(TimeSpan.Zero);
        // Allocated in a method that is never inlined, so no leftover reference here keeps the
        // array alive.
        var array = LeftBehind();
        Assert.True(due.CollectOnce());
        Assert.False(array.IsAlive);
        Assert.False(due.CollectOnce());
        Assert.False(due.CollectOnce());
    }
}
