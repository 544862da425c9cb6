using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Content.Scenes;

/// <summary>
/// A play-testing driver for developer stage starts: it presses the same keys a player would
/// (walk right, fire at zombies, swing at what blocks the way, jump at ladders, use keys) so a
/// stage can be run to its end or to death without hands, in the window or headless. It is not
/// clever: where it stalls is where a first-time player would have to think, which is the point.
/// Turned on with NIGHTWARD_AUTOPILOT=1 (every stage built while it is set gets one).
/// </summary>
public sealed class AutoPilot : Behaviour
{
    public const string EnvironmentSwitch = "NIGHTWARD_AUTOPILOT";

    /// <summary>Turns it on from code (tests) for every stage built while set.</summary>
    public static bool Forced;

    public static bool Requested => Forced || Environment.GetEnvironmentVariable(EnvironmentSwitch) == "1";

    /// <summary>How far ahead on the same floor a zombie draws fire.</summary>
    public float FireRange = 7.5f;

    /// <summary>Stops walking while a zombie is this close in front and keeps firing.</summary>
    public float HoldRange = 2.6f;

    public float StuckSeconds = 0.8f;

    public string Outcome { get; private set; } = "playing";
    public float PlaySeconds { get; private set; }
    public float BestX { get; private set; } = float.MinValue;

    private float _lastProgressX, _stuckFor, _tapCooldown, _retreatFor, _logTimer, _quietFor;
    private int _stuckStep;
    private bool _holdRight, _holdLeft, _holdFire;
    private readonly List<KeyCode> _releases = new(8);
    private readonly List<LifeObj> _objects = new(32);

    public override void Start() => FindObjectsOfType(_objects);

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
            // A tutorial page (slow motion) or the intro holds the game: go on the way a player would.
            _logTimer -= Time.unscaledDeltaTime;
            if (_logTimer <= 0f)
            {
                _logTimer = 5f;
                Debug.Log(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"autopilot: held (mode {mode}, play {m.isGamePlay()}, time scale {Time.timeScale})"));
            }
            _tapCooldown -= Time.unscaledDeltaTime;
            if (_tapCooldown <= 0f) { Tap(input, KeyCode.Return); _tapCooldown = 0.6f; }
            return;
        }
        var p = m.sc_Player;
        if (!EngineObject.Exists(p)) return;

        float dt = Time.deltaTime;
        PlaySeconds += dt;
        float x = p.transform.position.X;
        if (x > BestX) BestX = x;
        Log(m, p, dt);

        var pos = p.transform.position;
        var obstacle = ClosedObjectAhead(pos, out float objAhead);
        bool overhead = obstacle is not null && obstacle.Type is EnumList.LIFEOBJTYPE.HammerUp or EnumList.LIFEOBJTYPE.HammerDown;
        if (obstacle is not null && (overhead ? MathF.Abs(objAhead) < 0.2f : objAhead < 0.45f))
        {
            // Standing at something to smash: stop firing (a swing waits for the gun) and swing.
            SetHeld(input, KeyCode.J, ref _holdFire, false);
            SetHeld(input, KeyCode.RightArrow, ref _holdRight, false);
            TapEvery(input, obstacle.Type == EnumList.LIFEOBJTYPE.Key ? KeyCode.E : KeyCode.L, 0.55f);
            _lastProgressX = x;
            return;
        }
        var near = ClosestZombie(p, out float ahead);
        float sight = obstacle is null ? FireRange : MathF.Min(FireRange, objAhead);
        // After a stall the gun rests a moment: a jump or a swing waits for the shot to end.
        if (_quietFor > 0f) _quietFor -= dt;
        bool fire = _quietFor <= 0f && near is not null && ahead <= sight && ahead >= -FireRange;
        // With the magazine empty the hammer is all there is: close in.
        float holdRange = p.CurrentBulletCount[0] <= 0 ? 0.9f : HoldRange;
        bool hold = fire && ahead >= 0f && ahead < holdRange;
        bool behind = fire && ahead < 0f && ahead > -holdRange;
        SetHeld(input, KeyCode.J, ref _holdFire, fire);

        if (_retreatFor > 0f)
        {
            _retreatFor -= dt;
            SetHeld(input, KeyCode.RightArrow, ref _holdRight, false);
            SetHeld(input, KeyCode.LeftArrow, ref _holdLeft, true);
            return;
        }
        SetHeld(input, KeyCode.LeftArrow, ref _holdLeft, false);
        SetHeld(input, KeyCode.RightArrow, ref _holdRight, !hold && !behind);
        if (hold || behind)
        {
            if (MathF.Abs(ahead) < 1.2f) TapEvery(input, KeyCode.L, 0.5f);
            _stuckFor = 0f;
            _lastProgressX = x;
            return;
        }

        var state = p.MainState;
        if (state is EnumList.UNITACTION.climb_ing or EnumList.UNITACTION.dangle)
        {
            // Jumping toward the wall climbs on; a swing or a shot here would let go.
            SetHeld(input, KeyCode.J, ref _holdFire, false);
            TapEvery(input, KeyCode.W, 0.35f);
            _lastProgressX = x;
            return;
        }
        if (state is EnumList.UNITACTION.climb_start or EnumList.UNITACTION.climb_up or EnumList.UNITACTION.climb_end or EnumList.UNITACTION.jump or EnumList.UNITACTION.fall)
        {
            SetHeld(input, KeyCode.J, ref _holdFire, false);
            _lastProgressX = x;
            return;
        }

        // A ladder passed on the way: take it up, as walking into one used to.
        if (p.Climb.LadderInReach() is not null) TapEvery(input, KeyCode.W, 0.35f);
        if (x > _lastProgressX + 0.3f) { _lastProgressX = x; _stuckFor = 0f; _stuckStep = 0; return; }
        _stuckFor += dt;
        if (_stuckFor < StuckSeconds) return;
        _stuckFor = 0f;
        _quietFor = 0.7f;
        SetHeld(input, KeyCode.J, ref _holdFire, false);
        // Cycle through what might clear the way: a swing (doors, boxes, floors), a jump (ladders,
        // ledges), the key button, a drop; after a few rounds walk back a little and try again.
        switch (_stuckStep++ % 6)
        {
            case 0: case 1: Tap(input, KeyCode.L); break;
            case 2: Tap(input, KeyCode.W); break;
            case 3: Tap(input, KeyCode.E); break;
            case 4: Tap(input, KeyCode.W); break;
            case 5:
                if (_stuckStep > 12) { _retreatFor = 1.2f; _stuckStep = 0; }
                else Tap(input, KeyCode.L);
                break;
        }
    }

    private void TapEvery(InputState input, KeyCode key, float every)
    {
        _tapCooldown -= Time.deltaTime;
        if (_tapCooldown > 0f) return;
        Tap(input, key);
        _tapCooldown = every;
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

    /// <summary>The nearest stage object in front that a swing can still open, on the player's floor.</summary>
    private LifeObj ClosedObjectAhead(System.Numerics.Vector3 pos, out float ahead)
    {
        ahead = float.MaxValue;
        LifeObj best = null;
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (!EngineObject.Exists(o) || !o.gameObject.activeInHierarchy || o.bDeath || o.isOpen()) continue;
            var op = o.transform.position;
            float d = op.X - pos.X;
            float dy = op.Y - pos.Y;
            bool level = o.Type switch
            {
                EnumList.LIFEOBJTYPE.HammerUp => dy > 0.5f && dy < 1.7f,
                EnumList.LIFEOBJTYPE.HammerDown => dy > -1.0f && dy <= 0.05f,
                _ => MathF.Abs(dy) < 0.5f,
            };
            if (!level || d < -0.6f || d > ahead) continue;
            ahead = d;
            best = o;
        }
        return best;
    }

    /// <summary>The nearest living zombie on the player's floor; <paramref name="ahead"/> is its signed distance to the right.</summary>
    private static UnitZombie ClosestZombie(UnitPlayer p, out float ahead)
    {
        ahead = 0f;
        var list = Manager.Peek()?.ZombieList;
        if (list is null) return null;
        var pos = p.transform.position;
        UnitZombie best = null;
        float bestAbs = float.MaxValue;
        for (int i = 0; i < list.Count; i++)
        {
            var z = list[i];
            if (!EngineObject.Exists(z) || !z.gameObject.activeInHierarchy || z.CurrentHp <= 0) continue;
            var zp = z.transform.position;
            if (MathF.Abs(zp.Y - pos.Y) > 0.8f) continue;
            float d = zp.X - pos.X;
            if (MathF.Abs(d) < bestAbs) { bestAbs = MathF.Abs(d); best = z; ahead = d; }
        }
        return best;
    }

    private void Log(Manager m, UnitPlayer p, float dt)
    {
        _logTimer -= Time.unscaledDeltaTime;
        if (_logTimer > 0f) return;
        _logTimer = 5f;
        var pos = p.transform.position;
        Debug.Log(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"autopilot: t={PlaySeconds:0} x={pos.X:0.0} y={pos.Y:0.0} hp={p.CurrentHp}/{p.Hp} state={p.MainState} stars={Stars(m)} scale={Time.timeScale:0.00} keys={m.GetItemKey(EnumList.TRIGGERITEMKEY.Key)} front={Front(p)} zombie={Nearest(p)}"));
    }

    private static string Nearest(UnitPlayer p)
    {
        var z = ClosestZombie(p, out float ahead);
        return z is null ? "-" : string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{z.name}@{ahead:0.0}/{z.MainState}/{z.CurrentHp}");
    }

    private static string Front(UnitPlayer p)
    {
        var pos = p.transform.position;
        var origin = new System.Numerics.Vector3(pos.X + (p.Dir == EnumList.DIR.Right ? -0.1f : 0.1f), p.tm_AimPoint is not null ? p.tm_AimPoint.position.Y : pos.Y + 0.5f, pos.Z);
        return Physics.Raycast(origin, new System.Numerics.Vector3(0f, 0f, 1f), out var hit, 10f, Info.CollType_Bg) ? hit.gameObject.name : "-";
    }

    private static int Stars(Manager m)
    {
        var got = m.GetObtainStarInfo();
        int n = 0;
        for (int i = 0; got is not null && i < got.Length; i++) if (got[i]) n++;
        return n;
    }

    private void Finish(string outcome, Manager m)
    {
        Outcome = outcome;
        var input = Runtime.Current.Input;
        SetHeld(input, KeyCode.RightArrow, ref _holdRight, false);
        SetHeld(input, KeyCode.LeftArrow, ref _holdLeft, false);
        SetHeld(input, KeyCode.J, ref _holdFire, false);
        var p = m.sc_Player;
        Debug.Log(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"autopilot: {outcome} after {PlaySeconds:0.0} s, best x {BestX:0.0}, hp {(p is null ? 0 : p.CurrentHp)}, stars {Stars(m)}"));
    }
}
