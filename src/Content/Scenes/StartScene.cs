/*
 * Builds a demonstration scene wholly in code, from boxes, tweens, widgets and generated pixels
 * and samples. Register hands the runtime a callback under the scene's name. When that runs, the
 * 3D world is made first and returns its particle system, which the interface then wires into the
 * button's click handler. That handler is where the parts meet: it holds the press count and
 * drives the colours, ring, counter, sound, burst and scale punch. Sprites and sound are
 * synthesised only if the runtime has none under the expected names.
 */
using System.Numerics;
using Nightward.Engine;

namespace Nightward.Content;

/// <summary>
/// The first scene: a lit, fogged row of boxes under a world camera and an interface panel with
/// captions in every script the game ships, and a button (Enter, gamepad A or a click) that plays
/// a sound, bursts particles and counts presses. It proves the host's whole stack at a glance.
/// </summary>
public static class StartScene
{
    public const string Name = "Showcase";

    public const string Title = "Nightward";

    /// <summary>Every caption shown here; the host rasterizes these code points.</summary>
    public static readonly string[] Captions =
    {
        Title,
        "한국어 · 나이트워드",
        "简体中文 · 夜之守望 · 开始游戏",
        "繁體中文 · 夜之守望 · 開始遊戲",
        "日本語 · ナイトワード",
        "Press · 누르기 · 押す",
        "Presses: 0123456789",
        "NIGHTWARD",
    };

    /// <summary>
    /// Entry 0 is the colour before any press; the click handler steps through the rest by press
    /// count modulo the length, so entries can be added freely.
    /// </summary>
    private static readonly Color[] ButtonColors =
    {
        Color.Hex(0xD9733A), Color.Hex(0x3A9BD9), Color.Hex(0x5BBF5A), Color.Hex(0xC05AD0), Color.Hex(0xE0C040),
    };

    /// <summary>
    /// The length sets how many spinning boxes are built, one for each colour.
    /// </summary>
    private static readonly Color[] BoxColors =
    {
        Color.Hex(0xC8553D), Color.Hex(0xF2A541), Color.Hex(0x6FB07F), Color.Hex(0x4A90C2), Color.Hex(0x9B6FC2), Color.Hex(0xD8D8D0),
    };

    public static void Register(Runtime rt) => rt.RegisterScene(Name, () => Build(rt));

    private static void Build(Runtime rt)
    {
        // The world comes first because the click handler captures the particle system it returns.
        var burst = BuildWorld(rt);
        BuildInterface(rt, burst);
    }

    private static ParticleSystem BuildWorld(Runtime rt)
    {
        // These are the renderer's shared settings, edited in place rather than owned by the
        // scene, so another scene has to set the values it cares about itself.
        var look = rt.Render.Settings;
        look.ambientLight = new Color(0.30f, 0.33f, 0.46f);
        look.fog = true;
        look.fogColor = Color.Hex(0x0B1426);
        look.fogStart = 8f;
        look.fogEnd = 55f;
        look.sunDirection = Vector3.Normalize(new Vector3(-0.4f, -0.7f, 0.6f));
        look.sunColor = new Color(0.50f, 0.55f, 0.75f);
        // No player exists here, so the light pool stays at this fixed spot, level with the front
        // face of the backdrop (3.2 - 0.4 / 2 = 3.0 in z).
        look.playerLightPosition = new Vector3(-4f, 1.6f, 3f);
        look.playerLightRadius = 3.2f;

        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0f, 2.4f, -11f);
        cam.transform.rotation = MathUtil.Euler(3f, 0f, 0f);
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 40f;
        // Clearing to the fog colour lets distant pieces melt into the background. The floor ends
        // at z 43, 54 units from the camera and just inside fogEnd, so its far edge hardly shows.
        camera.backgroundColor = look.fogColor;

        Box(rt, "Floor", new Vector3(0f, -0.1f, 18f), new Vector3(40f, 0.2f, 50f), Color.Hex(0x2A3140), null);
        var wall = Box(rt, "Backdrop", new Vector3(-5f, 3f, 3.2f), new Vector3(10f, 6f, 0.4f), Color.Hex(0x3B4660), null);
        wall.GetComponent<MeshRenderer>().material.receivesPlayerLight = true;

        for (int i = 0; i < BoxColors.Length; i++)
        {
            // Six boxes stand at x -5 to 5 in steps of 2; a centre height of 0.7 is half of 1.4,
            // which rests them on the floor's top at y 0.
            var box = Box(rt, "Box" + i, new Vector3(-5f + i * 2f, 0.7f, 0f), new Vector3(1.2f, 1.4f, 1.2f), BoxColors[i], null);
            var spin = box.AddComponent<TweenRotation>();
            spin.from = new Vector3(0f, 20f + i * 15f, 0f);
            // Exactly one full turn, so the loop's jump back to the start cannot be seen.
            // Durations of 12 to 17 seconds keep the boxes out of step.
            spin.to = spin.from + new Vector3(0f, 360f, 0f);
            spin.duration = 12f + i;
            spin.style = UITweenStyle.Loop;
        }
        // A lane of boxes walking into the fog.
        for (int i = 0; i < 5; i++)
            Box(rt, "Far" + i, new Vector3(8.5f, 1.5f, 6f + i * 7f), new Vector3(1.6f, 3f, 1.6f), Color.Hex(0x8C9BB5), null);

        var lamp = Box(rt, "Lamp", new Vector3(-7.2f, 2.3f, 2.9f), new Vector3(0.9f, 0.6f, 0.2f), Color.white, null);
        var lampMat = lamp.GetComponent<MeshRenderer>().material;
        lampMat.color = Color.Hex(0xFFD27A);
        lampMat.emission = new Color(0.9f, 0.65f, 0.3f);
        var glass = Box(rt, "Glass", new Vector3(1f, 0.45f, -2.2f), new Vector3(3.2f, 0.9f, 0.1f), new Color(0.6f, 0.85f, 1f), null);
        var glassMat = glass.GetComponent<MeshRenderer>().material;
        // The colour set next replaces the one given to Box; its alpha of 0.35 is meant for a
        // material flagged transparent.
        glassMat.transparent = true;
        glassMat.color = new Color(1f, 1f, 1f, 0.35f);

        var warm = new GameObject("Point Light");
        warm.transform.position = new Vector3(-1.5f, 2.6f, -1.8f);
        var light = warm.AddComponent<Light>();
        light.color = new Color(1f, 0.7f, 0.4f);
        light.intensity = 1.6f;
        light.range = 7f;

        var sign = new GameObject("Sign");
        sign.transform.position = new Vector3(6.6f, 3.2f, 3f);
        var text = sign.AddComponent<TextMesh>();
        // Repeats the last entry of Captions; change both together, or the new characters may be
        // missing from the rasterized set.
        text.text = "NIGHTWARD";
        text.characterSize = 0.7f;
        text.color = Color.Hex(0xFFE2A8);

        var fx = new GameObject("Burst");
        fx.transform.position = new Vector3(0f, 1.8f, -2f);
        var burst = fx.AddComponent<ParticleSystem>();
        // Nothing is emitted until the button calls Emit.
        burst.playOnAwake = false;
        // Each press asks for 60 particles living at most 1.1 seconds, so two overlapping bursts
        // (120) fit and a third (180) would exceed this cap.
        burst.maxParticles = 160;
        burst.startLifetimeMin = 0.5f;
        burst.startLifetimeMax = 1.1f;
        burst.startSpeedMin = 2f;
        burst.startSpeedMax = 5f;
        burst.startSizeMin = 0.12f;
        burst.startSizeMax = 0.28f;
        burst.gravity = 4f;
        burst.startColor = new Color(1f, 0.85f, 0.4f, 1f);
        burst.endColor = new Color(1f, 0.3f, 0.1f, 0f);
        burst.additive = true;
        return burst;
    }

    private static GameObject Box(Runtime rt, string name, Vector3 position, Vector3 size, Color color, Transform parent)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Mesh.UnitBox;
        // Each box gets its own material, so callers can change the backdrop, lamp or glass
        // afterwards without touching other boxes.
        r.material = new Material(name) { color = color };
        return go;
    }

    private static void BuildInterface(Runtime rt, ParticleSystem burst)
    {
        // The counter frame and ring look their sprites up by name, so the atlas is filled before
        // they are made.
        AddSprites(rt.UI.Atlas);
        var root = new GameObject("UI Root");
        root.AddComponent<UIRoot>();
        var panelGo = Child(root, "Panel", Vector3.Zero);
        panelGo.AddComponent<UIPanel>();

        var back = Child(panelGo, "Back", new Vector3(0f, 200f, 0f)).AddComponent<UIRect>();
        back.width = 640;
        back.height = 290;
        back.cornerRadius = 24f;
        back.color = new Color(0.05f, 0.07f, 0.13f, 0.85f);
        back.outlineColor = new Color(0.62f, 0.72f, 0.92f, 0.9f);
        back.outlineWidth = 2f;

        var title = Label(panelGo, "Title", new Vector3(0f, 292f, 0f), Title, 64, 600, 80);
        title.effect = UILabelEffect.Shadow;
        title.color = Color.Hex(0xFFE2A8);
        // Captions 1 to 4 are the language lines, placed at y 220, 178, 136 and 94; the title is
        // entry 0 and the button uses entry 5.
        for (int i = 1; i <= 4; i++)
            Label(panelGo, "Caption" + i, new Vector3(0f, 262f - i * 42f, 0f), Captions[i], 30, 600, 40);

        // A clipped strip with a caption running through it.
        var strip = Child(panelGo, "Ticker", new Vector3(0f, 28f, 0f));
        // Clipping belongs to a panel, so the strip needs its own, or the whole interface would be
        // cut to this size.
        var clip = strip.AddComponent<UIPanel>();
        clip.depth = 1;
        clip.clipping = true;
        clip.clipSize = new Vector2(560f, 36f);
        var ticker = Label(strip, "Text", Vector3.Zero, Captions[1] + " · " + Captions[2] + " · " + Captions[4], 24, 1100, 34);
        ticker.color = new Color(0.8f, 0.86f, 1f, 0.9f);
        var run = ticker.gameObject.AddComponent<TweenPosition>();
        // With a centred label, the text clears the strip once its centre is 280 + 550 = 830 away,
        // so 840 hides the loop's jump at both ends.
        run.from = new Vector3(840f, 0f, 0f);
        run.to = new Vector3(-840f, 0f, 0f);
        run.duration = 14f;
        run.style = UITweenStyle.Loop;

        var buttonGo = Child(panelGo, "Button", new Vector3(0f, -235f, 0f));
        var face = buttonGo.AddComponent<UIRect>();
        face.width = 340;
        face.height = 76;
        face.cornerRadius = 18f;
        face.depth = 2;
        face.color = ButtonColors[0];
        face.outlineColor = new Color(1f, 1f, 1f, 0.6f);
        face.outlineWidth = 2f;
        var button = buttonGo.AddComponent<UIButton>();
        button.keys = new[] { KeyCode.Return, KeyCode.GamepadA };
        var punch = buttonGo.AddComponent<TweenScale>();
        punch.from = new Vector3(1.12f, 1.12f, 1f);
        punch.to = Vector3.One;
        punch.duration = 0.2f;
        // Kept off so the button does not punch when the scene opens; the click handler starts it.
        punch.enabled = false;
        var caption = Label(buttonGo, "Caption", Vector3.Zero, Captions[5], 30, 320, 60);
        caption.depth = 3;
        caption.effect = UILabelEffect.Outline;

        var frame = Child(panelGo, "CounterFrame", new Vector3(0f, -315f, 0f)).AddComponent<UISprite>();
        frame.spriteName = "Start_Frame";
        frame.type = UISpriteType.Sliced;
        frame.width = 260;
        frame.height = 56;
        frame.color = new Color(1f, 1f, 1f, 0.9f);
        var counter = Label(panelGo, "Counter", new Vector3(0f, -315f, 0f), "Presses: 0", 26, 240, 48);
        counter.depth = 2;

        var ring = Child(panelGo, "Ring", new Vector3(230f, -235f, 0f)).AddComponent<UISprite>();
        ring.spriteName = "Start_Dot";
        ring.type = UISpriteType.Filled;
        ring.fillDirection = UIFillDirection.Radial360;
        ring.width = 64;
        ring.height = 64;
        ring.fillAmount = 0f;
        ring.color = ButtonColors[0];

        // Resolved once at build time and captured by the handler; the generated beep also covers
        // a load that returns null.
        var sound = rt.Resources.HasAsset("Sound/Button") ? rt.Resources.Load<AudioClip>("Sound/Button") : null;
        sound ??= Blip();
        // Lives in the handler's closure, so the count starts again from zero whenever the scene
        // is built.
        int presses = 0;
        button.onClick += () =>
        {
            presses++;
            // The first press picks entry 1, since the face already shows entry 0; the fifth comes
            // back to 0.
            var c = ButtonColors[presses % ButtonColors.Length];
            button.defaultColor = c;
            ring.color = c;
            // Fills in eighths: press 3 gives 0.375. Press 8 has remainder 0, so 1 is added to
            // show a full ring instead of an empty one, and press 9 drops to 0.125.
            ring.fillAmount = (presses % 8) / 8f + (presses % 8 == 0 ? 1f : 0f);
            counter.text = "Presses: " + presses;
            rt.Platform.Audio.PlayEffect(sound, 1f, 1f);
            burst.Emit(60);
            // Rewinding first makes a quick second press restart the punch from its enlarged
            // scale.
            punch.ResetToBeginning();
            punch.PlayForward();
            rt.Log.Info("start: button pressed " + presses);
        };
    }

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPosition;
        return go;
    }

    private static UILabel Label(GameObject parent, string name, Vector3 position, string text, int size, int width, int height)
    {
        var label = Child(parent, name, position).AddComponent<UILabel>();
        label.text = text;
        label.fontSize = size;
        label.width = width;
        label.height = height;
        // A default above the backing plate; the button caption and the counter raise their own
        // afterwards to sit over their frames.
        label.depth = 1;
        label.multiLine = false;
        return label;
    }

    private static void AddSprites(SpriteAtlas atlas)
    {
        // The check keeps a sprite already held under that name, which also lets the scene be
        // built again without adding duplicates.
        if (!atlas.Has("Start_Dot")) atlas.Add(new SpriteImage("Start_Dot", 64, 64, Disc(64)));
        if (!atlas.Has("Start_Frame")) atlas.Add(new SpriteImage("Start_Frame", 48, 48, Frame(48, 12), border: 12));
    }

    private static byte[] Disc(int n)
    {
        var px = new byte[n * n * 4];
        float r = n * 0.5f;
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
                // The first factor fades the outer edge over one pixel, the second cuts a soft
                // hole, giving a band. For n = 64, alpha is 0 up to distance 16.6, full from 17.6
                // to 31, and 0 again from 32. White pixels leave the colour to the widget's tint.
                float a = MathUtil.Clamp01(r - d) * MathUtil.Clamp01(d - r * 0.55f + 1f);
                int i = (y * n + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(a * 255f);
            }
        return px;
    }

    private static byte[] Frame(int n, int border)
    {
        var px = new byte[n * n * 4];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Distance in pixels to the nearest side, 0 on the outermost row or column.
                int edge = Math.Min(Math.Min(x, y), Math.Min(n - 1 - x, n - 1 - y));
                bool rim = edge < 3;
                int i = (y * n + x) * 4;
                byte v = rim ? (byte)210 : (byte)40;
                px[i] = v;
                px[i + 1] = (byte)(v + (rim ? 20 : 10));
                px[i + 2] = (byte)Math.Min(255, v + 40);
                // For a border of 12 the ramp covers 3 pixels: alpha 0, 85, 170, then 230 inside.
                // It matches the fixed rim width of 3 only for that border; Max guards the
                // division when the border is under 4.
                px[i + 3] = edge < border / 4 ? (byte)(edge * 255 / Math.Max(1, border / 4)) : (byte)230;
            }
        return px;
    }

    /// <summary>A short rising beep for when no button sound is registered.</summary>
    private static AudioClip Blip()
    {
        const int rate = 44100;
        // An eighth of a second, 5512 samples.
        var s = new float[rate / 8];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)s.Length;
            // Phase is summed step by step because the pitch climbs from 760 towards 1360 Hz;
            // multiplying the current pitch by elapsed time would sweep too far.
            phase += 2 * Math.PI * (760 + 600 * t) / rate;
            // The 80-sample fade-in (under 2 ms) avoids a click at the start, and the decay leaves
            // under 1 percent of the level by the end.
            s[i] = (float)Math.Sin(phase) * 0.4f * MathF.Exp(-5f * t) * MathUtil.Clamp01(i / 80f);
        }
        return new AudioClip("Sound/Button (blip)", rate, s);
    }
}
