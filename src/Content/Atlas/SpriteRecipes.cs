using Nightward.Engine;

namespace Nightward.Content;

/// <summary>Draws every interface sprite once into the runtime's atlas.</summary>
public static class SpriteRecipes
{
    public static void RegisterAll(Runtime rt) => RegisterAll(rt.UI.Atlas);

    private static readonly Action<SpriteAtlas>[] Groups =
    {
        UiSprites.Register, HudIcons.Register, StatIcons.Register, ControlIcons.Register, MenuIcons.Register, GunSprites.Register,
        ArmorSprites.Register, HammerSprites.Register, ItemSprites.Register, UpgradeSprites.Register, StoreSprites.Register,
    };

    /// <summary>
    /// Paints every group, each on its own core (the painters share nothing), then adds the
    /// pictures in group order, so the atlas is the same as when painted one after another. The
    /// talk icons come last: some of them are pictures of the groups before.
    /// </summary>
    public static void RegisterAll(SpriteAtlas atlas)
    {
        var painted = new SpriteAtlas[Groups.Length];
        Parallel.For(0, Groups.Length, g =>
        {
            painted[g] = new SpriteAtlas();
            Groups[g](painted[g]);
        });
        for (int g = 0; g < painted.Length; g++)
            foreach (var image in painted[g].All) atlas.Add(image);
        TalkIcons.Register(atlas);
    }

    /// <summary>All sprites on one picture, for review (see <see cref="Nightward.Content.ContactSheet"/>).</summary>
    public static SpriteImage ContactSheet(SpriteAtlas atlas) => Nightward.Content.ContactSheet.Build(atlas);
}
