/*
 * Compares positions between frames to choose between splashes, moving ripples and idle ripples.
 * Update handles the player first, then hands the zombies to ZombieRipple, which keeps last
 * frame's x positions in ZombieOldPosX. InTime paces the entry and exit check, and IngTime, which
 * both parts reset, paces the player's idle ripple. Effects take y from the trigger, so they stay
 * level whatever the height of the unit.
 */
using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// A water room: splashes and a wet foot sound as the player walks in and out, and ripples under
/// the units standing or wading in it (the player and up to five zombies of its floor each frame).
/// Ripples are pooled self-hiding effects owned by the trigger: <see cref="FxMoveList"/> and
/// <see cref="FxIdleList"/> need six entries each (entry 0 is the player's).
/// </summary>
public class Trigger_Fx : Behaviour
{
    /// <summary>
    /// Zombie ripples use entries 1 to 5, so raising this also needs longer effect lists.
    /// </summary>
    public const int ZombieRipples = 5;

    public bool Player = true, Zombie = true, Npc = true;
    public Transform Tm;
    public BoxCollider Coll_DamageArea;
    public bool Fx_AreaIn = true;
    public string Fx_InName = "fx_WaterIn_01";
    public bool Fx_AreaIng = true;
    public Hide[] FxMoveList = Array.Empty<Hide>();
    public Hide[] FxIdleList = Array.Empty<Hide>();
    public int FloorNum;
    public int BlockNum;
    public float PlayerPosX;
    public List<float> ZombieOldPosX = new(8);
    public List<float> ZombiePosX = new(8);
    public Vector2 StartPos, EndPos;
    public float IngTime, InTime;
    public bool bPlayerIn;

    public override void Awake()
    {
        Tm = transform;
        Coll_DamageArea ??= GetComponent<BoxCollider>();
    }

    public override void OnEnable()
    {
        TriggerArea.FromCollider(Coll_DamageArea, transform.position, out StartPos, out EndPos);
        // Starting at 1 lets the first frame of play check for entry without waiting out the 0.1
        // s.
        IngTime = InTime = 1f;
        var p = transform.position;
        FloorNum = Info.GetFloorNum(p.Y);
        BlockNum = StageBlocks.GetColumn(p.X);
    }

    public override void Update()
    {
        var m = Manager.Peek();
        if (m is null || !m.isGamePlay()) return;
        float dt = Time.deltaTime;
        InTime += dt;
        IngTime += dt;
        if (m.GetItemKey(EnumList.TRIGGERITEMKEY.Electric) > 0)
        {
            gameObject.SetActive(false);
            return;
        }
        var pp = m.GetPlayerPos();
        bool playerInside = TriggerArea.Inside(StartPos, EndPos, pp.X, pp.Y);
        float y = transform.position.Y, z = transform.position.Z;
        // Entry and exit are checked a little over 0.1 s apart; bPlayerIn remembers the last
        // result, so each crossing splashes once.
        if (Fx_AreaIn && InTime > 0.1f && Player)
        {
            if (playerInside)
            {
                m.SetFootSound(Sound.SOUNDMENU.run_Pc_Water);
                if (!bPlayerIn)
                {
                    Splash(new Vector3(pp.X, y, pp.Z));
                    bPlayerIn = true;
                }
            }
            else if (bPlayerIn)
            {
                m.SetFootSound(Sound.SOUNDMENU.run_Pc);
                Splash(new Vector3(pp.X, y, pp.Z));
                bPlayerIn = false;
            }
            InTime = 0f;
        }
        if (!Fx_AreaIng) return;
        if (Player && playerInside)
        {
            // An exact comparison: any change in x shows the moving ripple, and only an unchanged
            // x can reach the idle one.
            if (pp.X != PlayerPosX)
            {
                PlayerPosX = pp.X;
                ShowFx(FxMoveList, 0, new Vector3(pp.X, y, pp.Z));
            }
            else if (IngTime > 1f)
            {
                ShowFx(FxIdleList, 0, new Vector3(pp.X, y, pp.Z));
                IngTime = 0f;
            }
        }
        if (Zombie) ZombieRipple(m, y, z);
    }

    /// <summary>
    /// Zombies are matched by place, not identity: an x within 0.1 of any from last frame counts as
    /// still. With 3.0 stored, 3.05 gives an idle ripple and 3.3 a moving one.
    /// </summary>
    private void ZombieRipple(Manager m, float y, float z)
    {
        ZombiePosX.Clear();
        var list = m.ZombieList;
        for (int i = 0; i < list.Count && ZombiePosX.Count < ZombieRipples; i++)
        {
            var u = list[i];
            if (u.GetFloorNum() != FloorNum) continue;
            var p = u.transform.position;
            // Zombies within 0.1 of a listed one share its ripple and don't use up one of the five
            // places.
            if (!TriggerArea.Inside(StartPos, EndPos, p.X, p.Y) || Near(ZombiePosX, p.X)) continue;
            ZombiePosX.Add(p.X);
        }
        // Each list has its own counter, so two still and one moving zombie use idle entries 1 and
        // 2 and move entry 1.
        int idle = 1, move = 1;
        for (int i = 0; i < ZombiePosX.Count; i++)
        {
            float x = ZombiePosX[i];
            if (Near(ZombieOldPosX, x))
            {
                ShowFx(FxIdleList, idle++, new Vector3(x, y, z));
                IngTime = 0f;
            }
            else ShowFx(FxMoveList, move++, new Vector3(x, y, z));
        }
        // Swap rather than copy: the lists are the trigger's own and keep their capacity.
        (ZombieOldPosX, ZombiePosX) = (ZombiePosX, ZombieOldPosX);
        // After the swap this holds the positions from the frame before, which are no longer
        // needed.
        ZombiePosX.Clear();
    }

    private static bool Near(List<float> xs, float x)
    {
        for (int i = 0; i < xs.Count; i++) if (MathF.Abs(xs[i] - x) <= 0.1f) return true;
        return false;
    }

    private void Splash(Vector3 at)
    {
        if (!string.IsNullOrEmpty(Fx_InName)) Singleton<PoolManager>.Peek()?.Show_ObjectPool(Fx_InName, at);
    }

    private static void ShowFx(Hide[] list, int n, Vector3 at)
    {
        // A short list or an empty entry only means that no ripple shows.
        if (n < 0 || n >= list.Length || !EngineObject.Exists(list[n])) return;
        list[n].Show(at);
    }
}
