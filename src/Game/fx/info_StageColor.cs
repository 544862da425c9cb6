using Nightward.Engine;

namespace Nightward.Game;

/// <summary>Colour lists of a stage's backdrop, top and bottom (carried by <see cref="IngameBgColor"/>).</summary>
public class info_StageColor
{
    public List<Color> Color_Up = new();
    public List<Color> Color_Down = new();
}
