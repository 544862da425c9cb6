/*
 * Compares the content a harness registers through its RegisterContent option with what
 * ContentRegistry builds directly. One harness registers the content itself and two more use the
 * option; every sound path is loaded and every sprite looked up by name, then compared value by
 * value. The second optioned harness is there to show that two runs get different clip objects.
 */
using System.Reflection;
using Nightward.Content;
using Nightward.Engine;
using Xunit;

namespace Nightward.Tests.Harness;

public class SharedContentTests
{
    /// <summary>Every public property of a clip but the host's handle, so a property added later is compared too.</summary>
    private static readonly PropertyInfo[] ClipProperties = Array.FindAll(
        typeof(AudioClip).GetProperties(BindingFlags.Public | BindingFlags.Instance),
        p => p.Name != nameof(AudioClip.HostHandle));

    /// <summary>
    /// Equals on two arrays compares references, so sample arrays are compared element by element.
    /// Other values, boxed by reflection, go through Equals, which also handles two nulls.
    /// </summary>
    private static bool Same(object a, object b) =>
        a is float[] x && b is float[] y ? x.AsSpan().SequenceEqual(y) : Equals(a, b);

    [Fact]
    public void Runs_get_the_sprites_and_clips_the_game_would_make_and_clips_of_their_own()
    {
        using var own = new RuntimeHarness();
        ContentRegistry.RegisterAll(own.Runtime);
        using var first = new RuntimeHarness(new HarnessOptions { RegisterContent = true });
        using var second = new RuntimeHarness(new HarnessOptions { RegisterContent = true });

        // The button alias is added by hand because the loops below take only the names listed as
        // effects and music.
        var paths = new List<string> { SoundNames.ButtonAlias };
        foreach (var e in SoundNames.Effects) paths.Add(SoundNames.EffectPath(e.Name));
        foreach (var m in SoundNames.Music) paths.Add(SoundNames.MusicPath(m.Name));
        foreach (var path in paths)
        {
            var built = own.Runtime.Resources.Load<AudioClip>(path);
            var shared = first.Runtime.Resources.Load<AudioClip>(path);
            Assert.True(built is not null && shared is not null, path);
            Assert.Equal(built.name, shared.name);
            foreach (var p in ClipProperties) Assert.True(Same(p.GetValue(built), p.GetValue(shared)), $"{path}: {p.Name}");
            // Equal contents are not enough: each run needs a clip object of its own, or a change
            // made in one run would show in another.
            Assert.NotSame(shared, second.Runtime.Resources.Load<AudioClip>(path));
        }

        var drawn = own.Runtime.UI.Atlas;
        var handed = first.Runtime.UI.Atlas;
        Assert.NotEqual(0, drawn.Count);
        // With equal counts, finding each drawn name in the other atlas also rules out extra
        // sprites there. The check against zero keeps two empty atlases from passing.
        Assert.Equal(drawn.Count, handed.Count);
        foreach (var image in drawn.All)
        {
            var s = handed.Get(image.Name);
            Assert.True(s is not null, image.Name);
            Assert.Equal((image.Width, image.Height, image.Border), (s.Width, s.Height, s.Border));
            Assert.True(image.Rgba.AsSpan().SequenceEqual(s.Rgba), image.Name);
        }
    }
}
