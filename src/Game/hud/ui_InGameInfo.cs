using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>The heads-up display of a stage.</summary>
public class ui_InGameInfo : Behaviour
{
    public int ShownMoney, ShownCash, HpTotal, HpCurrent;
    public bool KeyButtonShown, GunAttack1Shown, ItemButtonShown;

    public void CtlBtn_Hide(EnumList.BTNLIST btn, bool state) { }
    public void SetGunAttack1Active(bool state) => GunAttack1Shown = state;
    public void SetItemButtonActive(bool state) => ItemButtonShown = state;
    public void ShowKeyButton(bool state) => KeyButtonShown = state;
    public void OnFade(Vector3 pos) { }
    public void HideFade() { }
    public void ShowStageInfo(int level, int stage) { }
    public void ui_StageInfoUpdate() { }
    public UILabel GetBulletLabel(int button) => null;
    public void Hp_Init(int total) { HpTotal = total; HpCurrent = total; }
    public void Hp_Update(int current) => HpCurrent = current;
    public void Bullet_Init(int button, int total) { }
    public void Bullet_Update(int button, int current) { }
    public void Magazine_Update(int button, int current, int total) { }
    public void ui_OnItemTimer(float time) { }
    public void ui_OnHammerTimer(float time) { }
    public void ui_OnItemTimer_Init(float time) { }
    public void ui_OnHammerTimer_Init(float time) { }
    public void ShowDamageBg() { }
    public void OnBulletShake() { }
    public void OnHpShake() { }
    public void ui_IngameMoneyUpdate(int money) => ShownMoney = money;
    public void ui_IngameCashUpdate(int cash) => ShownCash = cash;
    public void ui_IngameBtnImgUpdate(int[] equip) { }
    public void ui_Img_NpcUpdate() { }
    public void ui_InGameInfo_Init() { }
}
