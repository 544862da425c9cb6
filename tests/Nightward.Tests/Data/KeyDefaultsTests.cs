/*
 * Pins the settings csKey writes at start-up, the choice of the first language and the wrap of the
 * gacha box position. Boot runs a set of Init methods against the settings of a DataWorld, and
 * calling it twice in one world plays a second start on kept settings. The language is set up
 * separately through LanguageNum_Init, which takes the device language as an argument, so the
 * tests do not depend on the machine.
 */
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Data;

public class KeyDefaultsTests
{
    /// <summary>
    /// The korean flag goes to AdState_Init alone, so the advert states are what differs between
    /// Boot(true) and Boot(false).
    /// </summary>
    private static void Boot(bool korean)
    {
        csKey.VideoTime_Init();
        csKey.Google_Init();
        csKey.SaveDate_Init();
        csKey.Sound_Init();
        csKey.AlarmUpgread_Init();
        csKey.AdState_Init(korean);
    }

    [Fact]
    public void A_first_start_writes_every_default_of_the_key_table()
    {
        using var w = new DataWorld();
        Boot(korean: true);
        Assert.Equal(0, csKey.GetInt(csKey.KeyGoogle));
        // A save date that has not been set is stored as a dash.
        foreach (var key in new[] { csKey.KeyAutoSaveDate, csKey.KeyAutoSaveDateStar, csKey.KeySaveDate, csKey.KeySaveDateStar })
            Assert.Equal("-", csKey.GetString(key));
        Assert.Equal(1, csKey.GetInt(csKey.KeySoundBgm));
        Assert.Equal(1, csKey.GetInt(csKey.KeySoundEffect));
        Assert.Equal(0, csKey.GetInt(csKey.KeyAlarmUpgread));
        // Reading 0 does not prove that a default was written, so the key's presence is checked as
        // well.
        Assert.True(csKey.HasKey(csKey.KeyAlarmUpgread));
        Assert.Equal(1, w.Rt.Settings.GetInt(csKey.KeyAdStateMainView));
        Assert.Equal(1, w.Rt.Settings.GetInt(csKey.KeyAdStateOptionView));
        Assert.Equal("900/900/900/900/0", csKey.GetString(csKey.VideoKey));
    }

    [Fact]
    public void A_second_start_keeps_settings_except_sound_and_advert_states()
    {
        using var w = new DataWorld();
        Boot(korean: true);
        // The values are set against their defaults, so that a kept setting can be told from a
        // rewritten one. Sound_Init writes 1 again at each start, while the alarm and Google
        // settings keep the stored 1.
        csKey.SetInt(csKey.KeySoundBgm, 0);
        csKey.SetInt(csKey.KeySoundEffect, 0);
        csKey.SetInt(csKey.KeyAlarmUpgread, 1);
        csKey.SetInt(csKey.KeyGoogle, 1);
        csKey.SetString(csKey.KeySaveDate, "2026 - 12 - 23");
        Boot(korean: false);
        Assert.Equal(1, csKey.GetInt(csKey.KeySoundBgm));
        Assert.Equal(1, csKey.GetInt(csKey.KeySoundEffect));
        Assert.Equal(1, csKey.GetInt(csKey.KeyAlarmUpgread));
        Assert.Equal(1, csKey.GetInt(csKey.KeyGoogle));
        Assert.StartsWith("2026", csKey.GetString(csKey.KeySaveDate));
        // The first Boot stored 1 here; 0 shows that the advert states follow the flag of the
        // latest start.
        Assert.Equal(0, w.Rt.Settings.GetInt(csKey.KeyAdStateMainView));
        Assert.Equal(0, w.Rt.Settings.GetInt(csKey.KeyAdStateOptionView));
    }

    [Theory]
    [InlineData(SystemLanguage.English, 0)]
    [InlineData(SystemLanguage.Korean, 1)]
    [InlineData(SystemLanguage.ChineseSimplified, 2)]
    [InlineData(SystemLanguage.Chinese, 2)]
    [InlineData(SystemLanguage.ChineseTraditional, 3)]
    [InlineData(SystemLanguage.Japanese, 4)]
    [InlineData(SystemLanguage.Unknown, 0)]
    public void The_first_language_comes_from_the_device_and_is_stored(SystemLanguage device, int expected)
    {
        using var w = new DataWorld();
        // Chinese without a script shares number 2 with simplified Chinese, and an unknown device
        // language ends at 0, English. The result must also be stored, because later starts read
        // it back.
        Assert.Equal(expected, csKey.LanguageNum_Init(0, device));
        Assert.Equal(expected, csKey.GetInt(csKey.KeyLanguageNum));
    }

    [Fact]
    public void A_stored_language_wins_over_the_device()
    {
        using var w = new DataWorld();
        csKey.SetInt(csKey.KeyLanguageNum, 4);
        // The Korean device would give 1, so a result of 4 can come just from the stored number.
        Assert.Equal(4, csKey.LanguageNum_Init(0, SystemLanguage.Korean));
    }

    /// <summary>
    /// Positions run from 0 to 99, matching the 100 entries of a full gacha record.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(98, 99)]
    [InlineData(99, 0)]
    public void The_box_position_starts_over_after_99(int num, int next) => Assert.Equal(next, GachaCode.NextNum(num));
}
