using Nightward.Engine;

namespace Nightward.Content.Stages;

/// <summary>
/// The authored properties of a placeholder stage object whose behaviour is not built yet, kept as
/// text so the part that brings the behaviour (and the validator) can read them.
/// </summary>
public sealed class StageObjectProps : Component
{
    public string ClassName = "";
    public int ObjectId;
    public readonly Dictionary<string, string> Values = new();

    public string Get(string name, string fallback = "") => Values.TryGetValue(name, out var v) ? v : fallback;
}
