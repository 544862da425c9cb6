namespace Nightward.Content;

public enum FilterKind
{
    LowPass,
    HighPass,
    /// <summary>Keeps a band around the cutoff; higher resonance makes it narrower.</summary>
    BandPass,
}
