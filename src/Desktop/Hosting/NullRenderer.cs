using Nightward.Engine;

namespace Nightward.Desktop;

/// <summary>Draws nothing; walks what would be drawn so a headless run still touches the render lists.</summary>
public sealed class NullRenderer
{
    public int Frames { get; private set; }
    public int LastDrawables { get; private set; }

    public void Render(Runtime rt)
    {
        Frames++;
        LastDrawables = rt.Render.Meshes.Count + rt.Render.Particles.Count + rt.UI.Widgets.Count;
    }
}
