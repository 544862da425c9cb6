/*
 * Covers how texts and objects are picked by language. Table labels go through Manager, whose
 * Text_Language and Text_LanguageNum must be set first, while LoadText labels and
 * Localizing_ObjectShow compare their own lists with a device language passed in. The last test
 * follows a platform tag to a SystemLanguage and on to a column number, and needs no DataWorld.
 */
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Data;

public class LocalizationTests
{
    /// <summary>
    /// Each cell holds a different text that ends in its row number, so a wrong row or a wrong
    /// column shows up in the failure.
    /// </summary>
    private static Info_TextData Table() => new()
    {
        DataList =
        {
            new Info_TextData.Param { English = "row0", Korea = "행0", ChineseSimplified = "简0", ChineseTraditional = "繁0", Japan = "日0" },
            new Info_TextData.Param { English = "row1", Korea = "행1", ChineseSimplified = "简1", ChineseTraditional = "繁1", Japan = "日1" },
        },
    };

    /// <summary>
    /// Text numbers are offset by 2 from the list index: 3 reads DataList[1]. Numbers 0 and 1 fall
    /// back to the first row, and 4 lies past the table. Language 5 reads the simplified Chinese
    /// column like 2, while 6 and -1 match no column. None of these may throw.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "row0")]
    [InlineData(1, 0, "row0")]
    [InlineData(2, 0, "row0")]
    [InlineData(3, 0, "row1")]
    [InlineData(3, 1, "행1")]
    [InlineData(3, 2, "简1")]
    [InlineData(3, 3, "繁1")]
    [InlineData(3, 4, "日1")]
    [InlineData(3, 5, "简1")]
    [InlineData(3, 6, "")]
    [InlineData(3, -1, "")]
    [InlineData(4, 0, "")]
    public void Text_number_and_language_pick_the_cell(int textNum, int language, string expected)
    {
        using var w = new DataWorld();
        var m = Manager.Instance;
        m.Text_Language = Table();
        m.Text_LanguageNum = language;
        Assert.Equal(expected, ui_Text_Localization.GetLocalizationText(textNum));
        // The extra argument must not act as a language: with 4 passed, the rows for language 0
        // still expect the English cell rather than the Japanese one.
        Assert.Equal(expected, ui_Text_Localization.GetLocalizationText(textNum, 4));
    }

    [Fact]
    public void A_ChangeText_label_shows_its_text_number_when_activated()
    {
        using var w = new DataWorld();
        var m = Manager.Instance;
        m.Text_Language = Table();
        m.Text_LanguageNum = 1;
        var go = new GameObject("label");
        // The object stays inactive while it is put together, so that the component finds its
        // UILabel and TextNum when activation makes it fill in the text. Type_ keeps its default
        // here.
        go.SetActive(false);
        go.AddComponent<UILabel>();
        var loc = go.AddComponent<ui_Text_Localization>();
        loc.TextNum = 3;
        go.SetActive(true);
        Assert.Equal("행1", go.GetComponent<UILabel>().text);
    }

    [Theory]
    [InlineData(SystemLanguage.Korean, "안녕")]
    [InlineData(SystemLanguage.Japanese, "こんにちは")]
    [InlineData(SystemLanguage.English, "kept")]
    public void A_LoadText_label_follows_the_device_language(SystemLanguage device, string expected)
    {
        using var w = new DataWorld();
        var go = new GameObject("label");
        go.SetActive(false);
        var label = go.AddComponent<UILabel>();
        label.text = "kept";
        var loc = go.AddComponent<ui_Text_Localization>();
        loc.Type_ = (int)ui_Text_Localization.TYPE.LoadText;
        // The two lists are paired by index. English is missing from them, so its row expects the
        // label to keep the text it had before.
        loc.LanguageList = new List<SystemLanguage> { SystemLanguage.Korean, SystemLanguage.Japanese };
        loc.TextList = new List<string> { "안녕", "こんにちは" };
        loc.Label = label;
        // Called directly while the object is still inactive, which lets the row choose the device
        // language.
        loc.LanguageUpdate(device);
        Assert.Equal(expected, label.text);
    }

    [Fact]
    public void A_label_without_a_UILabel_does_nothing()
    {
        using var w = new DataWorld();
        var loc = new GameObject("bare").AddComponent<ui_Text_Localization>();
        // With no UILabel on the object, the update has to return without an exception and leave
        // Label null.
        loc.LanguageUpdate(SystemLanguage.Korean);
        Assert.Null(loc.Label);
    }

    [Theory]
    [InlineData(SystemLanguage.Korean, 0, false)]
    [InlineData(SystemLanguage.ChineseSimplified, 1, false)]
    [InlineData(SystemLanguage.English, -1, true)]
    public void Language_objects_show_the_match_or_the_fallback(SystemLanguage device, int shown, bool etc)
    {
        using var w = new DataWorld();
        var show = new GameObject("show").AddComponent<Localizing_ObjectShow>();
        show.go_List = new[] { new GameObject("ko"), new GameObject("zh") };
        // Languages and objects are paired by index. go_Etc is the fallback for a device language
        // that is not listed and must be hidden when there is a match.
        show.LanguageList = new[] { SystemLanguage.Korean, SystemLanguage.ChineseSimplified };
        show.go_Etc = new GameObject("etc");
        show.Show(device);
        // With shown at -1 no index matches, so the loop then demands that both objects are off.
        for (int i = 0; i < 2; i++) Assert.Equal(i == shown, show.go_List[i].activeSelf);
        Assert.Equal(etc, show.go_Etc.activeSelf);
    }

    [Fact]
    public void Language_objects_with_lists_of_different_length_are_logged()
    {
        using var w = new DataWorld();
        var show = new GameObject("show").AddComponent<Localizing_ObjectShow>();
        show.go_List = new[] { new GameObject("ko") };
        // One object against no languages: the mismatch must lead to a log line, not to an index
        // error.
        show.LanguageList = Array.Empty<SystemLanguage>();
        show.Show(SystemLanguage.Korean);
        Assert.True(w.Rt.Log.Contains("go_List.Length != LanguageList.Length"));
    }

    [Theory]
    [InlineData("en-US", SystemLanguage.English, 0)]
    [InlineData("ko-KR", SystemLanguage.Korean, 1)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified, 2)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified, 2)]
    [InlineData("zh", SystemLanguage.Chinese, 2)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional, 3)]
    [InlineData("zh-Hant-HK", SystemLanguage.ChineseTraditional, 3)]
    [InlineData("ja_JP", SystemLanguage.Japanese, 4)]
    [InlineData("de-DE", SystemLanguage.Unknown, -1)]
    [InlineData("", SystemLanguage.Unknown, -1)]
    public void Device_language_comes_from_the_platform_tag(string tag, SystemLanguage language, int textLanguage)
    {
        // A script or region decides between the Chinese variants: Hant and TW give traditional,
        // Hans and CN simplified, and a bare zh stays Chinese. An underscore separates as well as
        // a hyphen.
        Assert.Equal(language, SystemLanguageInfo.FromTag(tag));
        // An unmapped language gives -1 here, not English. The fallback to 0 belongs to
        // csKey.LanguageNum_Init.
        Assert.Equal(textLanguage, SystemLanguageInfo.LanguageNumOf(language));
    }
}
