/*
 * Checks the csKey wrapper over the runtime's settings store, each test in its own DataWorld.
 * Strings go through the scrambler on the way in and out, while numbers are stored as they are,
 * together with companion keys. Reading w.Rt.Settings directly shows what is really stored, past
 * the wrapper. The last tests cover PP_VIDEO, one string of five timers joined by slashes that the
 * video time methods create, raise and zero.
 */
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Data;

public class SettingsKeyTests
{
    [Fact]
    public void Strings_are_stored_scrambled_and_read_back_plain()
    {
        using var w = new DataWorld();
        csKey.SetString("PP_SAVEDATE", "2026-12-23");
        Assert.Equal("2026-12-23", csKey.GetString("PP_SAVEDATE"));
        var raw = w.Rt.Settings.GetString("PP_SAVEDATE");
        Assert.NotEqual("2026-12-23", raw);
        // Ten plain characters plus the lead character make 11.
        Assert.Equal(11, raw.Length);
    }

    [Fact]
    public void Setting_an_empty_string_keeps_the_old_value()
    {
        using var w = new DataWorld();
        csKey.SetString("PP_SAVEDATESTAR", "42");
        // An empty value is ignored, not stored, so SetString cannot be used to clear a key.
        csKey.SetString("PP_SAVEDATESTAR", "");
        Assert.Equal("42", csKey.GetString("PP_SAVEDATESTAR"));
    }

    [Fact]
    public void A_date_with_blanks_reads_back_with_the_last_letter_in_each_blank()
    {
        using var w = new DataWorld();
        csKey.SetString("PP_AUTOSAVEDATE", "2026 - 12 - 23");
        char last = csKey.Alphabet[^1];
        // A blank is outside the scrambler's alphabet, so each of the four comes back as the last
        // letter; code that parses this value must expect that.
        Assert.Equal($"2026{last}-{last}12{last}-{last}23", csKey.GetString("PP_AUTOSAVEDATE"));
    }

    [Fact]
    public void A_missing_string_reads_empty()
    {
        using var w = new DataWorld();
        Assert.Equal("", csKey.GetString("PP_NOTHING"));
        Assert.False(csKey.HasKey("PP_NOTHING"));
    }

    [Fact]
    public void Ints_and_floats_pass_through()
    {
        using var w = new DataWorld();
        csKey.SetInt("PP_SOUNDBGM", 1);
        csKey.SetFloat("PP_F", 2.5f);
        Assert.Equal(1, csKey.GetInt("PP_SOUNDBGM"));
        Assert.Equal(2.5f, csKey.GetFloat("PP_F"));
        Assert.Equal(1, w.Rt.Settings.GetInt("PP_SOUNDBGM"));
    }

    [Fact]
    public void DeleteKey_removes_the_key_and_its_two_companions()
    {
        using var w = new DataWorld();
        // SetInt writes three entries: the value and the two companions checked below. Deleting
        // only the value would leave the others behind.
        csKey.SetInt("ALRAM_UPGREAD", 1);
        Assert.True(w.Rt.Settings.HasKey("ALRAM_UPGREAD_encryption_check"));
        Assert.True(w.Rt.Settings.HasKey("ALRAM_UPGREAD_used_key"));
        csKey.DeleteKey("ALRAM_UPGREAD");
        Assert.False(w.Rt.Settings.HasKey("ALRAM_UPGREAD"));
        Assert.False(w.Rt.Settings.HasKey("ALRAM_UPGREAD_encryption_check"));
        Assert.False(w.Rt.Settings.HasKey("ALRAM_UPGREAD_used_key"));
    }

    [Fact]
    public void DeleteAll_wipes_plain_and_signed_settings()
    {
        using var w = new DataWorld();
        csKey.SetInt("PP_GOOGLE", 1);
        // This entry bypasses csKey, so the zero count proves that DeleteAll clears the whole
        // store and not just keys csKey wrote.
        w.Rt.Settings.SetInt("KEY_ADSTATE_MainView", 1);
        csKey.DeleteAll();
        Assert.Equal(0, w.Rt.Settings.Count);
    }

    [Fact]
    public void VideoTime_Init_creates_the_default_only_where_missing()
    {
        using var w = new DataWorld();
        csKey.VideoTime_Init();
        Assert.Equal("900/900/900/900/0", csKey.GetString("PP_VIDEO"));
        csKey.ZeroVideoTime(csKey.VIDETIMELIST.FreeMoney);
        // The second call finds the string present and must leave the spent third slot at 0
        // instead of refilling it to 900.
        csKey.VideoTime_Init();
        Assert.Equal("900/900/0/900/0", csKey.GetString("PP_VIDEO"));
    }

    [Fact]
    public void Adding_video_time_raises_every_slot_up_to_the_cap()
    {
        using var w = new DataWorld();
        // The limit is tested before adding, not applied to the sum: 2000 still gains 30 and
        // becomes 2030, while 2001 stays. A slot can therefore end above 2000, and the second call
        // then leaves it alone.
        csKey.SetString("PP_VIDEO", "1990/2000/2001/0/7");
        csKey.AddVideoTime(30);
        Assert.Equal("2020/2030/2001/30/37", csKey.GetString("PP_VIDEO"));
        csKey.AddVideoTime(30);
        Assert.Equal("2020/2030/2001/60/67", csKey.GetString("PP_VIDEO"));
    }

    /// <summary>
    /// The rows fix the slot order: MoneyMul is first, StartReset second and StoreAd fourth, with
    /// FreeMoney third in the test above.
    /// </summary>
    [Theory]
    [InlineData(csKey.VIDETIMELIST.MoneyMul, "0/900/900/900/0")]
    [InlineData(csKey.VIDETIMELIST.StartReset, "900/0/900/900/0")]
    [InlineData(csKey.VIDETIMELIST.StoreAd, "900/900/900/0/0")]
    public void Spending_a_timer_zeroes_only_its_slot(csKey.VIDETIMELIST slot, string expected)
    {
        using var w = new DataWorld();
        csKey.VideoTime_Init();
        csKey.ZeroVideoTime(slot);
        Assert.Equal(expected, csKey.GetString("PP_VIDEO"));
        Assert.Equal(0, csKey.GetVideoTime(slot));
    }
}
