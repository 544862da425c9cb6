using Nightward.Engine;

namespace Nightward.Game;

/// <summary>The pool of floating hit-point bars shown over units and stage objects.</summary>
public class HpList : Behaviour
{
    public const string ObjectName = "1_HpBarList";

    public static HpList Instance => Singleton<HpList>.Get(ObjectName);

    public override void Awake()
    {
        Singleton<HpList>.Set(this);
        DontDestroyOnLoad(gameObject);
    }
}
