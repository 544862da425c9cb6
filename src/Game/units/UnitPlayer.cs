using Nightward.Engine;

namespace Nightward.Game;

/// <summary>The player's controller; movement, jumps and climbs are driven by the manager's button entries.</summary>
public class UnitPlayer : UnitBase
{
    public bool bBtnAttack;
    public GameObject go_fx_Move;
    public readonly float[][] GunInfo = new float[2][];
    public float[] HammerInfo, ArmorInfo, ItemInfo;

    public virtual void Init()
    {
        UnitAction = EnumList.UNITACTION.idle;
        CurrentHp = Hp;
        bBtnAttack = false;
    }

    public void SetMoveFxActive(bool state) { if (Exists(go_fx_Move)) go_fx_Move.SetActive(state); }

    public float Move(EnumList.DIR dir)
    {
        Dir = dir;
        float step = MoveSpeed * Time.deltaTime;
        transform.position += new System.Numerics.Vector3(dir == EnumList.DIR.Left ? -step : step, 0, 0);
        UnitAction = EnumList.UNITACTION.run;
        return step;
    }

    public void OnJump(EnumList.DIR dir) { }
    public void OnDown() { }
    public void Attack(int weaponBtnNum, EnumList.DIR dir) { }
    public void OnHammer() { }
    public void OnItem() { }
    public void TriggerItemAction() { }
    public void SetLayerWeight(float weight) { }
    public void PlayAnimation(string clip, float crossFade) { }
    public bool GetPlayerEnter(float x, float y) { var b = GetCollBoxSize(); return x >= b.X && x <= b.Z && y >= b.Y && y <= b.W; }
    public void SetGunInfo(int slot, float[] info) => GunInfo[slot] = info;
    public void SetHammerInfo(float[] info) => HammerInfo = info;
    public void SetArmorInfo(float[] info) => ArmorInfo = info;
    public void SetItemInfo(float[] info) => ItemInfo = info;
}
