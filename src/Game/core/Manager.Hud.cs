/*
 * Hands calls from game code on to the icon list, the play display and the survivor health bars,
 * so callers need to know only the manager. The forwarding calls are null-conditional: where a
 * scene has no such screen they do nothing, and those that return a number give back a fallback. A
 * few add something on the way, such as a sound, a repeat count, or an amount read from the saved
 * base info.
 */
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>Forwarders to the play screen: icons, survivor health bars, the health, bullet and timer displays.</summary>
public partial class Manager
{
    // ---- forwarders: icons ----

    public int ShowIcon(int type, int n, float x, float y, float z) => sc_IconList?.ShowIcon(type, n, x, y, z) ?? n;
    /// <summary>
    /// Takes the same type and number that went with ShowIcon; the number to pass is the one
    /// ShowIcon returned.
    /// </summary>
    public void IconHide(int type, int n) => sc_IconList?.IconHide(type, n);
    /// <summary>
    /// The caller keeps the returned number and gives it back on the next call or to
    /// IconHammerHide. Without an icon list its own n returns unchanged, so storing the result does
    /// no harm.
    /// </summary>
    public int ShowIconHammer(int n, float x, float y, float z) => sc_IconList?.ShowIconHammer(n, x, y, z) ?? n;
    public void IconHammerHide(int n) => sc_IconList?.IconHammerHide(n);
    public void ShowFinishIcon(Transform target, float y, float lifeTime) => sc_IconList?.ShowFinishIcon(target, y, lifeTime);
    public void ShowFinishHintIcon(Transform target, float y, float lifeTime) => sc_IconList?.ShowFinishHintIcon(target, y, lifeTime);
    /// <summary>
    /// The number works as in ShowIconHammer; HideIconMineCount takes it back.
    /// </summary>
    public int ShowIconMineCount(int n, float x, float y, float z, int count) => sc_IconList?.ShowIconMineCount(n, x, y, z, count) ?? n;
    public void HideIconMineCount_All() => sc_IconList?.HideIconMineCount_All();
    public void HideFinishHintIcon() => sc_IconList?.HideFinishHintIcon();
    public void ShowTimer(Transform target, float time, float offsetY) => sc_IconList?.ShowTimer(target, time, offsetY);
    public void ShowIconGunLoad_2(Transform target, float offsetY, int current, int total, float time) => sc_IconList?.ShowIconGunLoad_2(target, offsetY, current, total, time);
    public void IconHideAll() => sc_IconList?.IconHideAll();
    public void HideIconMineCount(int n) => sc_IconList?.HideIconMineCount(n);
    public void ShowIconDamage(float x, float y, float z, int n) => sc_IconList?.ShowIconDamage(x, y, z, n);
    public void HideIconDamage_All() => sc_IconList?.HideIconDamage_All();

    /// <summary>
    /// Without an icon list the label is not looked up and the callback does not run, so nothing
    /// essential may depend on it there. Without a play display the label is passed as null.
    /// </summary>
    public void ShowIconBullet(float x, float y, float z, int weaponBtnNum, Action callback) =>
        sc_IconList?.ShowIconBullet(x, y, z, sc_Ui_InGameInfo?.GetBulletLabel(weaponBtnNum), callback);

    public void ShowIconBulletZero(Transform target, float height) => sc_IconList?.ShowIconBulletZero(target, height);
    public void ShowIconBulletCount(Transform target, float offsetY, int current, int total) => sc_IconList?.ShowIconBulletCount(target, offsetY, current, total);
    public void ShowIconGunLoad(int button, Transform target, float height, float time) => sc_IconList?.ShowIconGunLoad(button, target, height, time);
    public void HideIconGunLoad() => sc_IconList?.HideIconGunLoad();
    public void SetHammerGunLoad_Init(bool state) => sc_IconList?.SetHammerGunLoad_Init(state);
    public void SetHammerGunLoad(int amount) => sc_IconList?.SetHammerGunLoad(amount);
    public void ShowIconItemKey(EnumList.TRIGGERITEMKEY key, Transform target) => sc_IconList?.ShowIconItemKey(key, target);
    /// <summary>
    /// As with ShowIconBullet, the callback is dropped when there is no icon list.
    /// </summary>
    public void ShowMoveMoney(float x, float y, float z, int counter, Action callback) => sc_IconList?.ShowMoveMoney(x, y, z, counter, callback);

    public void ShowIconMoney(float x, float y, float z, int count = 1)
    {
        // Shows one icon per unit, so a count of 5 makes five calls; zero or a negative count
        // shows none.
        for (int i = 0; i < count; i++) sc_IconList?.ShowIconMoney(x, y, z);
    }

    public void ShowIconCash(float x, float y, float z, int count = 1)
    {
        // Repeats in the same way; a cash box event asks for 4 or 8 of these.
        for (int i = 0; i < count; i++) sc_IconList?.ShowIconCash(x, y, z);
    }

    public void ShowIconSpeechBubble(EnumList.SPEECHBUBBLETYPE type, EnumList.TALK talk, int floorNum, Transform target, float height)
    {
        // The sound plays even when there is no icon list to draw the bubble.
        Sound.Instance.Play(Sound.SOUNDMENU.SpeechBubbleOpen);
        sc_IconList?.ShowIconSpeechBubble(type, talk, floorNum, target, height);
    }

    public void ShowIconSpeechBubble_Ui(EnumList.SPEECHBUBBLETYPE type, EnumList.TALK talk, EnumList.DIR dir, float x, float y, float z, float lifeTime)
    {
        // This form is given a fixed position, a direction and a lifetime instead of a transform
        // to stand over, and its sound is just as unconditional.
        Sound.Instance.Play(Sound.SOUNDMENU.SpeechBubbleOpen);
        sc_IconList?.ShowIconSpeechBubble_Ui(type, talk, dir, x, y, z, lifeTime);
    }

    // ---- forwarders: survivor health bars ----

    /// <summary>Borrows a free survivor bar placed <paramref name="height"/> above the target; -1 when none is free.</summary>
    public int NpcHpInit(Transform target, float height) => Singleton<HpList>.Peek()?.NpcHpInit(target, height) ?? -1;
    /// <summary>
    /// Expects the number NpcHpInit returned. That can be -1 when no bar was free, so check it
    /// first, and allow for a null result when there is no bar list.
    /// </summary>
    public ui_HpBar GetNpcHpBar(int n) => Singleton<HpList>.Peek()?.GetNpcHpBar(n);

    // ---- forwarders: display ----

    public void Hp_Init(int total) => sc_Ui_InGameInfo?.Hp_Init(total);
    /// <summary>
    /// Only the current value travels here. The total goes through Hp_Init, so call that first, and
    /// again when the total changes.
    /// </summary>
    public void Hp_Update(int current) => sc_Ui_InGameInfo?.Hp_Update(current);
    public void Bullet_Init(int button, int total) => sc_Ui_InGameInfo?.Bullet_Init(button, total);
    /// <summary>
    /// Works like the health pair: Bullet_Init gives the total for the button, and this call only
    /// the current count.
    /// </summary>
    public void Bullet_Update(int button, int current) => sc_Ui_InGameInfo?.Bullet_Update(button, current);
    /// <summary>
    /// Unlike Bullet_Update, this carries both numbers at each call.
    /// </summary>
    public void Magazine_Update(int button, int current, int total) => sc_Ui_InGameInfo?.Magazine_Update(button, current, total);
    public void ui_OnItemTimer(float time) => sc_Ui_InGameInfo?.ui_OnItemTimer(time);
    public void ui_OnHammerTimer(float time) => sc_Ui_InGameInfo?.ui_OnHammerTimer(time);
    /// <summary>
    /// PlayerInfo_Init calls this and the hammer version at each stage start with the delays of
    /// what is equipped, passing 0 here when the item has no timer.
    /// </summary>
    public void ui_OnItemTimer_Init(float time) => sc_Ui_InGameInfo?.ui_OnItemTimer_Init(time);
    public void ui_OnHammerTimer_Init(float time) => sc_Ui_InGameInfo?.ui_OnHammerTimer_Init(time);
    public void ShowDamageBg() => sc_Ui_InGameInfo?.ShowDamageBg();
    public void OnBulletShake() => sc_Ui_InGameInfo?.OnBulletShake();
    public void OnHpShake() => sc_Ui_InGameInfo?.OnHpShake();
    /// <summary>
    /// Reads the amount from the base info itself, so change the record first and call this
    /// afterwards, or the old amount is shown. The cash version works the same way.
    /// </summary>
    public void ui_IngameMoneyUpdate() => sc_Ui_InGameInfo?.ui_IngameMoneyUpdate(GetBaseInfo(EnumList.BASEINFOTYPE.Money_0));
    public void ui_IngameCashUpdate() => sc_Ui_InGameInfo?.ui_IngameCashUpdate(GetBaseInfo(EnumList.BASEINFOTYPE.CashCount));
    /// <summary>
    /// Shows the equipment of the player PlayerNum points at, so call it again after either the
    /// equipment or that number changes.
    /// </summary>
    public void ui_IngameBtnImgUpdate() => sc_Ui_InGameInfo?.ui_IngameBtnImgUpdate(GetItemEquipInfo(PlayerNum));
    public void ui_Img_NpcUpdate() => sc_Ui_InGameInfo?.ui_Img_NpcUpdate();
    public void ui_InGameInfo_Init() => sc_Ui_InGameInfo?.ui_InGameInfo_Init();
}
