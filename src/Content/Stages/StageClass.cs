using System.Numerics;
using Nightward.Engine;

namespace Nightward.Content.Stages;

/// <summary>One custom property a class offers in the editor: its name, Tiled type and default.</summary>
public sealed record StageField(string Name, string Type, string Default, string Doc, bool Construction = false);

/// <summary>
/// An object class of the stage maps: the fields an author may set, and how the object is built.
/// Fields marked <see cref="StageField.Construction"/> shape the build and are not behaviour fields;
/// every other field is bound by name to a public field of a behaviour on the built object, or kept
/// in <see cref="StageObjectProps"/> when the class is still a placeholder for a template to come.
/// </summary>
public sealed class StageClass
{
    public delegate GameObject Builder(StageBuildContext ctx, TiledObject obj, Vector3 pos, Vector2 size);

    public string Name { get; init; } = "";
    public string Color { get; init; } = "#ffa0a0a4";
    public string Doc { get; init; } = "";
    public StageField[] Fields { get; init; } = Array.Empty<StageField>();
    /// <summary>Template used instead of the placeholder once another part registers it.</summary>
    public string TemplatePath { get; init; }
    public bool Placeholder { get; init; }
    /// <summary>Whether the class must be drawn as a rectangle (areas, doors) rather than a point.</summary>
    public bool NeedsArea { get; init; }
    public Builder Build { get; init; }

    public StageField FindField(string name)
    {
        for (int i = 0; i < Fields.Length; i++) if (Fields[i].Name == name) return Fields[i];
        return null;
    }
}
