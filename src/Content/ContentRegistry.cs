using Nightward.Engine;

namespace Nightward.Content;

/// <summary>Registers everything an editor would have authored: scenes, templates, sprites, sounds.</summary>
public static class ContentRegistry
{
    /// <summary>The scene a run starts in; NIGHTWARD_SCENE picks another one for development.</summary>
    public static string FirstScene
    {
        get
        {
            var pick = Environment.GetEnvironmentVariable("NIGHTWARD_SCENE");
            return string.IsNullOrWhiteSpace(pick) ? BootScenes.StartScene : pick.Trim();
        }
    }

    public static void RegisterAll(Runtime rt) => RegisterAll(rt, SpriteRecipes.RegisterAll);

    /// <summary>
    /// Everything, with the interface sprites put into the atlas by <paramref name="drawSprites"/>:
    /// a process that starts many runs (the tests) draws them once and hands the same pictures over.
    /// </summary>
    public static void RegisterAll(Runtime rt, Action<SpriteAtlas> drawSprites)
    {
        drawSprites(rt.UI.Atlas);
        SoundRecipes.RegisterAll(rt);
        BootScenes.Register(rt);
        Menu.MenuScene.Register(rt);
        StartScene.Register(rt);
        UnitContent.Register(rt);
        PoolTemplates.RegisterAll(rt);
        Stages.StageScenes.Register(rt);
        Hud.HudContent.RegisterAll(rt);
        Cutscenes.CutsceneContent.Register(rt);
        Upgrade.UpgradeScene.Register(rt);
        Upgrade.UpgradePreviewScene.Register(rt);
    }
}
