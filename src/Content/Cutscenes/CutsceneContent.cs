using Nightward.Engine;

namespace Nightward.Content.Cutscenes;

/// <summary>Registers the cutscenes, their bubbles, the tutorial and prologue pages and the preview scenes.</summary>
public static class CutsceneContent
{
    public static void Register(Runtime rt)
    {
        BubbleTemplates.Register(rt);
        CutsceneList.Register(rt);
        CutscenePreview.Register(rt);
        TutoPreviewDriver.Register(rt);
    }
}
