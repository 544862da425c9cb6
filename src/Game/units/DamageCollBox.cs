/*
 * Update counts up to EndTime and calls Hit, which builds a rectangle around the box and picks the
 * victims by TargetType. The bHit flag keeps it to one strike, and Set must be called to arm the
 * box again. The manager supplies the unit lists and the player's position.
 */
using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// A one-shot damage box: armed by <see cref="Set(float,int,int)"/>, it waits its hit time and then
/// hurts, once, everything of the opposing side that overlaps it (touching edges count). Zombies
/// are killed outright; the player and survivors take a random damage from the range.
/// </summary>
public class DamageCollBox : Behaviour
{
    public EnumList.UNITTYPE TargetType = EnumList.UNITTYPE.Player;
    public EnumList.AXIS X = EnumList.AXIS.X, Y = EnumList.AXIS.Y;
    public float AttackBoxSize_x = 0.5f, AttackBoxSize_y = 0.5f;
    public float ShowTime, EndTime;
    public bool bHit;
    public readonly int[] Power = new int[2];

    private bool _active = true;
    private readonly List<UnitZombie> _kill = new(16);

    public override void OnEnable()
    {
        // The half sizes are read only on enabling, so a later change of scale or collider size
        // counts from the next enable.
        var h = CollBoxSize.Half(gameObject, X, Y);
        AttackBoxSize_x = h.X;
        AttackBoxSize_y = h.Y;
    }

    public void Set(float _hitTime, int _powerMin, int _powerMax)
    {
        bHit = false;
        ShowTime = 0f;
        EndTime = _hitTime;
        Power[0] = _powerMin;
        Power[1] = _powerMax;
        _active = true;
    }

    public void Set(EnumList.DIR _dir, float _speed, float _hitTime, int _powerMin, int _powerMax) => Set(_hitTime, _powerMin, _powerMax);

    public void Active(bool _state) => _active = _state;

    /// <summary>
    /// Restarts the wait but leaves bHit and Power alone, so a box that has already struck stays
    /// spent.
    /// </summary>
    public void OnDeathCollBox(float _time)
    {
        ShowTime = 0f;
        EndTime = _time;
        _active = true;
    }

    public override void Update()
    {
        if (!_active) return;
        var m = Manager.Peek();
        var p = transform.position;
        // Only a box left far behind, to the left of the player, is switched off; this is tested
        // before bHit, so spent boxes go too.
        if (m is not null && m.GetPlayerPosX() - p.X > Info.ZombieHideDist)
        {
            gameObject.SetActive(false);
            return;
        }
        if (bHit) return;
        ShowTime += Time.deltaTime;
        if (ShowTime > EndTime) Hit(m);
    }

    private void Hit(Manager m)
    {
        // Set before the manager test, so a strike without a manager is used up as well.
        bHit = true;
        if (m is null) return;
        var p = transform.position;
        var min = new Vector2(p.X - AttackBoxSize_x, p.Y - AttackBoxSize_y);
        var max = new Vector2(p.X + AttackBoxSize_x, p.Y + AttackBoxSize_y);
        if (TargetType == EnumList.UNITTYPE.Zombie)
        {
            CollBoxSize.Overlapping(m, min, max, _kill);
            for (int i = 0; i < _kill.Count; i++) _kill[i].DamageKill();
            _kill.Clear();
            return;
        }
        var rnd = Runtime.Current.GameplayRandom;
        var pl = m.sc_Player;
        // The upper bound of Range is exclusive, hence the + 1: powers 3 and 5 roll 3, 4 or 5. The
        // direction points away from the box centre.
        if (Exists(pl) && pl.gameObject.activeInHierarchy && ZombieAttack.Overlaps(pl, min, max))
            pl.Damage(rnd.Range(Power[0], Power[1] + 1), pl.UnitPos_x > p.X ? EnumList.DIR.Right : EnumList.DIR.Left);
        HitSurvivors(m.sc_NpcList, min, max, p.X);
        HitSurvivors(m.sc_NpcEnemyList, min, max, p.X);
    }

    private void HitSurvivors(List<UnitNpc> list, Vector2 min, Vector2 max, float cx)
    {
        var rnd = Runtime.Current.GameplayRandom;
        // Runs from the end and checks the index again, because Damage may shorten the list during
        // the walk.
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (i >= list.Count) continue;
            var n = list[i];
            if (!Exists(n) || !n.gameObject.activeInHierarchy || !ZombieAttack.Overlaps(n, min, max)) continue;
            n.Damage(rnd.Range(Power[0], Power[1] + 1), n.UnitPos_x > cx ? EnumList.DIR.Right : EnumList.DIR.Left);
        }
    }
}
