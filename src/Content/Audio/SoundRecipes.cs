using Nightward.Engine;

namespace Nightward.Content;

/// <summary>
/// Registers one synthesized clip per effect and music name under "Sound/" and "Music/".
/// Clips are built on first load and cached by the resource store. A host with one runtime for
/// the whole process may <see cref="Prefetch"/> them at start: they are then synthesized on the
/// other cores while the window opens and the loading scene waits, and a load takes the result.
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

    private static readonly object PrefetchGate = new();
    private static Dictionary<string, Task<AudioClip>> _prefetched;

    /// <summary>Starts synthesizing every clip in the background, once per process (recipes are pure).</summary>
    public static void Prefetch()
    {
        lock (PrefetchGate)
        {
            if (_prefetched is not null) return;
            var tasks = new Dictionary<string, Task<AudioClip>>();
            // Music first: the longest clips, and the menu plays one at once.
            foreach (var m in SoundNames.Music) tasks[SoundNames.MusicPath(m.Name)] = Task.Run(RecipeFor(MusicRecipes, m.Name));
            foreach (var e in SoundNames.Effects) tasks[SoundNames.EffectPath(e.Name)] = Task.Run(RecipeFor(EffectRecipes, e.Name));
            _prefetched = tasks;
        }
    }

    private static Func<AudioClip> Clip(string path, Func<AudioClip> recipe) => () =>
    {
        Dictionary<string, Task<AudioClip>> tasks;
        lock (PrefetchGate) tasks = _prefetched;
        return tasks is not null && tasks.TryGetValue(path, out var task) ? task.GetAwaiter().GetResult() : recipe();
    };

    public static void RegisterAll(Runtime rt)
    {
        var resources = rt.Resources;
        foreach (var e in SoundNames.Effects)
        {
            string path = SoundNames.EffectPath(e.Name);
            resources.RegisterAsset(path, Clip(path, RecipeFor(EffectRecipes, e.Name)));
        }
        foreach (var m in SoundNames.Music)
        {
            string path = SoundNames.MusicPath(m.Name);
            resources.RegisterAsset(path, Clip(path, RecipeFor(MusicRecipes, m.Name)));
        }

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
