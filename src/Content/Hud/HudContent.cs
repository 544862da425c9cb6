using Nightward.Engine;

namespace Nightward.Content.Hud;

/// <summary>The play screen's templates and preview scenes.</summary>
public static class HudContent
{
    public static void RegisterAll(Runtime rt)
    {
        HudTemplates.Register(rt);
        HudPreview.Register(rt);
    }
}
