using Nightward.Engine;

namespace Nightward.Game;

/// <summary>Sign-in and cloud save over the platform's game services. Absent in the demo build.</summary>
public class PlatformManager : Behaviour
{
    public const string ObjectName = "7_PlatformManager";

    public enum INAPPTYPE { OnStore = 0, Goggle_Ios = 1, None = 9999 }

    public INAPPTYPE InappType = INAPPTYPE.Goggle_Ios;

    public static PlatformManager Instance
    {
        get
        {
            var m = Manager.Peek();
            if ((m is not null && m.bRiruzeDizav) || Runtime.Current.Options.DemoBuild) return null;
            return Singleton<PlatformManager>.Get(ObjectName);
        }
    }

    public override void Awake()
    {
        Singleton<PlatformManager>.Set(this);
        DontDestroyOnLoad(gameObject);
    }

    public void Init() { }
    public void CloudAutoSave() { }
    public void CloudLoadDate() { }
}
