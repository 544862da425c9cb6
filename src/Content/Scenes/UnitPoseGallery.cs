using System.Numerics;
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Content;

/// <summary>
/// A review sheet of every clip: the human figures on top, the zombies below, each frozen at a
/// telling moment of one clip with its name underneath. Load it with NIGHTWARD_SCENE=UnitPoseGallery.
/// </summary>
public static class UnitPoseGallery
{
    public const string SceneName = "UnitPoseGallery";
    private const int Columns = 10;
    private const float Dx = 1.35f, Dy = 1.75f;

    public static void Register(Runtime rt) => rt.RegisterScene(SceneName, () => Build(rt));

    private static void Build(Runtime rt)
    {
        if (!rt.Resources.HasAsset(UnitAnimation.ControllerPath)) UnitFigures.Register(rt);
        var look = rt.Render.Settings;
        look.fog = false;
        look.ambientLight = new Color(0.45f, 0.47f, 0.58f);
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        var c = cam.AddComponent<Camera>();
        c.backgroundColor = Color.Hex(0x18223A);
        cam.transform.position = new Vector3(Dx * (Columns - 1) * 0.5f, -Dy * 2.4f, -16.5f);

        int row = 0;
        row = Sheet(UnitFigures.PlayerBody, name => UnitFigures.Player(name), row);
        Sheet(UnitFigures.ZombieBody, name => UnitFigures.Zombie(name), row);
    }

    private static int Sheet(string[] clips, Func<string, GameObject> make, int row)
    {
        for (int i = 0; i < clips.Length; i++)
        {
            int r = row + i / Columns, col = i % Columns;
            var pos = new Vector3(col * Dx, -r * Dy, 0f);
            var go = make("Pose_" + clips[i]);
            go.transform.position = pos;
            var freeze = go.AddComponent<PoseFreeze>();
            freeze.Clip = clips[i];
            var label = new GameObject("Label");
            label.transform.position = pos + new Vector3(0f, -0.22f, -0.3f);
            var text = label.AddComponent<TextMesh>();
            text.text = clips[i];
            text.characterSize = 0.16f;
            text.color = Color.Hex(0xE8E8F0);
        }
        return row + (clips.Length + Columns - 1) / Columns;
    }
}

/// <summary>Holds a figure still in one clip at a moment that shows it (the middle of a one-shot, a quarter into a loop).</summary>
public sealed class PoseFreeze : Behaviour
{
    public string Clip;

    public override void Start()
    {
        var a = GetComponent<UnitAnimation>();
        a.Init();
        if (!a.AnimationNum.TryGetValue(Clip, out int n)) return;
        var clip = a.AnimationList[n];
        a.sc_Ani.Play(UnitAnimation.StateName(n), 0, clip.loop ? 0.25f : 0.45f);
        a.sc_Ani.speed = 0f;
    }
}
