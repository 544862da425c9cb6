using Nightward.Engine;

namespace Nightward.Content;

/// <summary>
/// Registers one synthesized clip per effect and music name under "Sound/" and "Music/".
/// Clips are built on first load and cached by the resource store.
/// </summary>
public static class SoundRecipes
{
    /// <summary>
    /// Peak of the music clips. The music bus sets how loud it plays under the effects; the
    /// mixer's limiter, not this margin, keeps their sum under full scale.
    /// </summary>
    public const float MusicPeak = 0.6f;

    private static readonly Dictionary<string, Func<AudioClip>> EffectRecipes = BuildEffectTable();
    private static readonly Dictionary<string, Func<AudioClip>> MusicRecipes = new()
    {
        ["Rain"] = RainMusic.Build,
        ["Battle"] = BattleMusic.Build,
    };

    public static void RegisterAll(Runtime rt)
    {
        var resources = rt.Resources;
        foreach (var e in SoundNames.Effects)
            resources.RegisterAsset(SoundNames.EffectPath(e.Name), RecipeFor(EffectRecipes, e.Name));
        foreach (var m in SoundNames.Music)
            resources.RegisterAsset(SoundNames.MusicPath(m.Name), RecipeFor(MusicRecipes, m.Name));

        if (SoundNames.EffectName(0) is { } button && !Array.Exists(SoundNames.Effects, e => e.Name == "Button"))
            resources.RegisterAsset(SoundNames.ButtonAlias, () => resources.Load<AudioClip>(SoundNames.EffectPath(button)));
    }

    /// <summary>Builds an effect by name, outside any runtime (tools, tests).</summary>
    public static AudioClip BuildEffect(string name) => RecipeFor(EffectRecipes, name)();

    public static AudioClip BuildMusic(string name) => RecipeFor(MusicRecipes, name)();

    public static bool HasEffect(string name) => EffectRecipes.ContainsKey(name);

    public static bool HasMusic(string name) => MusicRecipes.ContainsKey(name);

    public static IEnumerable<string> EffectRecipeNames => EffectRecipes.Keys;

    private static Func<AudioClip> RecipeFor(Dictionary<string, Func<AudioClip>> table, string name) =>
        table.TryGetValue(name, out var recipe) ? recipe : throw new InvalidOperationException("No sound recipe for \"" + name + "\"");

    private static Dictionary<string, Func<AudioClip>> BuildEffectTable()
    {
        var table = new Dictionary<string, Func<AudioClip>>();
        UiSounds.AddTo(table);
        WeaponSounds.AddTo(table);
        ZombieSounds.AddTo(table);
        WorldSounds.AddTo(table);
        StageSounds.AddTo(table);
        return table;
    }
}
