using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// Rewarded videos over the platform's two networks. The primary network may report from another
/// thread: its events only set flags, acted on in the frame update.
/// </summary>
public class AdsHelper : Behaviour
{
    public const string ObjectName = "6_Ads";

    public static AdsHelper Instance => Singleton<AdsHelper>.Get(ObjectName);

    public override void Awake()
    {
        Singleton<AdsHelper>.Set(this);
        DontDestroyOnLoad(gameObject);
    }
}
