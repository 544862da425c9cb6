using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The launcher's shell: flies forward and down in a straight line, explodes on touching the
/// floor or passing the nearest obstacle ahead (when thrown to explode on contact), or after 1 s
/// wherever it is. The blast hurts zombies on its storey and block column; its reach test is
/// signed, so every zombie to its left within the column is hit.
/// </summary>
public class Item_Boom : Behaviour
{
    public Transform Tm;
    public RaycastHit RayHit;
    public float MoveSpeed = 5f, DownSpeed = 5f;
    public string fx_Boom = "fx_Boom_0";
    public float Speed = 5f;
    public bool bMove;
    public float BoomDelay;
    public float AttackDist = 2f;
    public int PowerMin, PowerMax;
    public int BlockNum, FloorNum;
    public EnumList.DIR Dir = EnumList.DIR.Right;
    public bool CollBoom;
    public float CollPosX;
    public bool bDeath;

    private static readonly Vector3 DownDir = new(0f, -1f, 0f);

    public override void Awake() => Tm = transform;

    public void ShowBoom(EnumList.DIR _dir, int _powerMin, int _powerMax, Vector3 _pos, bool _collBoom)
    {
        CollPosX = _dir == EnumList.DIR.Left ? _pos.X - 100f : _dir == EnumList.DIR.Right ? _pos.X + 100f : 0f;
        Dir = _dir;
        Tm.position = _pos;
        BoomDelay = 0f;
        bDeath = false;
        PowerMin = _powerMin;
        PowerMax = _powerMax;
        CollBoom = _collBoom;
        bMove = true;
    }

    public void ShowGrenade(int _powerMin, int _powerMax, Vector3 _pos) => ShowBoom(EnumList.DIR.None, _powerMin, _powerMax, _pos, false);

    public override void Update()
    {
        var physics = Runtime.Current.Physics;
        float dt = Time.deltaTime;
        if (bMove) Fly(physics, dt);
        BoomDelay += dt;
        var p = Tm.position;
        FloorNum = Info.GetFloorNum(p.Y);
        var m = Manager.Peek();
        BlockNum = m is null ? 0 : m.GetBlockNum(FloorNum, p.X);
        if (BoomDelay > 1f) Explode();
    }

    private void Fly(PhysicsWorld physics, float dt)
    {
        var p = Tm.position;
        // Lands when this frame's fall would reach the floor: a shell a little above it would
        // otherwise step inside the floor, where the ray no longer sees it, and fall through.
        float fall = DownSpeed * dt;
        if (physics.Raycast(p, DownDir, out RayHit, 10f, Info.CollType_Bg) && p.Y - RayHit.point.Y <= MathF.Max(0.05f, fall))
        {
            Tm.position = new Vector3(p.X, RayHit.point.Y, p.Z);
            bMove = false;
            if (CollBoom) Explode();
            return;
        }
        float s = Info.GetRaydirInt(Dir, false);
        if (s != 0f && physics.Raycast(p, new Vector3(s, 0f, 0f), out RayHit, 10f, LayerMask.DefaultRaycastLayers))
        {
            float x = RayHit.point.X;
            if (s < 0f ? x > CollPosX : x < CollPosX) CollPosX = x;
        }
        if ((s < 0f && p.X < CollPosX) || (s > 0f && p.X > CollPosX))
        {
            bMove = false;
            if (CollBoom) Explode();
            return;
        }
        Tm.position = new Vector3(p.X + s * MoveSpeed * dt, p.Y - DownSpeed * dt, p.Z);
    }

    /// <summary>Once: hurts the zombies in reach, shows the blast and hides the shell.</summary>
    public void Explode()
    {
        if (!bDeath)
        {
            bDeath = true;
            var p = Tm.position;
            int floor = Info.GetFloorNum(p.Y);
            var m = Manager.Peek();
            if (m is not null)
            {
                int block = m.GetBlockNum(floor, p.X);
                BlastRules.Blast(m.ZombieList, p.X, floor, block, AttackDist, PowerMin, PowerMax);
                m.OnCameraShake(EnumList.CAMERASHAKE.verystrong, true);
            }
            Singleton<PoolManager>.Peek()?.Show_ObjectPool(fx_Boom, p);
            Sound.Instance.Play(Sound.SOUNDMENU.Boom);
        }
        gameObject.SetActive(false);
    }
}
