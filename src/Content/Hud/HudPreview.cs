/*
 * Builds a small street with posed figures, puts the real play screen and controls over it, and
 * feeds them sample values so the display can be judged without a play. The three scenes share one
 * builder and differ only in the ending handed to HudPreviewDriver. The driver sets up the
 * readouts in Start, then in Update repeats coins, hits and icons on its own clock and, after 2.2
 * seconds, triggers the chosen ending once. Both classes work through Manager.Instance, so the
 * preview changes the same money, stage and star values a play would.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using BASE = Nightward.Game.EnumList.BASEINFOTYPE;

namespace Nightward.Content.Hud;

/// <summary>
/// Development scenes that show the play screen over a small lit street: "HudPreview" (the display
/// with markers busy), "HudPreview_Complete" (then the stage-complete panel) and "HudPreview_Die".
/// </summary>
public static class HudPreview
{
    public const string Scene = "HudPreview";
    public const string SceneComplete = "HudPreview_Complete";
    public const string SceneDie = "HudPreview_Die";

    /// <summary>
    /// Nothing is built here; each lambda runs when its scene is loaded. The HUD templates must be
    /// registered by then, since Build instantiates two of them.
    /// </summary>
    public static void Register(Runtime rt)
    {
        rt.RegisterScene(Scene, () => Build(HudPreviewDriver.Ending.None));
        rt.RegisterScene(SceneComplete, () => Build(HudPreviewDriver.Ending.Complete));
        rt.RegisterScene(SceneDie, () => Build(HudPreviewDriver.Ending.Die));
    }

    private static void Build(HudPreviewDriver.Ending ending)
    {
        var m = Manager.Instance;
        var pools = PoolManager.Instance;
        // Fills the pools only if they are still empty, so opening a second preview does not fill
        // them again. CreateEnd is called until it reports true, and the limit of 1000 calls keeps
        // a pool that never finishes from hanging the scene.
        if (pools.PoolDic.Count == 0)
            for (int i = 0; i < 1000 && !pools.CreateEnd(); i++) { }

        // These render settings belong to the runtime, not to the scene's objects. The fog colour
        // is reused as the camera background so distance fades into it. Figures at z 0 are about
        // 10.5 from the camera, just past the fog start of 10.
        var look = Runtime.Current.Render.Settings;
        look.ambientLight = new Color(0.32f, 0.36f, 0.5f);
        look.fog = true;
        look.fogColor = Color.Hex(0x0E1830);
        look.fogStart = 10f;
        look.fogEnd = 40f;
        look.playerLightRadius = 3f;

        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        camGo.transform.position = new Vector3(1.2f, 2.1f, -10.5f);
        camGo.transform.rotation = MathUtil.Euler(3f, 0f, 0f);
        var cam = camGo.AddComponent<Camera>();
        cam.fieldOfView = 40f;
        cam.backgroundColor = look.fogColor;

        // Heights have to agree: Floor0 is centred at -0.15 and 0.3 thick, so its top is y 0,
        // where the player and zombies stand. Floor1 tops out at 1.35 + 0.15 = 1.5, the height of
        // the ladder, the survivor and the star.
        Box("Floor0", new Vector3(2f, -0.15f, 0.5f), new Vector3(26f, 0.3f, 2f), Color.Hex(0x3A4254));
        Box("Floor1", new Vector3(6.5f, 1.35f, 0.5f), new Vector3(9f, 0.3f, 2f), Color.Hex(0x3A4254));
        Box("Backdrop", new Vector3(2f, 2.5f, 1.6f), new Vector3(26f, 6f, 0.2f), Color.Hex(0x24304A)).GetComponent<MeshRenderer>().material.receivesPlayerLight = true;
        Box("Ladder", new Vector3(2.4f, 0.75f, 0.2f), new Vector3(0.5f, 1.5f, 0.1f), Color.Hex(0xD8B04A));
        var door = Box("Door", new Vector3(-3.5f, 0.6f, 0.3f), new Vector3(0.9f, 1.2f, 0.2f), Color.Hex(0x8A5A34));
        var crate = Box("Crate", new Vector3(4.8f, 0.3f, 0.1f), new Vector3(0.6f, 0.6f, 0.6f), Color.Hex(0xA8703D));
        var lamp = new GameObject("Lamp");
        lamp.transform.position = new Vector3(0.5f, 2.2f, -1.2f);
        var l = lamp.AddComponent<Light>();
        l.color = new Color(1f, 0.78f, 0.5f);
        l.intensity = 1.5f;
        l.range = 7f;
        // Sits just in front of the backdrop, whose near face is at 1.6 - 0.1 = 1.5, so the glow
        // falls on that wall. It is set once, at the player's x, and does not follow anyone.
        look.playerLightPosition = new Vector3(0f, 1f, 1.4f);

        var player = Figure("Player", FigureRig.Human, UnitFigures.PlayerLook, Vector3.Zero);
        var z1 = Figure("Zombie_A", FigureRig.Zombie, UnitFigures.ZombieLook, new Vector3(2.8f, 0f, 0f));
        var z2 = Figure("Zombie_B", FigureRig.Zombie, UnitFigures.ZombieLook with { Accent = Color.Hex(0xC7832E) }, new Vector3(-1.9f, 0f, 0f));
        var npc = Figure("Survivor", FigureRig.Human, UnitFigures.SurvivorLooks[1], new Vector3(7.2f, 1.5f, 0f));
        var coin = Runtime.Current.Resources.Instantiate(HudTemplates.StageMoney);
        coin.transform.position = new Vector3(1.2f, 0f, 0f);
        var star = Runtime.Current.Resources.Instantiate(HudTemplates.StageStar);
        star.transform.position = new Vector3(5.6f, 1.5f, 0f);

        // The order matters: the screen needs the camera, and AttachControls needs both the
        // finished screen parts and the control buttons.
        var parts = PlayScreen.Build(cam);
        var controls = PlayControls.Build(Runtime.Current);
        PlayScreen.AttachControls(parts, controls.Buttons);
        m.SetBaseInfo(BASE.Money_0, 12450, false);
        m.SetBaseInfo(BASE.CashCount, 37, false);
        m.SetCurrentStageNum(17);
        m.SetStageLv(1);

        // Start reads Player, Survivor and Zombies, so these fields must be filled in this same
        // call, before the driver first runs.
        var driver = new GameObject("HudPreviewDriver").AddComponent<HudPreviewDriver>();
        driver.Ends = ending;
        driver.Player = player.transform;
        driver.Zombies = new[] { z1.transform, z2.transform };
        driver.Survivor = npc.transform;
        driver.Door = door.transform;
        driver.Crate = crate.transform;
        driver.Screen = parts;
    }

    /// <summary>A posed figure without behaviours: the preview only looks.</summary>
    private static GameObject Figure(string name, FigureRig.Build build, FigureRig.Palette look, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        FigureRig.BuildRig(go.transform, build, look, LayerMask.IgnoreRaycastLayer);
        // Figures right of x 0.5 are turned one way and the rest the other, so the zombies at 2.8
        // and -1.9 face opposite directions on either side of the player at 0.
        go.transform.rotation = MathUtil.Euler(0f, at.X > 0.5f ? -90f : 90f, 0f);
        return go;
    }

    private static GameObject Box(string name, Vector3 position, Vector3 size, Color color)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.localScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Engine.Mesh.UnitBox;
        // A new material per box, so a change to one, such as the Backdrop's player light, leaves
        // the others alone.
        r.material = new Material(name) { color = color };
        return go;
    }
}

/// <summary>Keeps the preview's markers busy the way a play would.</summary>
public sealed class HudPreviewDriver : Behaviour
{
    public enum Ending { None, Complete, Die }

    public Ending Ends;
    public Transform Player, Survivor, Door, Crate;
    /// <summary>
    /// Must hold one or two entries before Update runs: coins pick a zombie by the remainder of
    /// this length, and _bars has two slots.
    /// </summary>
    public Transform[] Zombies = Array.Empty<Transform>();
    public PlayScreen.Parts Screen;

    /// <summary>
    /// Seconds since the start, and the times of the next coin and next hit on that same clock.
    /// Both begin at 0, so the first coin and hit come as soon as the clock moves.
    /// </summary>
    private float _t, _nextCoin, _nextHit;
    /// <summary>
    /// The icon numbers start at -1, meaning none shown yet.
    /// </summary>
    private int _keyIcon = -1, _hammerIcon = -1, _coins, _ammo = 18;
    private bool _ended;
    private readonly int[] _bars = { -1, -1 };

    /// <summary>
    /// Each readout gets its maximum first and its current value second: 84 of 120 health, 18 of 30
    /// bullets, 9 of 12 in the second slot. The bar numbers returned by HpInit are kept because
    /// Update needs them to find the bars again.
    /// </summary>
    public override void Start()
    {
        var m = Manager.Instance;
        m.GamePlay_Init(Player.position);
        var hud = m.sc_Ui_InGameInfo;
        hud.Hp_Init(120);
        hud.Hp_Update(84);
        hud.Bullet_Init(0, 30);
        hud.Bullet_Update(0, _ammo);
        hud.Bullet_Init(1, 12);
        hud.Bullet_Update(1, 9);
        hud.SetMagazine(10, 6);
        hud.OnHammerTimer_Init(4f);
        hud.OnHammerTimer();
        hud.OnItemTimer_Init(6f);
        hud.ui_StageStar_Init(6);
        for (int i = 0; i < Zombies.Length; i++) _bars[i] = HpList.Instance.HpInit(Zombies[i], 1.55f);
        m.ShowIconSpeechBubble(EnumList.SPEECHBUBBLETYPE.Talk, EnumList.TALK.Help, 1, Survivor, 1.5f);
        m.ShowTimer(Survivor, 9f, 2.5f);
        m.ShowIconBulletCount(Player, 1.2f, _ammo, 30);
    }

    public override void Update()
    {
        var m = Manager.Instance;
        // Unscaled, so the preview's clock keeps running whatever the time scale is.
        _t += Time.unscaledDeltaTime;
        var d = Door.position;
        // The number returned last frame goes back in, so the call can carry on with the same icon
        // instead of opening another one each frame.
        _keyIcon = m.ShowIcon((int)EnumList.BTNLIST.TriggetItem_Key, _keyIcon, d.X, d.Y + 0.9f, d.Z);
        var c = Crate.position;
        _hammerIcon = m.ShowIcon((int)EnumList.BTNLIST.btn_Hammer, _hammerIcon, c.X, c.Y + 0.7f, c.Z);
        // Fourteen pickups, 0.22 s apart, then no more. The counter rises first, so with two
        // zombies number 1 comes from index 1 and number 2 from index 0. Numbers 4, 8 and 12 are
        // cash, the rest money.
        if (_t > _nextCoin && _coins < 14)
        {
            _nextCoin = _t + 0.22f;
            _coins++;
            var z = Zombies[_coins % Zombies.Length].position;
            if (_coins % 4 == 0) m.ShowIconCash(z.X, z.Y + 0.8f, z.Z);
            else m.ShowIconMoney(z.X, z.Y + 0.8f, z.Z);
        }
        if (_t > _nextHit)
        {
            _nextHit = _t + 0.7f;
            // The values depend on the index alone: zombie 0 shows 7 damage and a bar at 0.75,
            // zombie 1 shows 12 and 0.65. The bars do not drain over time, and a bar that cannot
            // be found is skipped.
            for (int i = 0; i < Zombies.Length; i++)
            {
                var z = Zombies[i].position;
                m.ShowIconDamage(z.X, z.Y + 1.3f, z.Z, 7 + 5 * i);
                HpList.Instance.GetHpBar(_bars[i])?.HpUpdate(Zombies[i], 1.55f, 0.75f - 0.1f * i);
            }
            // Stops at 1, so the count never shows an empty magazine.
            if (_ammo > 1) _ammo--;
            m.Bullet_Update(0, _ammo);
            m.ShowIconBulletCount(Player, 1.2f, _ammo, 30);
        }
        // The ending fires once; the markers above keep updating after it.
        if (_ended || Ends == Ending.None || _t < 2.2f) return;
        _ended = true;
        if (Ends == Ending.Complete)
        {
            // Money and stars are added before StageComplete is called, so the panel has results
            // to show. Star 1 is left out on purpose of variety: places 0 and 2 are earned, one is
            // not.
            m.AddObtainMoney(BASE.Money_0, 15);
            m.sc_Ui_InGameInfo.ShowStageStar(m.AddStar(0));
            m.sc_Ui_InGameInfo.ShowStageStar(m.AddStar(2));
            m.GameStop();
            m.StageComplete();
        }
        else m.YouDie();
    }
}
