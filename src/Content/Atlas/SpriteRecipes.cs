using Nightward.Engine;

namespace Nightward.Content;

/// <summary>Draws every interface sprite once into the runtime's atlas.</summary>
public static class SpriteRecipes
{
    public static void RegisterAll(Runtime rt) => RegisterAll(rt.UI.Atlas);

    public static void RegisterAll(SpriteAtlas atlas)
    {
        UiSprites.Register(atlas);
        HudIcons.Register(atlas);
        StatIcons.Register(atlas);
        ControlIcons.Register(atlas);
        MenuIcons.Register(atlas);
        GunSprites.Register(atlas);
        ArmorSprites.Register(atlas);
        HammerSprites.Register(atlas);
        ItemSprites.Register(atlas);
        TalkIcons.Register(atlas);
        UpgradeSprites.Register(atlas);
        StoreSprites.Register(atlas);
    }

    /// <summary>All sprites on one picture, for review (see <see cref="Nightward.Content.ContactSheet"/>).</summary>
    public static SpriteImage ContactSheet(SpriteAtlas atlas) => Nightward.Content.ContactSheet.Build(atlas);
}
