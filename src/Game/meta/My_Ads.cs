using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The two house-ad panels. Each shows once, inside its dates, while its plain (unscrambled)
/// setting is 1; showing or closing it writes 0. Dates count seconds from 2018 in local time.
/// </summary>
public class My_Ads : Behaviour
{
    public const string KeyMainView = csKey.KeyAdStateMainView;
    public const string KeyOptionView = csKey.KeyAdStateOptionView;
    public const int YearSeconds = 31_536_000;
    public const int DaySeconds = 86_400;
    public const int ShowFrom = 32_400;
    public const int MainViewUntil = 723_600;

    public GameObject go_Root_AdMainView, go_Root_OptionView;
    public bool bMainView = true, bOptionView = true;

    /// <summary>Seconds count of a local time: (year − 2018) years of 365 days, plus the day and the time of day.</summary>
    public static long DateCount(DateTime t) =>
        (long)(t.Year - 2018) * YearSeconds + (long)(t.DayOfYear - 1) * DaySeconds + (long)t.TimeOfDay.TotalSeconds;

    /// <summary>14 February 2019, 00:00.</summary>
    public static readonly long R = DateCount(new DateTime(2019, 2, 14));

    public static bool MainViewShown(int key, int maxStage, long now) =>
        key == 1 && maxStage > 1 && now >= R + ShowFrom && now < R + MainViewUntil;

    public static bool OptionViewShown(int key, long now) => key == 1 && now >= R + ShowFrom;

    public override void OnEnable()
    {
        var settings = Runtime.Current.Settings;
        if (!settings.HasKey(KeyMainView)) settings.SetInt(KeyMainView, 1);
        if (!settings.HasKey(KeyOptionView)) settings.SetInt(KeyOptionView, 1);
        long now = DateCount(Runtime.Current.Platform.Clock.Now);
        var m = Manager.Peek();
        int max = m is null ? 0 : m.GetMaxStageNum();
        bool main = MainViewShown(settings.GetInt(KeyMainView), max, now);
        SetActive(go_Root_AdMainView, main);
        if (main) settings.SetInt(KeyMainView, 0);
        bool option = OptionViewShown(settings.GetInt(KeyOptionView), now);
        SetActive(go_Root_OptionView, option);
        // The option panel clears the main panel's key, so the two never both come back.
        if (option) settings.SetInt(KeyMainView, 0);
    }

    public void btn_MainViewAd_Close()
    {
        Runtime.Current.Settings.SetInt(KeyMainView, 0);
        SetActive(go_Root_AdMainView, false);
    }

    public void btn_OptionViewAd_Close()
    {
        Runtime.Current.Settings.SetInt(KeyOptionView, 0);
        SetActive(go_Root_OptionView, false);
    }

    public void btn_GoAd()
    {
        Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
        Runtime.Current.Platform.StorePage.OpenStorePage();
    }

    private static void SetActive(GameObject go, bool state)
    {
        if (Exists(go) && go.activeSelf != state) go.SetActive(state);
    }
}
