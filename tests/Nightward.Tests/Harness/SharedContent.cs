using System.Collections.Concurrent;
using Nightward.Content;
using Nightward.Engine;

namespace Nightward.Tests.Harness;

/// <summary>
/// The content layer for test runs, with its costly part made once per test process: the interface
/// sprites are drawn once and the sound clips synthesized once, then every run gets the same
/// pictures and samples. Drawing and synthesis take no input from a run (their noise has fixed
/// seeds), so a run sees exactly what it would have built itself; each run still gets clips of its
/// own, so nothing one run does to a clip object reaches another.
/// </summary>
public static class SharedContent
{
    private static readonly Lazy<SpriteImage[]> Sprites = new(DrawSprites);
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Clips = new();

    /// <summary>Registers everything the content layer registers, as <see cref="ContentRegistry.RegisterAll(Runtime)"/> does.</summary>
    public static void RegisterAll(Runtime rt)
    {
        ContentRegistry.RegisterAll(rt, CopySprites);
        var resources = rt.Resources;
        foreach (var e in SoundNames.Effects)
        {
            string name = e.Name;
            resources.RegisterAsset(SoundNames.EffectPath(name), () => ClipFor(SoundNames.EffectPath(name), () => SoundRecipes.BuildEffect(name)));
        }
        foreach (var m in SoundNames.Music)
        {
            string name = m.Name;
            resources.RegisterAsset(SoundNames.MusicPath(name), () => ClipFor(SoundNames.MusicPath(name), () => SoundRecipes.BuildMusic(name)));
        }
    }

    private static SpriteImage[] DrawSprites()
    {
        var atlas = new SpriteAtlas();
        SpriteRecipes.RegisterAll(atlas);
        return atlas.All.ToArray();
    }

    private static void CopySprites(SpriteAtlas atlas)
    {
        foreach (var image in Sprites.Value) atlas.Add(image);
    }

    private static AudioClip ClipFor(string path, Func<AudioClip> build)
    {
        var made = Clips.GetOrAdd(path, _ => new Lazy<AudioClip>(build)).Value;
        return new AudioClip(made.name, made.SampleRate, made.Samples, made.Loop) { MusicDuck = made.MusicDuck };
    }
}
