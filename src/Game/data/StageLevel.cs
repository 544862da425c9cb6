namespace Nightward.Game;

/// <summary>Which difficulty levels each stage offers ("Info/StageLevel_" + character): Lv n [stage].</summary>
public class StageLevel
{
    public const string ResourcePathPrefix = "Info/StageLevel_";

    public bool[] Lv0 = Array.Empty<bool>();
    public bool[] Lv1 = Array.Empty<bool>();
    public bool[] Lv2 = Array.Empty<bool>();
    public bool[] Lv3 = Array.Empty<bool>();

    public static string ResourcePath(int chr) => ResourcePathPrefix + chr.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public bool[] GetList(int lv) => lv switch
    {
        0 => Lv0,
        1 => Lv1,
        2 => Lv2,
        3 => Lv3,
        _ => null,
    };

    /// <summary>Whether level <paramref name="lv"/> is offered at <paramref name="stage"/>; levels
    /// outside 0 to 3 are never restricted, stages past a list are not offered.</summary>
    public bool GetStageLevel(int lv, int stage)
    {
        var list = GetList(lv);
        if (list is null) return true;
        return stage >= 0 && stage < list.Length && list[stage];
    }
}
