namespace Nightward.Content;

/// <summary>One sound number and the name its clip is registered under.</summary>
public readonly record struct SoundEntry(int Value, string Name);
