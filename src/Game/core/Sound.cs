using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// Effects by number and one looping music track, with the two switches. An effect asked for
/// twice in a row within its repeat interval (real time) is dropped, so a held trigger does not
/// machine-gun; a different effect in between always plays.
/// </summary>
public class Sound : Behaviour
{
    public const string ObjectName = "5_Sound";

    public enum SOUNDMENU
    {
        Btn_Samll = 0, Btn_Middle = 1, GachaOpen = 2, ItemGet = 3, ItemLvUp = 4, Upgread = 5, GetMoney_0 = 6, GetStar_0 = 7,
        MoneyDeath = 8, SpeechBubbleOpen = 9, Jump = 10, Death_Pc = 11, Death_Zombie_0 = 12, Damage_Pc = 13,
        Door_Hit_Metal = 15, Door_Hit_Tree = 16, Door_Hit_Stone = 17, Door_Hit_Auto = 18,
        Weapon0_Cast = 20, Weapon1_Cast = 21, Weapon2_Cast = 22, Weapon3_Cast = 23, Weapon4_Cast = 24, Weapon5_Cast = 25, Weapon6_Cast = 26,
        ZombieSpawn_Door = 27, ZombieSpawn_Window = 28, ZombieSpawn_Water = 29, HammerAttack = 30,
        MoneyMul = 36, UnLock = 37, AddBullet = 38, Heal = 39, run_Pc = 40, run_Pc_Water = 41, ui_Count = 42,
        None = 100,
    }

    public enum BGMLIST { Rain = 0, Battle = 1, None = 100 }

    public enum TYPE { Weapon = 0, Etc = 1 }

    public AudioClip[] AudioClip_ = new AudioClip[43];
    public AudioClip[] BGMClip = new AudioClip[2];
    public readonly Dictionary<SOUNDMENU, float> dic_SoundTimeList = new();
    public readonly Dictionary<int, SOUNDMENU> dic_SoundNum = new();
    public bool bBgm = true;
    public bool bEffect = true;
    public SOUNDMENU EffectSound = SOUNDMENU.None;
    public BGMLIST BgmSound = BGMLIST.None;

    // Timers in one array indexed by effect number, so the per-frame step allocates nothing.
    private readonly float[] _timers = new float[50];

    public static Sound Instance => Singleton<Sound>.Get(ObjectName);

    public override void Awake()
    {
        Singleton<Sound>.Set(this);
        DontDestroyOnLoad(gameObject);
        for (int i = 0; i < 50; i++)
        {
            dic_SoundNum[i] = (SOUNDMENU)i;
            _timers[i] = 0f;
        }
        LoadClips();
    }

    /// <summary>Clips come from the content layer by name ("Sound/Jump", "Music/Rain").</summary>
    private void LoadClips()
    {
        var rt = Runtime.Current;
        foreach (SOUNDMENU s in Enum.GetValues<SOUNDMENU>())
        {
            if (s == SOUNDMENU.None) continue;
            if (AudioClip_[(int)s] is null && rt.Resources.HasAsset("Sound/" + s))
                AudioClip_[(int)s] = rt.Resources.Load<AudioClip>("Sound/" + s);
        }
        foreach (BGMLIST b in Enum.GetValues<BGMLIST>())
        {
            if (b == BGMLIST.None) continue;
            if (BGMClip[(int)b] is null && rt.Resources.HasAsset("Music/" + b))
                BGMClip[(int)b] = rt.Resources.Load<AudioClip>("Music/" + b);
        }
    }

    public override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        for (int i = 0; i < _timers.Length; i++) _timers[i] += dt;
    }

    /// <summary>Seconds of real time since the effect was last replayed.</summary>
    public float GetTimer(SOUNDMENU sound) => (int)sound >= 0 && (int)sound < _timers.Length ? _timers[(int)sound] : 0f;

    public static float RepeatInterval(SOUNDMENU sound) => sound switch
    {
        SOUNDMENU.Jump => 0.3f,
        SOUNDMENU.Death_Zombie_0 => 0.5f,
        SOUNDMENU.Damage_Pc or SOUNDMENU.run_Pc_Water => 0.2f,
        SOUNDMENU.Weapon4_Cast => 0.3f,
        _ => 0f,
    };

    public void Play(SOUNDMENU sound)
    {
        if (sound == SOUNDMENU.None || !bEffect) return;
        int n = (int)sound;
        if (sound == EffectSound && n < _timers.Length)
        {
            if (_timers[n] < RepeatInterval(sound)) return;
            _timers[n] = 0f;
        }
        EffectSound = sound;
        var clip = n < AudioClip_.Length ? AudioClip_[n] : null;
        if (clip is not null) Runtime.Current.Platform.Audio.PlayEffect(clip, 1f, 1f);
    }

    public void Bgm(BGMLIST sound)
    {
        if (!bBgm) return;
        BgmSound = sound;
        PlayMusic(sound);
    }

    private void PlayMusic(BGMLIST sound)
    {
        var audio = Runtime.Current.Platform.Audio;
        var clip = sound != BGMLIST.None && (int)sound < BGMClip.Length ? BGMClip[(int)sound] : null;
        if (clip is null) { audio.StopMusic(); return; }
        audio.PlayMusic(clip, loop: true);
    }

    public void SoundState_Update()
    {
        bEffect = csKey.GetInt("PP_SOUNDEFFECT") == 1;
        SetBgmActive(csKey.GetInt("PP_SOUNDBGM") == 1);
        if (bBgm)
        {
            BgmSound = BGMLIST.Rain;
            PlayMusic(BGMLIST.Rain);
        }
        else Runtime.Current.Platform.Audio.StopMusic();
    }

    public void SetBgmActive(bool state)
    {
        bBgm = state;
        if (BgmSound == BGMLIST.None) return;
        if (state) PlayMusic(BgmSound);
        else Runtime.Current.Platform.Audio.StopMusic();
    }

    public void SetSoundActive(bool state) => bEffect = state;
    public bool GetBgmActive() => bBgm;
    public bool GetSoundActive() => bEffect;
    public void SaveBgmActive(bool state) => csKey.SetInt("PP_SOUNDBGM", state ? 1 : 0);
    public void SaveSoundActive(bool state) => csKey.SetInt("PP_SOUNDEFFECT", state ? 1 : 0);
}

/// <summary>Plays the player's footsteps from the run clips' events.</summary>
public class Sound_Foot : Behaviour, IAnimationEventReceiver
{
    public bool SoundActive = true;

    public void OnSoundFoot()
    {
        if (!SoundActive) return;
        var m = Manager.Instance;
        if (!m.isGamePlay()) return;
        Sound.Instance.Play(m.GetFootSound());
    }

    public void OnAnimationEvent(string functionName, AnimationClip clip)
    {
        if (functionName == nameof(OnSoundFoot)) OnSoundFoot();
    }
}
