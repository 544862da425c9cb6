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

    public static void RegisterAll(Runtime rt)
    {
        SpriteRecipes.RegisterAll(rt);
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
