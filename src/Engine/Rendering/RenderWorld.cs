/*
 * Tracks what can be drawn now in one list per component type, beside the scene-wide look values.
 * RenderComponent calls Register and Unregister when its wanted state flips, so a component enters
 * once. Meshes, lights and texts remember their slot for quick removal and so keep no fixed order;
 * cameras are sorted by depth.
 */
using System.Numerics;

namespace Nightward.Engine;

/// <summary>Scene-wide look: ambient light, fog and the player's light pool on backdrops.</summary>
public sealed class RenderSettings
{
    public Color ambientLight = new(0.35f, 0.38f, 0.5f);
    public Color fogColor = Color.Hex(0x0B1426);
    public bool fog = true;
    public float fogStart = 12f;
    public float fogEnd = 45f;
    public Vector3 sunDirection = Vector3.Normalize(new Vector3(-0.3f, -0.6f, 0.75f));
    public Color sunColor = new(0.55f, 0.6f, 0.8f);
    /// <summary>World position and radius of the player's light on materials that receive it.</summary>
    public Vector3 playerLightPosition;
    public float playerLightRadius;
    public Color playerLightColor = new(1f, 0.85f, 0.6f);
}

/// <summary>Lists of what is drawable right now, kept up to date on enable and disable.</summary>
public sealed class RenderWorld
{
    public readonly List<MeshRenderer> Meshes = new(512);
    public readonly List<Light> Lights = new(16);
    public readonly List<TextMesh> Texts = new(32);
    public readonly List<Camera> Cameras = new(4);
    public readonly List<ParticleSystem> Particles = new(64);
    public readonly RenderSettings Settings = new();

    /// <summary>
    /// Searched on each read: a camera tagged MainCamera wins, then the first perspective one in
    /// depth order. With only untagged orthographic cameras, or none, the result is null.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < Cameras.Count; i++) if (Cameras[i].gameObject.tag == "MainCamera") return Cameras[i];
            for (int i = 0; i < Cameras.Count; i++) if (!Cameras[i].orthographic) return Cameras[i];
            return null;
        }
    }

    internal void Register(RenderComponent c)
    {
        switch (c)
        {
            case MeshRenderer m: Add(Meshes, m); break;
            case Light l: Add(Lights, l); break;
            case TextMesh t: Add(Texts, t); break;
            case Camera cam:
                Cameras.Add(cam);
                Cameras.Sort(static (a, b) => a.depth.CompareTo(b.depth));
                break;
        }
    }

    internal void Unregister(RenderComponent c)
    {
        switch (c)
        {
            case MeshRenderer m: Remove(Meshes, m); break;
            case Light l: Remove(Lights, l); break;
            case TextMesh t: Remove(Texts, t); break;
            case Camera cam: Cameras.Remove(cam); break;
        }
    }

    private static void Add<T>(List<T> list, T c) where T : RenderComponent
    {
        c.RenderSlot = list.Count;
        list.Add(c);
    }

    private static void Remove<T>(List<T> list, T c) where T : RenderComponent
    {
        int i = c.RenderSlot;
        // The slot is only a hint, checked against the list before use; a stale one falls back to
        // a linear search, and a component not in the list is ignored.
        if (i < 0 || i >= list.Count || !ReferenceEquals(list[i], c)) i = list.IndexOf(c);
        if (i < 0) return;
        int last = list.Count - 1;
        // Fills the gap with the last item, so nothing shifts: removing A from [A, B, C] gives [C,
        // B], and C's slot becomes 0.
        if (i != last) { list[i] = list[last]; list[i].RenderSlot = i; }
        list.RemoveAt(last);
        c.RenderSlot = -1;
    }
}
