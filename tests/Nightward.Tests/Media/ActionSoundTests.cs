/*
 * Checks that actions and stage objects ask for the right sound. Each_action_asks_for_its_sound
 * performs one action in a CombatFixture and looks for the clip's name in the list of played
 * sounds. The remaining tests never play anything: they make a stage object through Build, from
 * its class name and authored properties, and read the sounds set on its component.
 */
using System.Numerics;
using System.Text.Json;
using Nightward.Content.Stages;
using Nightward.Engine;
using Nightward.Game;
using Nightward.Tests.Combat;
using Nightward.Tests.Stage;
using Xunit;

namespace Nightward.Tests.Media;

/// <summary>Every action a player needs to hear, done once on a small stage, and the sound it asks for.</summary>
public class ActionSoundTests
{
    /// <summary>
    /// Only the bullet count varies between cases; it is the fourth value, and zero gives the empty
    /// gun.
    /// </summary>
    private static float[] GunStat(float bullets) => new[] { 1f, 1f, 0.1f, bullets, 0f };

    /// <summary>
    /// A zombie with a hit-point type listed twice. The caller's changes run last, so they can
    /// override what is set here.
    /// </summary>
    private static UnitZombie Tough(CombatFixture c, float x, Action<UnitZombie> author = null) => c.Plain(x, 0f, z =>
    {
        z.ZombieStrong = new List<EnumList.ZOMBIETYPE> { EnumList.ZOMBIETYPE.Hp_3_0, EnumList.ZOMBIETYPE.Hp_3_0 };
        author?.Invoke(z);
    });

    [Theory]
    [InlineData("a shot into a zombie", "Hit_Zombie")]
    [InlineData("the trigger on an empty gun", "Weapon_Empty")]
    [InlineData("a reload arriving", "AddBullet")]
    [InlineData("a launcher shell going off", "Boom")]
    [InlineData("a mine going off", "Boom")]
    [InlineData("a bomber's blast", "Boom")]
    [InlineData("a zombie's swipe", "Attack_Zombie")]
    [InlineData("a zombie seeing the player", "Groan_Zombie")]
    [InlineData("a landing", "Land_Pc")]
    [InlineData("a climbing step", "Climb_Pc")]
    public void Each_action_asks_for_its_sound(string action, string sound)
    {
        using var c = new CombatFixture();
        c.F.Ground(0f, -20f, 60f);
        // The landing case starts one unit above the ground, so that there is a fall to finish;
        // the others start standing, far from the zombies placed at x 10.
        var p = c.Player(action == "a landing" ? 0f : -12f, action == "a landing" ? 1f : 0f);
        p.SetGunStat(0, 0, GunStat(action == "the trigger on an empty gun" ? 0f : 100f));
        UnitZombie z = null;
        if (action is "a shot into a zombie") z = Tough(c, -10.5f);
        // These two zombies have their attack called directly, so they need no player in sight, 22
        // units away.
        if (action is "a zombie's swipe" or "a bomber's blast") z = Tough(c, 10f, a => a.Sight = -10f);
        // Stand-in clips: what is asked for is what counts here, not how it sounds.
        foreach (Sound.SOUNDMENU v in Enum.GetValues<Sound.SOUNDMENU>())
            if (v != Sound.SOUNDMENU.None) Sound.Instance.AudioClip_[(int)v] = new AudioClip(v.ToString(), 8000, new float[8]);
        // Lets everything start and settle, then forgets the sounds of doing so; otherwise a sound
        // from the setup could pass for the action's own. Two steps are too short for the falling
        // player to land.
        c.Step(2);
        c.F.Audio.Played.Clear();
        switch (action)
        {
            case "a shot into a zombie":
            case "the trigger on an empty gun":
                p.Attack(0, EnumList.DIR.None);
                break;
            case "a reload arriving":
                p.Event_GunReload_0();
                break;
            case "a launcher shell going off":
                var shell = c.Pools.Show_ObjectPool_Obj<Item_Boom>("Item_Boom_1", new Vector3(10f, 0.5f, 0f));
                shell.ShowBoom(EnumList.DIR.Right, 5, 5, new Vector3(10f, 0.5f, 0f), true);
                // The shell switches itself off when it goes off; the 120 steps only keep a shell
                // that never does from running on.
                c.F.StepUntil(() => !shell.gameObject.activeSelf, 120);
                break;
            case "a mine going off":
                // Stands almost on top of the mine, 0.1 away, to set it off.
                var target = Tough(c, 10f, a => a.Sight = -10f);
                var mine = c.Pools.Show_ObjectPool_Obj<Item_Mine>("Item_Mine_0", new Vector3(10.1f, 0f, 0f));
                mine.ShowMine(10, 11, 1, new Vector3(10.1f, 0f, 0f));
                c.F.StepUntil(() => !mine.gameObject.activeSelf, 120);
                break;
            case "a bomber's blast":
                z.Attacks.OnBoom();
                break;
            case "a zombie's swipe":
                z.Attacks.OnAttackByType();
                break;
            case "a zombie seeing the player":
                // Placed only now, after the list was cleared, 5.5 units from the player, so the
                // groan at first sight falls within the recorded second.
                Tough(c, -17.5f);
                c.StepSeconds(1f);
                break;
            case "a landing":
                c.StepSeconds(1f);
                break;
            case "a climbing step":
                p.Climb.OnClimbUp(-1f);
                break;
        }
        // Other sounds may play along with the action, so the list needs to contain this one, not
        // consist of it.
        Assert.Contains(sound, c.F.Audio.Played);
    }

    /// <summary>
    /// Makes a stage object the way a map would, from a class name and typed properties, on an
    /// empty map. The root is inactive, so what is built under it does not start running and the
    /// tests read the values as authored.
    /// </summary>
    private static GameObject Build(string className, params (string Name, string Type, string Json)[] props)
    {
        var map = TiledMap.Parse("probe.tmj", "{\"width\":4,\"height\":4,\"tilewidth\":32,\"tileheight\":32,\"orientation\":\"orthogonal\",\"nextobjectid\":2,\"nextlayerid\":2,\"layers\":[]}");
        var root = new GameObject("Probe");
        root.SetActive(false);
        var ctx = new StageBuildContext(map, root.transform);
        var obj = new TiledObject { Id = 1, Class = className, Width = 32, Height = 32 };
        foreach (var (name, type, json) in props)
            obj.Properties.Add(new TiledProperty { Name = name, Type = type, Value = JsonDocument.Parse(json).RootElement.Clone() });
        foreach (var cls in StageClasses.All)
            if (cls.Name == className) return cls.Build(ctx, obj, Vector3.Zero, Vector2.One);
        // Makes a mistyped class name in the test data fail with its name instead of a null
        // reference.
        throw new InvalidOperationException("no class " + className);
    }

    /// <summary>
    /// Material decides the hit sound: wood for doors and boxes, stone for the hammer blocks, metal
    /// for locks and cash boxes. The opening sound may differ within a material, as the last two
    /// rows show.
    /// </summary>
    [Theory]
    // stage class, sound of a hit, sound of breaking or opening
    [InlineData("LifeObj_Door", Sound.SOUNDMENU.Door_Hit_Tree, Sound.SOUNDMENU.Break_Tree)]
    [InlineData("LifeObj_MoveBox", Sound.SOUNDMENU.Door_Hit_Tree, Sound.SOUNDMENU.Break_Tree)]
    [InlineData("LifeObj_HammerFront", Sound.SOUNDMENU.Door_Hit_Stone, Sound.SOUNDMENU.Break_Stone)]
    [InlineData("LifeObj_HammerDown", Sound.SOUNDMENU.Door_Hit_Stone, Sound.SOUNDMENU.Break_Stone)]
    [InlineData("LifeObj_HammerUp", Sound.SOUNDMENU.Door_Hit_Stone, Sound.SOUNDMENU.Break_Stone)]
    [InlineData("LifeObj_Key", Sound.SOUNDMENU.Door_Hit_Metal, Sound.SOUNDMENU.Door_Hit_Auto)]
    [InlineData("Trigger_CashBox", Sound.SOUNDMENU.Door_Hit_Metal, Sound.SOUNDMENU.CashBox_Open)]
    public void Stage_objects_sound_like_what_they_are_made_of(string className, Sound.SOUNDMENU hit, Sound.SOUNDMENU open)
    {
        using var f = new StageFixture();
        var life = Build(className).GetComponent<LifeObj>();
        Assert.Equal(hit, life.Sound_Hit);
        Assert.Equal(open, life.Sound_Open);
    }

    /// <summary>
    /// The first animation in the list decides: 28,29 sounds like a door and 29,28 like a window.
    /// Without the property the door sound applies.
    /// </summary>
    [Theory]
    // spawn animations authored, sound of the break-in
    [InlineData(null, Sound.SOUNDMENU.ZombieSpawn_Door)]
    [InlineData("28,29", Sound.SOUNDMENU.ZombieSpawn_Door)]
    [InlineData("29,28", Sound.SOUNDMENU.ZombieSpawn_Window)]
    [InlineData("32", Sound.SOUNDMENU.ZombieSpawn_Window)]
    [InlineData("30", Sound.SOUNDMENU.ZombieSpawn_Water)]
    public void Zombies_break_in_by_door_window_or_water_as_they_come(string spawnAni, Sound.SOUNDMENU breakIn)
    {
        using var f = new StageFixture();
        // A missing value leaves the property out altogether, which is not the same as passing an
        // empty one. The added quotes turn the list into a JSON string.
        var go = spawnAni is null ? Build("NW_EventSpawn") : Build("NW_EventSpawn", ("SpawnAni", "string", "\"" + spawnAni + "\""));
        var e = go.GetComponent<NW_EventSpawn>();
        Assert.Equal(breakIn, e.SpawnStartSound);
        Assert.Equal(Sound.SOUNDMENU.Groan_Zombie, e.SpawnSound);
    }

    [Fact]
    public void A_structure_comes_down_with_its_collapse()
    {
        using var f = new StageFixture();
        Assert.Equal(Sound.SOUNDMENU.Collapse, Build("NW_EventBoom").GetComponent<NW_EventBoom>().PlaySound);
    }
}
