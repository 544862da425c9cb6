/*
 * Runs a caller's frame action repeatedly, timing each call and taking the change in the ray,
 * box-test and allocation counters across the whole loop, then reduces those raw figures to a
 * ScenarioResult.
 */
using System.Diagnostics;
using Nightward.Engine;

namespace Nightward.Bench;

/// <summary>Frames timed one by one, with the rays, box tests and bytes they took on this thread.</summary>
public sealed class MeasuredFrames
{
    public double[] Times { get; }
    public long Rays { get; }
    public long Tests { get; }
    public long Bytes { get; }

    private MeasuredFrames(double[] times, long rays, long tests, long bytes) => (Times, Rays, Tests, Bytes) = (times, rays, tests, bytes);

    public static MeasuredFrames Take(Runtime rt, int frames, Action frame)
    {
        var times = new double[frames];
        long rays0 = rt.Physics.RayCount, tests0 = rt.Physics.BoxTests;
        // A collection in the middle would count the unused rest of this thread's allocation buffer.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // Read after the times array is allocated, so that array does not count towards the
        // frames' bytes.
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        return new MeasuredFrames(times, rt.Physics.RayCount - rays0, rt.Physics.BoxTests - tests0, bytes);
    }

    public ScenarioResult Result(string name, int behaviours, int colliders, int activeColliders)
    {
        int frames = Times.Length;
        // Sorting a copy keeps Times in the order the frames ran.
        var sorted = (double[])Times.Clone();
        Array.Sort(sorted);
        // Needs at least one frame; rays per frame is whole-number division, so 1999 rays over 600
        // frames give 3.
        return new ScenarioResult(name, behaviours, Rays / frames, colliders, activeColliders,
            Times.Average(), Percentile(sorted, 0.5), Percentile(sorted, 0.95), sorted[^1],
            Bytes / (double)frames, Rays == 0 ? 0 : Tests / (double)Rays);
    }

    /// <summary>
    /// No interpolation: 600 times at q 0.5 give index 300, and Min keeps q = 1 inside the array.
    /// </summary>
    private static double Percentile(double[] sorted, double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
}
