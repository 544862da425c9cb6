using System.Collections;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// Plays a unit's clips through the one shared state machine "AniCtl/Chr", whose states are
/// numbered ("ani_0".. on the body layer, "ani_30".. on the upper-body layer). Each unit binds its
/// own clips to the numbers once, so one machine serves every set of clips.
///
/// Rules: every play request except <see cref="CutscenePlay"/> cancels the pending follow-up, and
/// at most one follow-up is pending. A clip played on layer 1 by name must also be in the layer-0
/// list, because names are checked against the layer-0 map. Keep layer-0 lists under 30 clips.
/// </summary>
public class UnitAnimation : Behaviour
{
    public const string ControllerPath = "AniCtl/Chr";
    public const int LayerOffset = 30;
    public const int StateCount = 48;

    public Animator sc_Ani;
    public List<AnimationClip> AnimationList = new();
    public List<AnimationClip> AnimationLayerList = new();
    public readonly Dictionary<string, int> AnimationNum = new();
    public readonly Dictionary<string, int> AnimationLayerNum = new();
    public List<bool> AnimationLoop = new();
    public List<bool> AnimationLayerLoop = new();
    public int PlayNum = -1;
    public int Ani_IdleCount = 1;
    public int Ani_RunCount = 1;
    public int Ani_DamageCount = 1;
    public string RunType = "run0";
    public string IdleType = "idle0";
    public Coroutine co_DelayPlay;
    public bool bInit;

    // State names built once, so a play never concatenates strings.
    private static readonly string[] StateNames = BuildNames("ani_", StateCount + LayerOffset);
    private static readonly string[] RunNames = { "run0", "run1", "run2" };
    private static readonly string[] IdleNames = { "idle0", "idle1", "idle2" };
    private static readonly string[] DamageNames = { "damage0", "damage1", "damage2", "damage3", "damage4" };

    private static string[] BuildNames(string prefix, int count)
    {
        var names = new string[count];
        for (int i = 0; i < count; i++) names[i] = prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return names;
    }

    public static string StateName(int number) => number >= 0 && number < StateNames.Length ? StateNames[number] : "ani_" + number;

    public override void Awake()
    {
        if (sc_Ani is null) sc_Ani = GetComponent<Animator>();
    }

    public void Init()
    {
        if (bInit) return;
        if (sc_Ani is null) sc_Ani = GetComponent<Animator>();
        if (sc_Ani is null) return;
        var controller = Resources.Load<AnimatorController>(ControllerPath);
        if (controller is null) return;
        bInit = true;
        sc_Ani.runtimeAnimatorController = controller;
        var rnd = Runtime.Current.CosmeticRandom;
        RunType = RunNames[Math.Clamp(rnd.Range(0, Ani_RunCount), 0, RunNames.Length - 1)];
        IdleType = IdleNames[Math.Clamp(rnd.Range(0, Ani_IdleCount), 0, IdleNames.Length - 1)];
        AnimationList_Init();
    }

    /// <summary>Readies the state machine and maps every clip to the rig, so a pooled figure's first life allocates nothing.</summary>
    public void Prepare()
    {
        Init();
        if (!bInit) return;
        for (int i = 0; i < AnimationList.Count; i++) sc_Ani.Prepare(AnimationList[i]);
        for (int i = 0; i < AnimationLayerList.Count; i++) sc_Ani.Prepare(AnimationLayerList[i]);
    }

    public void AnimationList_Init()
    {
        AnimationNum.Clear();
        AnimationLayerNum.Clear();
        var over = sc_Ani.runtimeAnimatorController.CreateOverride("AnimationList");
        for (int i = 0; i < AnimationList.Count; i++)
        {
            var clip = AnimationList[i];
            if (clip is null) continue;
            over.SetClip(StateName(i), clip);
            AnimationNum[clip.name] = i;
        }
        for (int j = 0; j < AnimationLayerList.Count; j++)
        {
            var clip = AnimationLayerList[j];
            if (clip is null) continue;
            over.SetClip(StateName(j + LayerOffset), clip);
            AnimationLayerNum[clip.name] = j + LayerOffset;
        }
        sc_Ani.runtimeAnimatorController = over;
    }

    public void Play(string _name, int _layer, float _CrossFade) => Play(_name, IdleType, _layer, _CrossFade);

    public void Play(string _name, string _nextAni, int _layer, float _CrossFade)
    {
        Init();
        CancelDelayPlay();
        if (!bInit) return;
        if (_name is null || !AnimationNum.TryGetValue(_name, out int num0))
        {
            Debug.LogError("Ani Null : " + _name);
            return;
        }
        int number;
        if (_layer == 1)
        {
            if (!AnimationLayerNum.TryGetValue(_name, out number))
            {
                Debug.LogError("Ani Null : " + _name);
                return;
            }
        }
        else if (_layer == 0)
        {
            number = num0;
            PlayNum = number;
        }
        else number = 0;

        var state = StateName(number);
        int layer = _layer == 1 ? 1 : 0;
        // A looping clip asked for again while it plays keeps its phase (a held button asks every frame).
        if (!(_CrossFade > 0f && sc_Ani.CurrentState(layer) == state && IsLooping(number)))
            sc_Ani.CrossFade(state, _CrossFade, layer);

        if (number >= 0 && number < AnimationList.Count && !IsLooping(number) && _nextAni != "0")
            DelayPlay(_nextAni, AnimationList[number].length, 0f);
    }

    private bool IsLooping(int number)
    {
        if (number < 0 || number >= AnimationList.Count) return false;
        return number < AnimationLoop.Count ? AnimationLoop[number] : AnimationList[number].loop;
    }

    public void Play(EnumList.ANIMATIONLIST _ani, int _layer, float _CrossFade)
    {
        Init();
        switch (_ani)
        {
            case EnumList.ANIMATIONLIST.hammer01:
            case EnumList.ANIMATIONLIST.hammer02:
            case EnumList.ANIMATIONLIST.idle_hammer01:
                Play(AniName(_ani), "hammer01_idle", _layer, _CrossFade);
                break;
            case EnumList.ANIMATIONLIST.climb_start01:
            case EnumList.ANIMATIONLIST.climb_up01:
                Play(AniName(_ani), "climb_ing01", _layer, _CrossFade);
                break;
            case EnumList.ANIMATIONLIST.death01:
                Play(AniName(_ani), "0", _layer, _CrossFade);
                break;
            case EnumList.ANIMATIONLIST.idle:
                Play(IdleType, IdleType, _layer, _CrossFade);
                break;
            case EnumList.ANIMATIONLIST.runLoop:
                Play("run0", "run0", _layer, _CrossFade);
                break;
            case EnumList.ANIMATIONLIST.damage:
                {
                    int n = Runtime.Current.CosmeticRandom.Range(0, Math.Max(1, Ani_DamageCount));
                    Play(DamageNames[Math.Min(n, DamageNames.Length - 1)], IdleType, _layer, _CrossFade);
                    break;
                }
            case EnumList.ANIMATIONLIST.finish01_start:
                Play(AniName(_ani), "finish01_ing", _layer, _CrossFade);
                break;
            default:
                Play(AniName(_ani), IdleType, _layer, _CrossFade);
                break;
        }
    }

    // Enum names are cached by the runtime's reflection, but keep our own table to avoid a lookup per play.
    private static readonly string[] AniNames = Enum.GetNames<EnumList.ANIMATIONLIST>();
    private static readonly EnumList.ANIMATIONLIST[] AniValues = Enum.GetValues<EnumList.ANIMATIONLIST>();

    public static string AniName(EnumList.ANIMATIONLIST ani)
    {
        int i = (int)ani;
        if (i >= 0 && i < AniValues.Length && AniValues[i] == ani) return AniNames[i];
        return ani.ToString();
    }

    /// <summary>Layer 0 at once, no follow-up; the last played number stays.</summary>
    public void Play(string _name)
    {
        Init();
        CancelDelayPlay();
        StartAtOnce(_name);
    }

    /// <summary>As <see cref="Play(string)"/> but a pending follow-up keeps running (cutscene scripts).</summary>
    public void CutscenePlay(string _name)
    {
        Init();
        StartAtOnce(_name);
    }

    private void StartAtOnce(string _name)
    {
        if (!bInit) return;
        if (_name is null || !AnimationNum.TryGetValue(_name, out int n))
        {
            Debug.LogError("Ani Null : " + _name);
            return;
        }
        sc_Ani.Play(StateName(n), 0, 0f);
    }

    public void PlayRun()
    {
        Init();
        CancelDelayPlay();
        if (!bInit) return;
        if (!AnimationNum.TryGetValue(RunType, out int n))
        {
            Debug.LogError("Ani Null : " + RunType);
            return;
        }
        PlayNum = n;
        // Out of step: two units starting to run together do not move as one.
        sc_Ani.Play(StateName(n), 0, Runtime.Current.CosmeticRandom.Range(0f, 0.75f));
    }

    public void PlayAttack(string _name)
    {
        Init();
        CancelDelayPlay();
        if (!bInit) return;
        if (_name is null || !AnimationLayerNum.TryGetValue(_name, out int n))
        {
            Debug.LogError("Ani Null : " + _name);
            return;
        }
        sc_Ani.CrossFade(StateName(n), 0f, 1);
    }

    /// <summary>
    /// Plays a clip after a delay of game time. Counted down in this behaviour's frame rather than
    /// by a timed sequence: every one-shot clip schedules its follow-up, dozens of times a second
    /// in a fight, and must not allocate.
    /// </summary>
    public void DelayPlay(string _name, float _time, float _CrossFade)
    {
        if (!isActiveAndEnabled) return;
        CancelDelayPlay();
        _delayName = _name;
        _delayLeft = _time;
    }

    private string _delayName;
    private float _delayLeft = -1f;

    public override void Update()
    {
        if (_delayLeft < 0f) return;
        _delayLeft -= Time.deltaTime;
        if (_delayLeft > 1e-5f) return;
        _delayLeft = -1f;
        var name = _delayName;
        _delayName = null;
        if (name is null || !AnimationNum.TryGetValue(name, out int n))
        {
            Debug.LogError("Ani Null : " + name);
            return;
        }
        sc_Ani.Play(StateName(n), 0, 0f);
    }

    public override void OnDisable() => CancelDelayPlay();

    public void CancelDelayPlay()
    {
        if (co_DelayPlay is not null && isActiveAndEnabled) StopCoroutine(co_DelayPlay);
        co_DelayPlay = null;
        _delayLeft = -1f;
        _delayName = null;
    }

    public bool HasDelayPlay => _delayLeft >= 0f;

    public void SetLayerWeight(float _weight)
    {
        if (sc_Ani is not null) sc_Ani.SetLayerWeight(1, _weight);
    }

    public void Stop() => sc_Ani?.StopPlayback();

    /// <summary>Name of the clip playing on layer 0, for tests and tools.</summary>
    public string CurrentClipName(int layer = 0) => sc_Ani?.CurrentClip(layer)?.name;
}
