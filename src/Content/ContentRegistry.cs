using Nightward.Engine;

namespace Nightward.Content;

/// <summary>Registers everything an editor would have authored: scenes, templates, sprites, sounds.</summary>
public static class ContentRegistry
{
    public const string FirstScene = "Start";

    public static void RegisterAll(Runtime rt)
    {
        StartScene.Register(rt);
    }
}
