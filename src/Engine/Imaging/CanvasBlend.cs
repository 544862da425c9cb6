namespace Nightward.Engine;

/// <summary>How a shape's coverage lands on the pixels below it.</summary>
public enum CanvasBlend
{
    /// <summary>Source over destination.</summary>
    Over,
    /// <summary>Removes destination alpha where the shape covers: cut-outs and holes.</summary>
    Erase,
}
