namespace Nightward.Engine;

/// <summary>Which points a self-overlapping polygon covers.</summary>
public enum FillRule
{
    /// <summary>Inside where the outline winds around the point at least once (overlaps stay filled).</summary>
    NonZero,
    /// <summary>Inside where a ray from the point crosses the outline an odd number of times (overlaps make holes).</summary>
    EvenOdd,
}
