using Nightward.Engine;

namespace Nightward.Game;

/// <summary>Floating icons and markers that follow the world on the interface.</summary>
public class IconList : Behaviour
{
    public void Init() { }
    public void HideAll() { }
    public void ShowIcon(int type, int n, float x, float y, float z) { }
    public void IconHide(int type, int n) { }
    public void ShowIconHammer(int n, float x, float y, float z) { }
    public void ShowFinishIcon(Transform target, float y, float lifeTime) { }
    public void ShowFinishHintIcon(Transform target, float y, float lifeTime) { }
    public void ShowIconMineCount(int n, float x, float y, float z, int count) { }
    public void HideIconMineCount(int n) { }
    public void ShowIconDamage(float x, float y, float z, int n) { }
    public void HideIconDamage_All() { }
    public void ShowIconBullet(float x, float y, float z, UILabel target, Action callback) { }
    public void ShowIconBulletZero(Transform target, float height) { }
    public void ShowIconBulletCount(Transform target, float offsetY, int current, int total) { }
    public void ShowIconGunLoad(int button, Transform target, float height, float time) { }
    public void HideIconGunLoad() { }
    public void SetHammerGunLoad_Init(bool state) { }
    public void SetHammerGunLoad(int amount) { }
    public void ShowIconItemKey(EnumList.TRIGGERITEMKEY key, Transform target) { }
    public void ShowMoveMoney(float x, float y, float z, int counter, Action callback) { }
    public void ShowIconMoney(float x, float y, float z) { }
    public void ShowIconCash(float x, float y, float z) { }
    public void ShowIconSpeechBubble(EnumList.SPEECHBUBBLETYPE type, EnumList.TALK talk, int floorNum, Transform target, float height) { }
    public void ShowIconSpeechBubble_Ui(EnumList.SPEECHBUBBLETYPE type, EnumList.TALK talk, EnumList.DIR dir, float x, float y, float z, float lifeTime) { }
}
