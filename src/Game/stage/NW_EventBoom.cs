/*
 * Runs a one-shot collapse as a small state machine stepped by FixedUpdate: Ready polls the
 * player's box, Play counts down the fuse, and Hit is a resting state left only by a new
 * activation. The blast step starts two coroutines, one dropping colliders and one arming the
 * death boxes, while shakes and sound are counted down in FixedUpdate itself. Both kinds of timing
 * read CT_CollderHideTime, so changing one of its lists can shift several effects.
 */
using System.Collections;
using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// A structure that blows when the player touches its check area: after <see cref="CheckTimer.TimeList"/>[0]
/// it plays "boom", its blocking colliders fall away one by one on the timetable, its death boxes
/// kill what stands under it, the camera shakes on its own timetable and its event list runs.
/// Re-armed on every activation; its timed sequences stop when it is switched off.
/// </summary>
public class NW_EventBoom : Behaviour
{
    public bool AnimationPlay, ShowReadyFx, ShowHitFx;
    public LegacyAnimation sc_Ani;
    public bool bAniAction;
    public Transform tm_FxPos;
    public float ReadTime = 0.1f;
    public float ReadyFxSpawnDelay, ReadFxSpawnTime;
    public GameObject go_ReadFx;
    public string go_HitFx = "fx_Boom_0";
    public EnumList.EVENTSTATE State;
    public bool bShowStar;
    public int StarNum;
    public BoxCollider CollCheckBox;
    public BoxCollider[] BoxCollderList = Array.Empty<BoxCollider>();
    public CheckTimer CT_CollderHideTime = new();
    public DeathCollBox[] sc_DeathCollBox = Array.Empty<DeathCollBox>();
    public Vector2 StartAreaPos, EndAreaPos;
    public bool bCameraShake;
    public int CameraShakeNum;
    public float CameraShakeTime;
    public IngameEventList Info_EventList;
    public bool bSound;
    public float PlaySoundTime, StartSoundTime;
    public Sound.SOUNDMENU PlaySound = Sound.SOUNDMENU.None;
    public Coroutine co_DeathCollBox, co_Collder_Hide;

    public override void Awake() => CollCheckBox ??= GetComponent<BoxCollider>();

    /// <summary>
    /// The check area is computed here from the current position, so moving the object while it
    /// stays active leaves the touch area behind. ReadTime needs no reset, since the touch zeroes
    /// it.
    /// </summary>
    public override void OnEnable()
    {
        if (AnimationPlay && sc_Ani is not null && sc_Ani.GetClip("ready") is not null) sc_Ani.Play("ready");
        bAniAction = false;
        State = EnumList.EVENTSTATE.Ready;
        ReadFxSpawnTime = 0f;
        var star = GetComponent<Star>();
        bShowStar = star is not null;
        if (star is not null) StarNum = star.StarNum;
        for (int i = 0; i < BoxCollderList.Length; i++) if (BoxCollderList[i] is not null) BoxCollderList[i].enabled = true;
        for (int i = 0; i < sc_DeathCollBox.Length; i++) if (EngineObject.Exists(sc_DeathCollBox[i])) sc_DeathCollBox[i].Active(false);
        TriggerArea.FromCollider(CollCheckBox, transform.position, out StartAreaPos, out EndAreaPos);
        bSound = false;
        bCameraShake = false;
    }

    public override void OnDisable()
    {
        StopAllCoroutines();
        co_DeathCollBox = co_Collder_Hide = null;
    }

    /// <summary>
    /// A missing timer or list reads as an empty timetable, which makes the waits zero instead of
    /// failing.
    /// </summary>
    private float[] Times => CT_CollderHideTime?.TimeList ?? Array.Empty<float>();

    public override void FixedUpdate()
    {
        var m = Manager.Peek();
        if (m is null || !m.isGamePlay()) return;
        // Shake and sound run before the switch because they must keep counting in Hit, which has
        // no case of its own.
        run_CameraShake(m);
        run_Sound();
        switch (State)
        {
            case EnumList.EVENTSTATE.Ready:
                if (TriggerArea.Touches(m.GetPlayerCollBoxSize(), StartAreaPos, EndAreaPos))
                {
                    ReadTime = 0f;
                    State = EnumList.EVENTSTATE.Play;
                }
                break;
            case EnumList.EVENTSTATE.Play:
                var shakes = CT_CollderHideTime?.CameraShakeTimeList;
                // These values are rewritten on every Play step, so delays longer than a step
                // count from the blast, not from the touch.
                bCameraShake = shakes is { Length: > 0 };
                CameraShakeNum = 0;
                CameraShakeTime = 0f;
                StartSoundTime = PlaySoundTime;
                bSound = PlaySound != Sound.SOUNDMENU.None;
                ReadTime += Time.deltaTime;
                float wait = Times.Length > 0 ? Times[0] : 0f;
                if (ReadTime < wait) break;
                if (sc_Ani is not null) sc_Ani.Play("boom");
                if (ShowHitFx && !string.IsNullOrEmpty(go_HitFx)) Singleton<PoolManager>.Peek()?.Show_ObjectPool(go_HitFx, (tm_FxPos ?? transform).position);
                bAniAction = true;
                if (isActiveAndEnabled)
                {
                    co_Collder_Hide = StartCoroutine(IE_Collder_Hide(0));
                    co_DeathCollBox = StartCoroutine(IE_DeathCollBox());
                }
                m.OnIngameEvent(gameObject, Info_EventList, 0);
                State = EnumList.EVENTSTATE.Hit;
                break;
        }
    }

    /// <summary>
    /// Drops collider i, then starts a new coroutine for the next, so each time is a gap after the
    /// previous drop. Entry 0 is used twice, as the fuse and again here: with times 1 and 0.5, the
    /// blast comes about 1 s after the touch, collider 0 drops near 2 s and collider 1 near 2.5 s.
    /// Colliders beyond the end of the list get a zero wait.
    /// </summary>
    private IEnumerator IE_Collder_Hide(int i)
    {
        var times = Times;
        yield return new WaitForSeconds(i < times.Length ? times[i] : 0f);
        if (!gameObject.activeInHierarchy || i < 0 || i >= BoxCollderList.Length) yield break;
        if (BoxCollderList[i] is not null) BoxCollderList[i].enabled = false;
        if (i + 1 < BoxCollderList.Length) co_Collder_Hide = StartCoroutine(IE_Collder_Hide(i + 1));
    }

    /// <summary>
    /// The show delay counts from the blast, independently of the collider chain; the same life
    /// time is then handed to every existing box.
    /// </summary>
    private IEnumerator IE_DeathCollBox()
    {
        var t = CT_CollderHideTime;
        yield return new WaitForSeconds(t?.DeathCollBoxShowTime ?? 0f);
        if (!gameObject.activeInHierarchy) yield break;
        float life = t?.DeathCollBoxLifeTime ?? 0f;
        for (int i = 0; i < sc_DeathCollBox.Length; i++) if (EngineObject.Exists(sc_DeathCollBox[i])) sc_DeathCollBox[i].OnDeathCollBox(life);
    }

    /// <summary>
    /// List entries are gaps between shakes, because the timer returns to zero after each one: 0.2
    /// and 0.5 shake at about 0.2 s and 0.7 s. A shake without a matching power entry uses middle.
    /// </summary>
    private void run_CameraShake(Manager m)
    {
        if (!bCameraShake) return;
        var list = CT_CollderHideTime.CameraShakeTimeList;
        CameraShakeTime += Time.deltaTime;
        if (CameraShakeNum >= list.Length)
        {
            bCameraShake = false;
            return;
        }
        if (CameraShakeTime <= list[CameraShakeNum]) return;
        var powers = CT_CollderHideTime.CameraShakePower;
        var power = CameraShakeNum < powers.Length ? powers[CameraShakeNum] : EnumList.CAMERASHAKE.middle;
        m.OnCameraShake(power, true);
        CameraShakeNum++;
        CameraShakeTime = 0f;
        if (CameraShakeNum >= list.Length) bCameraShake = false;
    }

    private void run_Sound()
    {
        if (!bSound) return;
        StartSoundTime -= Time.deltaTime;
        if (StartSoundTime > 0f) return;
        // Clearing the flag makes the sound play once per countdown.
        bSound = false;
        Sound.Instance.Play(PlaySound);
    }
}
