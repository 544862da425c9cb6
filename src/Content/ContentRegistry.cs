using Nightward.Engine;

namespace Nightward.Content;

/// <summary>Registers everything an editor would have authored: scenes, templates, sprites, sounds.</summary>
public static class ContentRegistry
{
    public const string FirstScene = BootScenes.StartScene;

    public static void RegisterAll(Runtime rt)
    {
        BootScenes.Register(rt);
        PoolTemplates.RegisterAll(rt);
        Stages.StageScenes.Register(rt);
    }
}
