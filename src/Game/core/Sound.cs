using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// Effects by number and one looping music track, with the two switches. Every effect keeps the
/// real time since it last played and is dropped when asked for again within its repeat interval,
/// whatever played in between, so a held trigger, a shower of coins or a row of deaths in one frame
/// sounds once; shots, steps, hits and deaths vary a little in pitch and level (cosmetic stream) so
/// repeats do not sound stamped.
/// </summary>
public class Sound : Behaviour
{
    public const string ObjectName = "5_Sound";

    public enum SOUNDMENU
    {
        Btn_Samll = 0, Btn_Middle = 1, GachaOpen = 2, ItemGet = 3, ItemLvUp = 4, Upgread = 5, GetMoney_0 = 6, GetStar_0 = 7,
        MoneyDeath = 8, SpeechBubbleOpen = 9, Jump = 10, Death_Pc = 11, Death_Zombie_0 = 12, Damage_Pc = 13, Hit_Zombie = 14,
        Door_Hit_Metal = 15, Door_Hit_Tree = 16, Door_Hit_Stone = 17, Door_Hit_Auto = 18, Weapon_Empty = 19,
        Weapon0_Cast = 20, Weapon1_Cast = 21, Weapon2_Cast = 22, Weapon3_Cast = 23, Weapon4_Cast = 24, Weapon5_Cast = 25, Weapon6_Cast = 26,
        ZombieSpawn_Door = 27, ZombieSpawn_Window = 28, ZombieSpawn_Water = 29, HammerAttack = 30,
        Boom = 31, Collapse = 32, Land_Pc = 33, Climb_Pc = 34, Groan_Zombie = 35,
        MoneyMul = 36, UnLock = 37, AddBullet = 38, Heal = 39, run_Pc = 40, run_Pc_Water = 41, ui_Count = 42,
        Attack_Zombie = 43, Break_Tree = 44, Break_Stone = 45, CashBox_Open = 46,
        None = 100,
    }

    public enum BGMLIST { Rain = 0, Battle = 1, None = 100 }

    public enum TYPE { Weapon = 0, Etc = 1 }

    public AudioClip[] AudioClip_ = new AudioClip[TimerCount];
    public AudioClip[] BGMClip = new AudioClip[2];
    public readonly Dictionary<SOUNDMENU, float> dic_SoundTimeList = new();
    public readonly Dictionary<int, SOUNDMENU> dic_SoundNum = new();
    public bool bBgm = true;
    public bool bEffect = true;
    public SOUNDMENU EffectSound = SOUNDMENU.None;
    public BGMLIST BgmSound = BGMLIST.None;

    /// <summary>Effect numbers 0 to 49 have timers (and clips).</summary>
    public const int TimerCount = 50;

    /// <summary>The least gap between two plays of any one effect: a burst in one frame plays once.</summary>
    public const float MinimumGap = 0.05f;

    // An effect never played yet is as free to play as one played long ago.
    private const float NeverPlayed = 1e9f;

    // Timers in one array indexed by effect number, so the per-frame step allocates nothing.
    private readonly float[] _timers = new float[TimerCount];

    public static Sound Instance => Singleton<Sound>.Get(ObjectName);

    public override void Awake()
    {
        Singleton<Sound>.Set(this);
        DontDestroyOnLoad(gameObject);
        for (int i = 0; i < TimerCount; i++)
        {
            dic_SoundNum[i] = (SOUNDMENU)i;
            _timers[i] = NeverPlayed;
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

    /// <summary>The least real time between two plays of the same effect.</summary>
    public static float RepeatInterval(SOUNDMENU sound) => sound switch
    {
        SOUNDMENU.Jump => 0.3f,
        SOUNDMENU.Death_Zombie_0 => 0.5f,
        SOUNDMENU.Damage_Pc or SOUNDMENU.run_Pc_Water => 0.2f,
        SOUNDMENU.Weapon4_Cast => 0.3f,
        // A crowd noticing the player at once groans once, not in chorus.
        SOUNDMENU.Groan_Zombie => 1f,
        SOUNDMENU.Collapse => 0.5f,
        SOUNDMENU.Attack_Zombie or SOUNDMENU.Land_Pc or SOUNDMENU.Climb_Pc => 0.2f,
        SOUNDMENU.Boom or SOUNDMENU.Weapon_Empty => 0.15f,
        SOUNDMENU.Door_Hit_Metal or SOUNDMENU.Door_Hit_Tree or SOUNDMENU.Door_Hit_Stone or SOUNDMENU.AddBullet => 0.1f,
        SOUNDMENU.GetMoney_0 or SOUNDMENU.Hit_Zombie or SOUNDMENU.run_Pc => 0.08f,
        _ => MinimumGap,
    };

    /// <summary>Effects heard over and over in play, which vary so that no two sound stamped alike.</summary>
    public static bool Varies(SOUNDMENU sound) => sound switch
    {
        >= SOUNDMENU.Weapon0_Cast and <= SOUNDMENU.Weapon6_Cast => true,
        SOUNDMENU.run_Pc or SOUNDMENU.run_Pc_Water or SOUNDMENU.Land_Pc or SOUNDMENU.Climb_Pc => true,
        SOUNDMENU.Death_Zombie_0 or SOUNDMENU.Death_Pc or SOUNDMENU.Hit_Zombie or SOUNDMENU.Groan_Zombie or SOUNDMENU.Attack_Zombie => true,
        SOUNDMENU.Door_Hit_Tree or SOUNDMENU.Door_Hit_Stone or SOUNDMENU.Door_Hit_Metal or SOUNDMENU.HammerAttack => true,
        _ => false,
    };

    /// <summary>Pitch spread either way (about half a semitone) and level taken off at most (1.5 dB).</summary>
    public const float PitchSpread = 0.03f, LevelDip = 0.16f;

    public void Play(SOUNDMENU sound)
    {
        if (sound == SOUNDMENU.None || !bEffect) return;
        int n = (int)sound;
        if ((uint)n >= (uint)_timers.Length) return;
        if (_timers[n] < RepeatInterval(sound)) return;
        _timers[n] = 0f;
        EffectSound = sound;
        var clip = AudioClip_[n];
        if (clip is null) return;
        float volume = 1f, pitch = 1f;
        if (Varies(sound))
        {
            var r = Runtime.Current.CosmeticRandom;
            pitch = 1f + r.Range(-PitchSpread, PitchSpread);
            volume = 1f - r.Range(0f, LevelDip);
        }
        Runtime.Current.Platform.Audio.PlayEffect(clip, volume, pitch);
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
