namespace Nightward.Tests.Harness;

/// <summary>The start of an allocation count on this thread.</summary>
public static class AllocationCount
{
    /// <summary>
    /// Collects, then reads this thread's allocated bytes. A collection during the count retires the
    /// thread's allocation buffer and counts its unused rest (several KB) as allocated; collecting first
    /// leaves no pressure for one to start in the middle.
    /// </summary>
    public static long Start()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetAllocatedBytesForCurrentThread();
    }
}
