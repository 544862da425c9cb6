using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// A timed kill zone (scripted explosions): while enabled, every live zombie whose body box
/// overlaps it dies; after its time it switches itself off. Each frame's victims are collected
/// first and killed after, since killing shortens the manager's live list.
/// </summary>
public class DeathCollBox : Behaviour
{
    public EnumList.AXIS X = EnumList.AXIS.X, Y = EnumList.AXIS.Y;
    public float AttackBoxSize_x = 0.5f, AttackBoxSize_y = 0.5f;
    public float ShowTime, EndTime;

    private bool _active;
    private readonly List<UnitZombie> _kill = new(16);

    public override void OnEnable()
    {
        var h = CollBoxSize.Half(gameObject, X, Y);
        AttackBoxSize_x = h.X;
        AttackBoxSize_y = h.Y;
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
        var p = transform.position;
        CollBoxSize.Overlapping(m, new Vector2(p.X - AttackBoxSize_x, p.Y - AttackBoxSize_y), new Vector2(p.X + AttackBoxSize_x, p.Y + AttackBoxSize_y), _kill);
        for (int i = 0; i < _kill.Count; i++) _kill[i].DamageKill();
        _kill.Clear();
    }
}
