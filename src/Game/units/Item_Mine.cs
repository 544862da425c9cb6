/*
 * ShowMine resets the state and starts the fall; from then on Update runs the drop, the trigger
 * test and the icon, in that order. AnyInside decides when to explode, and Explode passes the
 * damage to BlastRules and counts down BoomCount. StartPos and EndPos are a stored copy of the
 * trigger area, so SetArea must run again after the mine has moved.
 */
using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The mine the item lays: drops to the floor, then explodes each time a zombie on its storey
/// stands inside its trigger area, at most once a second, until its explosions are used up. Its
/// count icon refreshes every 2 s while the camera is near. The trigger area is the box collider
/// turned into an x-y rectangle when laid and again where it comes to rest.
/// </summary>
public class Item_Mine : Behaviour
{
    public BoxCollider Coll_TriggerArea;
    public Vector3 StartPos, EndPos;
    public int FloorNum;
    public Transform Tm;
    public RaycastHit RayHit;
    public float AttackDist = 1f;
    public int Damage_Min, Damage_Max;
    public int BoomCount = 1;
    public Transform tm_UiPos;
    public bool Death;
    public int BlockNum;
    public int UiNum = -1;
    public float BoomCheckTime;
    public float UiShowTime;
    public bool bMove;
    public string Fx_Boom = "fx_Boom_0";
    public float LifeTime;

    private static readonly Vector3 DownDir = new(0f, -1f, 0f);

    public override void Awake()
    {
        Tm = transform;
        if (Coll_TriggerArea is null) Coll_TriggerArea = GetComponent<BoxCollider>();
    }

    public void ShowMine(int _powerMin, int _powerMax, int _boomCount, Vector3 _startPos)
    {
        Tm.position = new Vector3(_startPos.X, _startPos.Y + 0.5f, _startPos.Z);
        FloorNum = Info.GetFloorNum(Tm.position.Y);
        SetArea();
        Damage_Min = _powerMin;
        Damage_Max = _powerMax;
        BoomCount = _boomCount;
        UiNum = -1;
        // Starts at the full second, so the first explosion needs no waiting.
        BoomCheckTime = 1f;
        // Holds the icon back during the fall; landing replaces this value with 3.
        UiShowTime = -20f;
        bMove = true;
        Death = false;
        gameObject.SetActive(true);
        LifeTime = 30f;
    }

    /// <summary>The trigger rectangle: collider centre plus position, ± half its size.</summary>
    public void SetArea()
    {
        // With a collider 2 wide, centred and at scale 1, a mine at x 10 gets the range 9 to 11.
        // Without a collider it reaches 0.5 each way. Rotation is not taken into account.
        var p = Tm.position;
        if (Coll_TriggerArea is null)
        {
            StartPos = p - new Vector3(0.5f, 0.5f, 0.5f);
            EndPos = p + new Vector3(0.5f, 0.5f, 0.5f);
            return;
        }
        var scale = Tm.lossyScale;
        var c = p + Coll_TriggerArea.center * scale;
        var half = Coll_TriggerArea.size * scale * 0.5f;
        StartPos = c - half;
        EndPos = c + half;
    }

    public override void Update()
    {
        float dt = Time.deltaTime;
        BoomCheckTime += dt;
        if (bMove) Drop(dt);
        var m = Manager.Peek();
        if (m is null) return;
        var p = Tm.position;
        // Refreshed before the trigger test, because Explode limits its blast to this column.
        BlockNum = m.GetBlockNum(FloorNum, p.X);
        if (BoomCheckTime >= 1f && AnyInside(m.ZombieList))
        {
            Explode(m);
            BoomCheckTime = 0f;
            // A used-up mine has just hidden its icon, so the code below must not show it again.
            if (Death) return;
        }
        if (MathF.Abs(m.GetCamaraPosX() - p.X) < 2f)
        {
            UiShowTime += dt;
            if (UiShowTime > 2f)
            {
                UiShowTime = 0f;
                var ui = tm_UiPos is not null ? tm_UiPos.position : p;
                // The number returned is kept and passed in next time, and Explode uses it to hide
                // the icon.
                UiNum = m.ShowIconMineCount(UiNum, ui.X, ui.Y, ui.Z, BoomCount);
            }
        }
    }

    private void Drop(float dt)
    {
        var p = Tm.position;
        // The mine falls one unit per second and rests once the floor is at most 0.05 below it.
        // The storey is worked out again there, since it may differ from where the mine was laid.
        if (Runtime.Current.Physics.Raycast(p, DownDir, out RayHit, 10f, Info.CollType_Bg) && p.Y - RayHit.point.Y <= 0.05f)
        {
            SetArea();
            UiShowTime = 3f;
            bMove = false;
            FloorNum = Info.GetFloorNum(p.Y);
            return;
        }
        Tm.position = new Vector3(p.X, p.Y - dt, p.Z);
    }

    private bool AnyInside(List<UnitZombie> live)
    {
        for (int i = 0; i < live.Count; i++)
        {
            var z = live[i];
            if (!Exists(z) || z.FloorNum != FloorNum) continue;
            var zp = z.transform.position;
            // Tests the zombie's position, not its body box, and a position exactly on an edge is
            // outside.
            if (zp.X > StartPos.X && zp.X < EndPos.X && zp.Y > StartPos.Y && zp.Y < EndPos.Y) return true;
        }
        return false;
    }

    public void Explode(Manager m)
    {
        var p = Tm.position;
        BlastRules.Blast(m.ZombieList, p.X, FloorNum, BlockNum, AttackDist, Damage_Min, Damage_Max);
        Singleton<PoolManager>.Peek()?.Show_ObjectPool(Fx_Boom, p);
        Sound.Instance.Play(Sound.SOUNDMENU.Boom);
        BoomCount--;
        m.OnCameraShake(EnumList.CAMERASHAKE.verystrong, true);
        if (BoomCount <= 0)
        {
            m.HideIconMineCount(UiNum);
            Death = true;
            gameObject.SetActive(false);
            return;
        }
        // Being above 2, this makes Update refresh the icon with the new count in the same frame
        // if the camera is near.
        UiShowTime = 3f;
    }
}
