/*
 * Checks when the points in a stage bring out their zombies and survivors. PlayScene fills the
 * pools, turns play on and makes a column; a point placed under it tries to spawn whenever the
 * column is shown. A zombie point may spawn again once its zombie is gone, while a survivor point
 * does so only once. A point that carries a Star hands it to its zombie, and the tests follow that
 * star until it is paid out or found already taken. Switching the column off and on stands for the
 * player leaving and coming back.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Stage;

public class SpawnPointTests
{
    [Theory]
    [InlineData(7, "Zombie_007")]
    [InlineData(42, "Zombie_042")]
    [InlineData(123, "Zombie_123")]
    [InlineData(0, "Zombie_000")]
    public void Zombie_pool_name_has_three_digits(int num, string name) => Assert.Equal(name, SpawnRules.ZombiePoolName(num));

    /// <summary>
    /// The comparison is strict. For x 40, 5 − 2 = 3 is not left of 3 but is left of 4; for x −10,
    /// −1 − 2 = −3 is not left of −3 but is left of −2.
    /// </summary>
    [Theory]
    // point x, player column, spawns
    [InlineData(20f, 0, false)]  // column 2: 2 - 2 < 0 fails
    [InlineData(20f, 1, true)]
    [InlineData(10f, 0, true)]   // column 1
    [InlineData(-10f, -3, false)] // column -1
    [InlineData(-10f, -2, true)]
    [InlineData(40f, 3, false)]   // column 5
    [InlineData(40f, 4, true)]
    public void Spawn_window_lets_a_point_spawn_only_when_its_column_minus_2_is_left_of_the_player(float x, int playerColumn, bool spawns) =>
        Assert.Equal(spawns, SpawnRules.InSpawnWindow(x, playerColumn));

    private static (StageFixture, GameObject column) PlayScene()
    {
        var f = new StageFixture();
        Nightward.Content.PoolTemplates.RegisterAll(f.Rt);
        var pools = PoolManager.Instance;
        // The pools are filled over repeated calls, and spawning needs them ready. The cap of 1000
        // keeps a pool that never finishes from hanging the test.
        for (int i = 0; i < 1000 && !pools.CreateEnd(); i++) { }
        var m = f.Manager;
        // Points spawn only during play, so this has to come before any of them is added.
        m.SetGamePlayActive(true);
        var column = new GameObject("BG_Coll@2");
        return (f, column);
    }

    [Fact]
    public void Zombie_point_shown_again_spawns_only_after_its_zombie_is_gone()
    {
        var (f, column) = PlayScene();
        using var _ = f;
        var go = new GameObject("ZombiePoint");
        go.transform.SetParent(column.transform, false);
        go.transform.position = new Vector3(3f, 0f, 0f);
        // The object is already active, so adding the component spawns at once. Its parent and
        // position must therefore be set first.
        var zp = go.AddComponent<ZombiePoint>();
        var first = zp.go_ChildZombie;
        Assert.NotNull(first);
        Assert.True(zp.Spawn);
        Assert.StartsWith("Zombie_000", first.name);
        Assert.Equal(new Vector3(3f, 0f, 0f), first.transform.position);

        column.SetActive(false);
        column.SetActive(true);
        // The zombie is still alive, so showing the column again must keep it and not bring out a
        // second one.
        Assert.Same(first, zp.go_ChildZombie);

        first.SetActive(false); // the zombie died and went back to its pool
        column.SetActive(false);
        column.SetActive(true);
        // The pool may give back the same object, so the check asks for a living zombie and not
        // for a different one.
        Assert.NotNull(zp.go_ChildZombie);
        Assert.True(zp.go_ChildZombie.activeSelf);
    }

    [Fact]
    public void Zombie_point_outside_play_spawns_nothing()
    {
        var (f, column) = PlayScene();
        using var _ = f;
        // Play is switched off before the component is added, since adding it is the moment at
        // which it would spawn.
        f.Manager.SetGamePlayActive(false);
        var go = new GameObject("ZombiePoint");
        go.transform.SetParent(column.transform, false);
        var zp = go.AddComponent<ZombiePoint>();
        Assert.Null(zp.go_ChildZombie);
        Assert.False(zp.Spawn);
    }

    [Fact]
    public void Zombie_point_hands_its_star_to_the_zombie()
    {
        var (f, column) = PlayScene();
        using var _ = f;
        var go = new GameObject("ZombiePoint");
        // The point stays inactive until the Star is on it with its number, so the spawn finds the
        // star to hand over.
        go.SetActive(false);
        go.transform.SetParent(column.transform, false);
        go.AddComponent<Star>().StarNum = 2;
        var zp = go.AddComponent<ZombiePoint>();
        go.SetActive(true);
        var star = EngineObject.FindObjectOfType<Star>();
        Star riding = null;
        var stars = new List<Star>();
        EngineObject.FindObjectsOfType(stars);
        // The point has a Star of its own, and bFollow picks out the one that rides on a zombie.
        foreach (var s in stars) if (s.bFollow) riding = s;
        Assert.NotNull(star);
        Assert.NotNull(riding);
        Assert.Equal(2, riding.StarNum);
        Assert.Same(zp.go_ChildZombie, riding.TargetGo);
        Assert.False(zp.bShowStar);
    }

    [Fact]
    public void The_riding_star_is_made_with_the_stage_and_the_spawn_in_play_makes_none()
    {
        var (f, column) = PlayScene();
        using var _ = f;
        // With the column hidden, adding the point spawns nothing, so Reserve runs first as it
        // does when a stage is prepared.
        column.SetActive(false);
        var go = new GameObject("ZombiePoint");
        go.transform.SetParent(column.transform, false);
        go.AddComponent<Star>().StarNum = 1;
        var zp = go.AddComponent<ZombiePoint>();
        StagePools.Reserve(PoolManager.Instance, stageLevel: 0);
        var made = new List<Star>();
        // Inactive stars have to be counted too, since both the point's own and the prepared one
        // are hidden at this moment.
        EngineObject.FindObjectsOfType(made, includeInactive: true);
        Assert.Equal(2, made.Count); // the point's own and the one prepared for its zombie
        column.SetActive(true);
        var after = new List<Star>();
        EngineObject.FindObjectsOfType(after, includeInactive: true);
        Assert.Equal(made.Count, after.Count);
        var riding = Riding();
        Assert.Single(riding);
        // The riding star must be one of those counted before the column was shown, so the spawn
        // used the prepared one.
        Assert.Contains(riding[0], made);
        Assert.Same(riding[0].gameObject, zp.go_ChildZombie.GetComponent<UnitZombie>().go_Star);
    }

    [Fact]
    public void A_star_carrier_is_named_stronger_and_pays_its_star_wherever_it_dies()
    {
        var (f, column) = PlayScene();
        using var _ = f;
        // Builds a point that spawns as soon as it is activated, with or without a star. The two
        // zombies then differ only by the star, which makes their health and power comparable.
        ZombiePoint Point(bool star)
        {
            var go = new GameObject("ZombiePoint");
            go.SetActive(false);
            go.transform.SetParent(column.transform, false);
            if (star) go.AddComponent<Star>().StarNum = 2;
            var zp = go.AddComponent<ZombiePoint>();
            go.SetActive(true);
            return zp;
        }
        var carrier = Point(star: true).go_ChildZombie.GetComponent<UnitZombie>();
        var plain = Point(star: false).go_ChildZombie.GetComponent<UnitZombie>();
        var riding = Riding();
        Assert.Single(riding);
        Assert.True(carrier.bNamed);
        Assert.False(plain.bNamed);
        Assert.True(carrier.Hp > plain.Hp, "more health");
        Assert.True(carrier.Power_Max > plain.Power_Max, "more power");
        Assert.Same(riding[0].gameObject, carrier.go_Star);
        // Death is called directly, with no hit and no player near, and must still mark star 2 as
        // gained and leave no star riding.
        carrier.Death();
        Assert.True(f.Manager.GetStageTmpStar(2));
        Assert.Empty(Riding());
    }

    [Fact]
    public void Star_taken_meanwhile_is_not_handed_to_the_next_zombie()
    {
        var (f, column) = PlayScene();
        using var _ = f;
        var go = new GameObject("ZombiePoint");
        go.SetActive(false);
        go.transform.SetParent(column.transform, false);
        go.AddComponent<Star>().StarNum = 1;
        var zp = go.AddComponent<ZombiePoint>();
        go.SetActive(true);
        Assert.Equal(1, RidingStars());
        zp.go_ChildZombie.SetActive(false); // it died; its star went with it
        // The star is put away by hand and then counted as gained, so the next spawn meets a star
        // that is already taken.
        foreach (var s in Riding()) s.gameObject.SetActive(false);
        f.Manager.AddStar(1);
        column.SetActive(false);
        column.SetActive(true);
        // The point still brings out its next zombie; only the star is held back.
        Assert.True(zp.go_ChildZombie.activeSelf);
        Assert.Equal(0, RidingStars());
        Assert.False(zp.bShowStar);
    }

    /// <summary>
    /// Collects the stars that follow a zombie. The search leaves out inactive objects, so a star
    /// that has been switched off no longer counts as riding.
    /// </summary>
    private static List<Star> Riding()
    {
        var stars = new List<Star>();
        EngineObject.FindObjectsOfType(stars);
        return stars.FindAll(s => s.bFollow);
    }

    private static int RidingStars() => Riding().Count;

    [Fact]
    public void Survivor_point_spawns_once_even_when_shown_again()
    {
        var (f, column) = PlayScene();
        using var _ = f;
        var go = new GameObject("NpcPoint");
        go.SetActive(false);
        go.transform.SetParent(column.transform, false);
        var np = go.AddComponent<NpcPoint>();
        np.NpcNum = 2;
        go.SetActive(true);
        var first = np.go_ChildNpc;
        Assert.NotNull(first);
        Assert.StartsWith("Npc_002", first.name);
        // The survivor is gone before the column is shown again, the very case in which a zombie
        // point would spawn anew. Here the point must keep its old reference and leave that
        // survivor inactive.
        first.SetActive(false);
        column.SetActive(false);
        column.SetActive(true);
        Assert.Same(first, np.go_ChildNpc);
        Assert.False(first.activeSelf);
    }
}
