using System.Diagnostics;
using System.Runtime;

namespace Larkmoor.Desktop.Platform;

/// <summary>
/// Start-up leaves some forty megabytes of large arrays behind it: the CJK font file as read and the
/// face cut out of it (the rasteriser keeps a copy of its own), the first pictures' decoded pixels,
/// the rehearsal of the opening. A game that allocates next to nothing a frame would not collect
/// them for many minutes, and they would stay resident, on top of everything the pages add. They
/// are collected once, compacted and handed back, on the first frame with nothing to draw once
/// start-up is well over, where a pause of a few milliseconds shows nothing.
/// </summary>
public sealed class StartupGarbage(TimeSpan after)
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private bool collected;

    /// <summary>Collects, the first time it is called <c>after</c> its creation; true when it did.</summary>
    public bool CollectOnce()
    {
        if (collected || clock.Elapsed < after) return false;
        collected = true;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return true;
    }
}
