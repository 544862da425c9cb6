using Nightward.Engine;

namespace Nightward.Content;

/// <summary>Registers everything an editor would have authored: scenes, templates, sprites, sounds.</summary>
public static class ContentRegistry
{
    /// <summary>The scene the host loads first; NIGHTWARD_SCENE names another (development aid for test scenes).</summary>
    public static string FirstScene => Environment.GetEnvironmentVariable("NIGHTWARD_SCENE") is { Length: > 0 } s ? s : BootScenes.StartScene;

    public static void RegisterAll(Runtime rt)
    {
        BootScenes.Register(rt);
        UnitContent.Register(rt);
        PoolTemplates.RegisterAll(rt);
    }
}
