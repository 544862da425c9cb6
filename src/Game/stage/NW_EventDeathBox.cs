using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// A kill zone of an explosion: while on, every live zombie and survivor whose body box overlaps it
/// dies; it switches itself off after its time. Kept to the interface of the combat side's death
/// box (<see cref="Active"/>, <see cref="OnDeathCollBox"/>) so the two can be swapped.
/// Victims are collected first and killed after, since a kill shortens the live list.
/// </summary>
public class NW_EventDeathBox : Behaviour
{
    public float AttackBoxSize_x = 0.5f, AttackBoxSize_y = 0.5f;
    public float ShowTime, EndTime;

    private bool _active;
    private readonly List<UnitBase> _kill = new(16);
    private BoxCollider _coll;

    public override void Awake()
    {
        _coll = GetComponent<BoxCollider>();
        if (_coll is null) return;
        AttackBoxSize_x = _coll.size.X * 0.5f;
        AttackBoxSize_y = _coll.size.Y * 0.5f;
    }

    public void Active(bool _state) => _active = _state;

    public bool IsActive => _active;

    public void OnDeathCollBox(float _time)
    {
        ShowTime = 0f;
        EndTime = _time;
        _active = true;
    }

    public override void Update()
    {
        if (!_active) return;
        ShowTime += Time.deltaTime;
        if (ShowTime > EndTime)
        {
            _active = false;
            return;
        }
        var m = Manager.Peek();
        if (m is null) return;
        var p = transform.position + (_coll?.center ?? Vector3.Zero);
        var start = new Vector2(p.X - AttackBoxSize_x, p.Y - AttackBoxSize_y);
        var end = new Vector2(p.X + AttackBoxSize_x, p.Y + AttackBoxSize_y);
        Collect(m.ZombieList, start, end);
        Collect(m.sc_NpcList, start, end);
        Collect(m.sc_NpcEnemyList, start, end);
        for (int i = 0; i < _kill.Count; i++) _kill[i].DamageKill();
        _kill.Clear();
    }

    private void Collect<T>(List<T> units, Vector2 start, Vector2 end) where T : UnitBase
    {
        for (int i = 0; i < units.Count; i++)
            if (units[i].isLife() && TriggerArea.Touches(units[i].GetCollBoxSize(), start, end)) _kill.Add(units[i]);
    }
}
