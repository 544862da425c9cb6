using System.Globalization;
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Content.Scenes;

/// <summary>
/// A play-testing driver for stages: it presses the keys a player would, so a stage runs to its end
/// or to death without hands, in the window or headless. Where to go comes from
/// <see cref="AutoPilotRoute"/> (the stage's graph: stars, cash boxes and keys first, doors and
/// floors opened where they lead somewhere, then the end); what to do about enemies from
/// <see cref="AutoPilotFight"/>. Tutorial pages and the prologue are closed with Enter. When the
/// player stops getting anywhere it tries what might clear the way (a swing, a jump, the key
/// button, a step back). Turned on with NIGHTWARD_AUTOPILOT=1 (every stage built while it is set
/// gets one).
/// </summary>
public sealed class AutoPilot : Behaviour
{
    public const string EnvironmentSwitch = "NIGHTWARD_AUTOPILOT";

    /// <summary>Turns it on from code (tests, the campaign) for every stage built while set.</summary>
    public static bool Forced;

    public static bool Requested => Forced || Environment.GetEnvironmentVariable(EnvironmentSwitch) is "1" or "verbose";

    public const float PlanEvery = 0.1f;
    public const float StuckSeconds = 1.2f;

    public string Outcome { get; private set; } = "playing";
    public float PlaySeconds { get; private set; }
    /// <summary>Bytes its log lines took, so a bench can tell them from the game's own.</summary>
    public long LogBytes { get; private set; }
    public float BestX { get; private set; } = float.MinValue;
    /// <summary>The least health the player had in this play, and the bullets of both guns and the item uses when it ended.</summary>
    public int LowestHp { get; private set; } = int.MaxValue;
    public int Bullets0 { get; private set; }
    public int Bullets1 { get; private set; }
    public int ItemUses { get; private set; }
    /// <summary>What the play would have come to without any heal or reload: the least of health less all
    /// health given back so far, and the first gun's bullets at the end less all bullets given back. Whatever
    /// was carried, these tell which of the two the stage really ran short of.</summary>
    public int LowestBareHp { get; private set; } = int.MaxValue;
    public int BareBullets0 => Bullets0 - _refilled0;

    /// <summary>Logs every change of goal (NIGHTWARD_AUTOPILOT=verbose).</summary>
    public static bool Verbose => Environment.GetEnvironmentVariable(EnvironmentSwitch) == "verbose";

    private AutoPilotRoute _route;
    private AutoPilotRoute.GoalKind _lastGoal;
    private float _lastGoalX;
    private readonly AutoPilotFight _fight = new();
    private float _planTimer, _tapCooldown, _swingCooldown, _logTimer, _stuckFor, _retreatFor, _lastX, _lastY;
    private int _stuckStep, _airDir, _move, _idleHeld;
    private int _lastHp = -1, _lastBullets0 = -1, _healed, _refilled0;
    private bool _itemCooling;
    private bool _holdFire0, _holdFire1, _holdLeft, _holdRight;
    private readonly List<KeyCode> _releases = new(8);

    public override void Start()
    {
        var m = Manager.Peek();
        int n = m?.GetCurrentStageNum() ?? 0;
        string scene = Runtime.Current.ActiveScene;
        string map = Stages.StageScenes.IsStageName(scene) ? scene : Game.Menu.StageScene(n);
        _route = AutoPilotRoute.ForMap(map);
    }

    public override void Update()
    {
        var input = Runtime.Current.Input;
        for (int i = 0; i < _releases.Count; i++) input.QueueKey(_releases[i], false);
        _releases.Clear();

        var m = Manager.Peek();
        if (m is null || Outcome != "playing") return;
        var mode = m.GetMode();
        if (mode == EnumList.MENU.StageComplete) { Finish("complete", m); return; }
        if (mode == EnumList.MENU.YouDie) { Finish("died", m); return; }
        if (!m.isGamePlay() || Time.timeScale < 0.5f)
        {
            // A tutorial page (slow motion) or the prologue holds the game: go on as a player would.
            Release(input);
            _tapCooldown -= Time.unscaledDeltaTime;
            if (_tapCooldown <= 0f) { Tap(input, KeyCode.Return); _tapCooldown = 0.6f; }
            return;
        }
        var p = m.sc_Player;
        if (!EngineObject.Exists(p)) return;

        float dt = Time.deltaTime;
        PlaySeconds += dt;
        var pos = p.transform.position;
        if (pos.X > BestX) BestX = pos.X;
        if (p.CurrentHp < LowestHp) LowestHp = p.CurrentHp;
        NoteGiven(p);
        _tapCooldown -= dt;
        _swingCooldown -= dt;
        _planTimer -= dt;
        if (_route is not null && (_planTimer <= 0f || _route.Action == AutoPilotRoute.Act.None))
        {
            _planTimer = PlanEvery;
            _route.Plan(m, p);
            if (_route.Goal != _lastGoal || MathF.Abs(_route.GoalX - _lastGoalX) > 0.5f)
            {
                _lastGoal = _route.Goal;
                _lastGoalX = _route.GoalX;
                if (Verbose) Debug.Log(string.Create(CultureInfo.InvariantCulture, $"autopilot: t={PlaySeconds:0.0} at {pos.X:0.00},{pos.Y:0.00} goal {_route.Goal} {_route.GoalX:0.00},{_route.GoalY:0.00} cost {_route.GoalCost}{_route.Candidates()}"));
            }
        }
        Log(m, p);

        var state = p.MainState;
        int want = Want(pos.X);
        if (state is EnumList.UNITACTION.climb_ing or EnumList.UNITACTION.dangle)
        {
            // Jumping toward the wall climbs on; a shot or a swing here would let go.
            SetFire(input, false, false);
            int wall = p.Dir == EnumList.DIR.Left ? -1 : 1;
            Walk(input, wall);
            if (_tapCooldown <= 0f) { Tap(input, KeyCode.W); _tapCooldown = 0.3f; }
            Progress(pos, true);
            return;
        }
        if (state is EnumList.UNITACTION.climb_start or EnumList.UNITACTION.climb_up or EnumList.UNITACTION.climb_end
            or EnumList.UNITACTION.jump or EnumList.UNITACTION.fall or EnumList.UNITACTION.down)
        {
            SetFire(input, false, false);
            Walk(input, _airDir);
            Progress(pos, true);
            return;
        }
        _airDir = 0;
        // A held key whose button was switched off meanwhile (a page, an event) no longer moves
        // the player; as a player would, lift it and press again.
        _idleHeld = _move != 0 && state == EnumList.UNITACTION.idle ? _idleHeld + 1 : 0;
        if (_idleHeld > 6)
        {
            _idleHeld = 0;
            Release(input);
            return;
        }

        _fight.Think(m, p, want);
        bool objectWork = _route is not null && _route.Action is AutoPilotRoute.Act.Swing or AutoPilotRoute.Act.Key && _fight.NearestDistance > 3f;
        SetFire(input, _fight.FireFirst && !objectWork, _fight.FireSecond && !objectWork);
        if (_fight.Swing && _swingCooldown <= 0f) { Tap(input, KeyCode.L); _swingCooldown = 0.3f; }
        if (_fight.UseItem) Tap(input, KeyCode.I);
        if (p.bItem && !_itemCooling) ItemUses++;
        _itemCooling = p.bItem;

        if (_retreatFor > 0f)
        {
            _retreatFor -= dt;
            Walk(input, -_move == 0 ? -1 : -_move);
            return;
        }
        if (_fight.Retreat != 0) { Walk(input, _fight.Retreat); Progress(pos, true); return; }
        if (_fight.Hold) { Walk(input, 0); Face(input, p, _fight.TargetSide); Progress(pos, true); return; }
        if (!_fight.FireFirst && !_fight.FireSecond && _fight.TargetSide != 0 && want == 0) Face(input, p, _fight.TargetSide);

        if (_route is null || _route.Action == AutoPilotRoute.Act.Explore) { Explore(input, p, pos, dt); return; }
        switch (_route.Action)
        {
            case AutoPilotRoute.Act.Walk:
            case AutoPilotRoute.Act.Drop:
                Walk(input, want);
                break;
            case AutoPilotRoute.Act.Climb:
                Walk(input, _route.Facing);
                // The player walks past a ladder unless the climb key takes hold of it.
                if (_tapCooldown <= 0f && p.Climb.LadderInReach() is not null)
                {
                    Tap(input, KeyCode.W);
                    _tapCooldown = 0.3f;
                }
                break;
            case AutoPilotRoute.Act.Jump:
                Walk(input, _route.Facing);
                if (_tapCooldown <= 0f)
                {
                    Tap(input, KeyCode.W);
                    _airDir = _route.Facing;
                    _tapCooldown = 0.4f;
                }
                break;
            case AutoPilotRoute.Act.Swing:
            case AutoPilotRoute.Act.Key:
                Walk(input, 0);
                if (Face(input, p, _route.Facing)) break;
                if (_tapCooldown <= 0f && !p.bHammer)
                {
                    Tap(input, _route.Action == AutoPilotRoute.Act.Key ? KeyCode.E : KeyCode.L);
                    _route.NoteStrike();
                    _tapCooldown = 0.5f;
                }
                _stuckFor = 0f;
                return;
            default:
                Walk(input, 0);
                // Waiting at the end of the known way is meant: no tricks that might carry it past a key wall.
                if (_route.Goal == AutoPilotRoute.GoalKind.Explore) { Progress(pos, true); return; }
                break;
        }
        Progress(pos, false);
        if (_stuckFor >= StuckSeconds) Unstick(input);
    }

    private void NoteGiven(UnitPlayer p)
    {
        int hp = p.CurrentHp, bullets = p.CurrentBulletCount[0];
        if (_lastHp >= 0 && hp > _lastHp) _healed += hp - _lastHp;
        if (_lastBullets0 >= 0 && bullets > _lastBullets0) _refilled0 += bullets - _lastBullets0;
        _lastHp = hp;
        _lastBullets0 = bullets;
        if (hp - _healed < LowestBareHp) LowestBareHp = hp - _healed;
    }

    /// <summary>The side the route wants to walk to now: -1, 0 or 1.</summary>
    private int Want(float x)
    {
        if (_route is null) return 1;
        switch (_route.Action)
        {
            case AutoPilotRoute.Act.Walk:
                float dx = _route.TargetX - x;
                return MathF.Abs(dx) <= AutoPilotRoute.ArriveTolerance ? 0 : Math.Sign(dx);
            case AutoPilotRoute.Act.Drop:
            case AutoPilotRoute.Act.Climb:
            case AutoPilotRoute.Act.Jump:
                return _route.Facing;
            case AutoPilotRoute.Act.Explore:
                return 1;
            default:
                return 0;
        }
    }

    /// <summary>Counts time without getting anywhere; climbing, jumping and fighting do not count.</summary>
    private void Progress(Vector3 pos, bool busy)
    {
        if (MathF.Abs(pos.X - _lastX) > 0.25f || MathF.Abs(pos.Y - _lastY) > 0.5f)
        {
            _lastX = pos.X;
            _lastY = pos.Y;
            _stuckFor = 0f;
            _stuckStep = 0;
            return;
        }
        if (busy) _stuckFor = 0f;
        else _stuckFor += Time.deltaTime;
    }

    /// <summary>Cycles through what might clear the way: a swing, a jump, the key button, a step back.</summary>
    private void Unstick(InputState input)
    {
        _stuckFor = 0f;
        SetFire(input, false, false);
        switch (_stuckStep++ % 5)
        {
            case 0: Tap(input, KeyCode.L); break;
            case 1: Tap(input, KeyCode.W); _airDir = _move; break;
            case 2: Tap(input, KeyCode.E); break;
            case 3: Tap(input, KeyCode.S); break;
            case 4: _retreatFor = 0.6f; break;
        }
    }

    private void Explore(InputState input, UnitPlayer p, Vector3 pos, float dt)
    {
        Walk(input, 1);
        Progress(pos, false);
        if (_stuckFor >= StuckSeconds) Unstick(input);
    }

    /// <summary>Turns toward a side with a one-frame press; true while a turn was needed.</summary>
    private bool Face(InputState input, UnitPlayer p, int side)
    {
        if (side == 0) return false;
        bool facing = side < 0 ? p.Dir == EnumList.DIR.Left : p.Dir == EnumList.DIR.Right;
        if (facing) return false;
        // One frame of walking turns the body; a tap would let go of a held move key.
        Walk(input, side);
        return true;
    }

    private void Walk(InputState input, int side)
    {
        _move = side;
        SetHeld(input, KeyCode.LeftArrow, ref _holdLeft, side < 0);
        SetHeld(input, KeyCode.RightArrow, ref _holdRight, side > 0);
    }

    private void SetFire(InputState input, bool first, bool second)
    {
        SetHeld(input, KeyCode.J, ref _holdFire0, first);
        SetHeld(input, KeyCode.K, ref _holdFire1, second);
    }

    private void Release(InputState input)
    {
        Walk(input, 0);
        SetFire(input, false, false);
    }

    private void Tap(InputState input, KeyCode key)
    {
        input.QueueKey(key, true);
        _releases.Add(key);
    }

    private static void SetHeld(InputState input, KeyCode key, ref bool held, bool want)
    {
        if (held == want) return;
        held = want;
        input.QueueKey(key, want);
    }

    private void Log(Manager m, UnitPlayer p)
    {
        _logTimer -= Time.unscaledDeltaTime;
        if (_logTimer > 0f) return;
        _logTimer = Verbose ? 0.5f : 5f;
        var pos = p.transform.position;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Debug.Log(string.Create(CultureInfo.InvariantCulture,
            $"autopilot: t={PlaySeconds:0} x={pos.X:0.0} y={pos.Y:0.0} hp={p.CurrentHp}/{p.Hp} state={p.MainState} stars={Stars(m)} keys={m.GetItemKey(EnumList.TRIGGERITEMKEY.Key)} route={_route?.Describe() ?? "-"} near={_fight.NearestDistance:0.0} fight={(_fight.FireFirst ? "1" : "")}{(_fight.FireSecond ? "2" : "")}{(_fight.Swing ? "H" : "")}{(_fight.Hold ? "h" : "")}{(_fight.Retreat != 0 ? "r" : "")} bullets={p.CurrentBulletCount[0]} attack={p.bAttack} dir={p.Dir} front={FrontHit(p)}{(p.sc_PushObj is Behaviour b ? " box " + b.transform.position.X.ToString("0.00", CultureInfo.InvariantCulture) : "")}"));
        LogBytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>One line of what the driver thinks, for a developer's trace.</summary>
    public string Trace() => (_route?.Describe() ?? "-") + string.Create(CultureInfo.InvariantCulture, $" move={_move} stuck={_stuckFor:0.0} air={_airDir} near={_fight.NearestDistance:0.0}");

    private static string FrontHit(UnitPlayer p)
    {
        for (int i = 1; i < 5; i++)
            if (p.Ground.CastFront(p.Dir, i)) return p.RayHit.gameObject.name + "@" + p.RayHit.point.X.ToString("0.00", CultureInfo.InvariantCulture);
        return "-";
    }

    private static int Stars(Manager m)
    {
        int n = 0;
        for (int i = 0; i < 3; i++) if (m.GetStageTmpStar(i)) n++;
        return n;
    }

    private void Finish(string outcome, Manager m)
    {
        Outcome = outcome;
        Release(Runtime.Current.Input);
        var p = m.sc_Player;
        if (p is not null)
        {
            Bullets0 = p.CurrentBulletCount[0];
            Bullets1 = p.CurrentBulletCount[1];
        }
        Debug.Log(string.Create(CultureInfo.InvariantCulture,
            $"autopilot: {outcome} after {PlaySeconds:0.0} s, best x {BestX:0.0}, hp {(p is null ? 0 : p.CurrentHp)}, stars {Stars(m)}, plans {_route?.Plans ?? 0}"));
    }
}
