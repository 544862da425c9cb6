/*
 * Turns each entry of CutsceneStory.All into an inactive object tree with its camera, set, timing,
 * caption and actors. Register publishes one template per cutscene and one for the whole list, and
 * both routes end in BuildCutscene. Building leaves the host's side empty, so Wire must fill in
 * the interface camera, parent and end callbacks before a cutscene is shown; without a parent the
 * caption gives up when it is enabled. The index into CutsceneStory.All is the one number behind
 * the paths, the list slots and the place where each set stands.
 */
using System.Numerics;
using Nightward.Content.Stages;
using Nightward.Engine;
using Nightward.Game;
using static Nightward.Content.Cutscenes.CutsceneSet;

namespace Nightward.Content.Cutscenes;

/// <summary>
/// The cutscenes of the menu's cutscene mode, numbered 0 to <see cref="Count"/> - 1.
///
/// How a host plays them: instantiate <see cref="ListPath"/> (a <see cref="ct_CutsceneList"/> whose
/// <c>go_List[n]</c> is cutscene n; each has its own camera, drawn over the map), call
/// <see cref="Wire"/> once with the interface camera, the interface parent for the bubbles and
/// caption, and the two end callbacks (the menu's ShowBtnSceneClose and ShowBtnSceneEnding), then
/// <c>Show(n)</c> and <c>Hide()</c>. A single cutscene is also a template, <see cref="PathOf"/>(n).
/// </summary>
public static class CutsceneList
{
    public const string ListPath = "Prefab/Cutscene/ct_CutsceneList";
    public const string CutscenePathPrefix = "Prefab/Cutscene/Cutscene_";

    /// <summary>How many cutscenes there are; the last one is the ending.</summary>
    public static int Count => CutsceneStory.All.Length;

    private static readonly string[] Paths = BuildPaths();

    private static string[] BuildPaths()
    {
        var p = new string[CutsceneStory.All.Length];
        for (int i = 0; i < p.Length; i++) p[i] = CutscenePathPrefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return p;
    }

    /// <summary>
    /// In range this returns the string cached by BuildPaths. Outside it makes a path such as
    /// Prefab/Cutscene/Cutscene_-1 instead of throwing, and Register puts no template under such a
    /// path.
    /// </summary>
    public static string PathOf(int n) => n >= 0 && n < Paths.Length ? Paths[n] : CutscenePathPrefix + n;

    public static void Register(Runtime rt)
    {
        for (int i = 0; i < Count; i++)
        {
            // A for loop has one i for all its lambdas. Without this copy, a factory run after the
            // loop would see i equal to Count and index past the end of CutsceneStory.All.
            int n = i;
            rt.Resources.RegisterTemplate(PathOf(n), () => BuildCutscene(n));
        }
        rt.Resources.RegisterTemplate(ListPath, BuildList);
    }

    public static GameObject BuildList()
    {
        var go = new GameObject("ct_CutsceneList");
        go.SetActive(false);
        var list = go.AddComponent<ct_CutsceneList>();
        list.go_List = new GameObject[Count];
        for (int i = 0; i < Count; i++)
        {
            var c = BuildCutscene(i);
            // Parented with the world position kept, so each set stays at its own Origin(i).
            c.transform.SetParent(go.transform, true);
            list.go_List[i] = c;
        }
        return go;
    }

    /// <summary>Gives every cutscene of the list the host's interface and end callbacks.</summary>
    public static void Wire(ct_CutsceneList list, Camera uiCamera, Transform uiParent, Action onClose, Action onEnding)
    {
        for (int i = 0; i < list.go_List.Length; i++) Wire(list.go_List[i], uiCamera, uiParent, onClose, onEnding);
    }

    /// <summary>
    /// Also serves a cutscene made from its single template. The callbacks are assigned, not added,
    /// so wiring again replaces the previous host's.
    /// </summary>
    public static void Wire(GameObject cutscene, Camera uiCamera, Transform uiParent, Action onClose, Action onEnding)
    {
        var bubbles = new List<ct_ShowSpeechBubble>();
        // The true includes inactive objects. Cutscenes are built inactive, so without it the
        // speech components would be passed over and keep no interface camera or parent.
        cutscene.GetComponentsInChildren(bubbles, true);
        foreach (var b in bubbles)
        {
            b.uiCamera = uiCamera;
            b.tm_Ui = uiParent;
        }
        var show = cutscene.GetComponent<ct_Show>();
        if (show is not null)
        {
            show.ev_ShowBtnSceneClose = onClose;
            show.ev_ShowBtnSceneEnding = onEnding;
        }
        var caption = cutscene.GetComponent<CutsceneCaption>();
        if (caption is not null) caption.Parent = uiParent;
    }

    /// <summary>One cutscene, built inactive so its timers start when it is shown.</summary>
    public static GameObject BuildCutscene(int n)
    {
        // Throws when n is outside 0 to Count - 1; unlike PathOf, there is no fallback.
        var s = CutsceneStory.All[n];
        var root = new GameObject("Cutscene_" + n);
        root.SetActive(false);
        root.transform.position = Origin(n);
        var t = root.transform;
        var cam = MakeCamera(t, s.Sky);

        // The set: back wall taking the hero's light, floor, a far skyline for the streets.
        Box(t, "BackWall", new Vector3(0f, 1.6f, 1.2f), new Vector3(12f, 3.6f, 0.2f), s.Wall, playerLight: true);
        Box(t, "Floor", new Vector3(0f, -0.15f, -0.5f), new Vector3(12f, 0.3f, 4.2f), s.Floor);
        // Spans -0.005 to 0.015 in height while the floor's top is at 0, so the kerb stands
        // slightly proud and shares no face with the floor.
        Box(t, "Kerb", new Vector3(0f, 0.005f, -0.9f), new Vector3(12f, 0.02f, 0.04f), StagePalette.Shade(s.Floor, 1.6f));
        if (s.UpperFloor)
        {
            // The slab's top is at 1.38 + 0.12 = 1.5, the height to reckon from when placing an
            // actor upstairs.
            Box(t, "UpperFloor", new Vector3(2.6f, 1.38f, 0.4f), new Vector3(3.6f, 0.24f, 1.6f), StagePalette.Shade(s.Wall, 0.7f));
            Box(t, "Rail", new Vector3(2.6f, 1.8f, -0.35f), new Vector3(3.6f, 0.05f, 0.05f), Color.Hex(0x8A93A8));
            Window(t, 3.4f, 2.1f, Color.Hex(0xFFC878));
        }
        if (s.Outdoor)
        {
            for (int i = 0; i < 7; i++)
            {
                // A fixed pattern in place of random heights, so the skyline is the same on every
                // build: i * 37 % 5 gives 0, 2, 4, 1, 3, 0, 2, hence heights from 2.8 to 4.2. Half
                // the height plus 1.6 puts every base at 1.6, below the back wall's top at 3.4.
                float h = 2.8f + (i * 37 % 5) * 0.35f;
                Box(t, "Skyline", new Vector3(-6f + 2f * i, h * 0.5f + 1.6f, 3.5f), new Vector3(1.7f, h, 0.2f), StagePalette.Shade(s.Sky, 1.8f));
            }
            Box(t, "Moon", new Vector3(3.6f, 4.2f, 3.3f), new Vector3(0.5f, 0.5f, 0.05f), Color.Hex(0xE8EEFF), Color.Hex(0xB8C4E0));
        }
        s.Props?.Invoke(t);
        Fill(t, new Vector3(0f, 2.2f, -2.5f), StagePalette.Shade(s.Lamp, 0.7f), 10f, 0.6f);
        if (s.Rain) Rain(t);

        var show = root.AddComponent<ct_Show>();
        show.ShowTime = s.Length;
        show.Ending = s.Ending;
        var caption = root.AddComponent<CutsceneCaption>();
        // Story entries store only an offset, so the caption texts must keep their order after
        // Caption0.
        caption.CaptionText = TextNum.Caption0 + s.Caption;

        foreach (var a in s.Actors) AddActor(t, a, cam);
        return root;
    }

    /// <summary>
    /// Spreads one actor's script over components: clips always, walking and speech only when the
    /// story gives some. Each script becomes parallel arrays or records in which index i is one
    /// clip, leg or line.
    /// </summary>
    private static void AddActor(Transform root, Actor a, Camera cam)
    {
        var fig = Figure(root, a.Who, a.X, a.Y, a.FaceRight);
        var ani = fig.GetComponentInChildren<UnitAnimation>(true);
        var play = fig.AddComponent<ct_AniPlay>();
        play.Type = 1;
        play.Ani_Humanoid = ani;
        play.PlayStartTime = new float[a.Clips.Length];
        play.PlayAnimation = new string[a.Clips.Length];
        for (int i = 0; i < a.Clips.Length; i++) { play.PlayStartTime[i] = a.Clips[i].t; play.PlayAnimation[i] = a.Clips[i].clip; }
        if (a.Walk.Length > 0)
        {
            var walk = fig.AddComponent<CutsceneWalk>();
            walk.HomeX = a.X;
            walk.LegStart = new float[a.Walk.Length];
            walk.LegEnd = new float[a.Walk.Length];
            walk.LegToX = new float[a.Walk.Length];
            for (int i = 0; i < a.Walk.Length; i++) { walk.LegStart[i] = a.Walk[i].start; walk.LegEnd[i] = a.Walk[i].end; walk.LegToX[i] = a.Walk[i].toX; }
        }
        if (a.Says.Length > 0)
        {
            var talk = fig.AddComponent<ct_ShowSpeechBubble>();
            talk.gameCamera = cam;
            talk.tm_ui_Attach = fig.transform;
            talk.Info = new st_ShowSpeechBubbleInfo[a.Says.Length];
            float prev = 0f;
            for (int i = 0; i < a.Says.Length; i++)
            {
                var (time, type, what) = a.Says[i];
                // The story gives each line's time from the cutscene's start, but ShowTime is the
                // wait since the line before: times 1, 3 and 6.5 become 1, 2 and 3.5. Lines must
                // therefore be listed in rising time, or a wait turns negative.
                talk.Info[i] = new st_ShowSpeechBubbleInfo { ShowTime = time - prev, Hegiht = HeadHeight(a.Who), Type = type, Talk = what, Dir = EnumList.DIR.Up };
                prev = time;
            }
        }
        // Only marks the figure itself active. The root is still inactive, so the actor's scripts
        // wait until the whole cutscene is shown.
        fig.SetActive(true);
    }

    /// <summary>Rain that keeps falling on real time through the freeze at a cutscene's end.</summary>
    private static void Rain(Transform root)
    {
        var go = new GameObject("fx_Rain");
        go.SetActive(false);
        go.transform.SetParent(root, false);
        go.transform.localPosition = new Vector3(0f, 3.6f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.loop = true;
        ps.duration = 1f;
        // At 90 drops a second living 0.5 seconds, about 45 are alive at once, well under the cap
        // of 160.
        ps.rateOverTime = 90f;
        ps.maxParticles = 160;
        ps.shape = ParticleShape.Box;
        ps.shapeSize = new Vector3(11f, 0.1f, 2f);
        ps.coneDirection = new Vector3(-0.12f, -1f, 0f);
        ps.startSpeedMin = 7f;
        ps.startSpeedMax = 9f;
        // At speeds of 7 to 9 a drop covers 3.5 to 4.5 units in its life, enough to get from the
        // emitter at 3.6 to about the floor. Change the height, speed or lifetime together.
        ps.startLifetimeMin = ps.startLifetimeMax = 0.5f;
        ps.startSizeMin = 0.015f;
        ps.startSizeMax = 0.03f;
        ps.endSizeFactor = 1f;
        ps.startColor = new Color(0.7f, 0.8f, 1f, 0.45f);
        ps.endColor = new Color(0.7f, 0.8f, 1f, 0.2f);
        go.AddComponent<RealTimeFx>();
        go.SetActive(true);
    }
}
