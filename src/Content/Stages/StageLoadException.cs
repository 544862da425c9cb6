namespace Nightward.Content.Stages;

/// <summary>A stage map that cannot be loaded: names the map, the object id (0 for the map) and the property.</summary>
public sealed class StageLoadException : Exception
{
    public string Map { get; }
    public int ObjectId { get; }
    public string Property { get; }

    public StageLoadException(string map, int objectId, string property, string problem)
        : base(Format(map, objectId, property, problem))
    {
        Map = map;
        ObjectId = objectId;
        Property = property;
    }

    private static string Format(string map, int objectId, string property, string problem)
    {
        string where = objectId > 0 ? $"object {objectId}" : "map";
        string what = string.IsNullOrEmpty(property) ? "" : $", property {property}";
        return $"{map}: {where}{what}: {problem}";
    }
}
