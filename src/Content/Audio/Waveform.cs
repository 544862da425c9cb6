namespace Nightward.Content;

public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
    /// <summary>Square at 25 % duty: thinner and brighter, the classic chip lead.</summary>
    Pulse,
    Noise,
}
