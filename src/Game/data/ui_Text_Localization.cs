using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// A label that takes its text from the language. ChangeText labels show a text number of the
/// table in the language chosen in the game; LoadText labels carry their own texts per device
/// language (the loading screen shows before any choice is made).
/// </summary>
public class ui_Text_Localization : Behaviour
{
    public enum TYPE { LoadText = 0, ChangeText = 1 }

    public int Type_ = (int)TYPE.ChangeText;
    public int TextNum;
    public List<SystemLanguage> LanguageList = new();
    public List<string> TextList = new();
    public UILabel Label;
    public int LanguageNum = 1;

    public override void Awake()
    {
        if (!Exists(Label)) Label = GetComponent<UILabel>();
    }

    public override void OnEnable() => LanguageUpdate();

    public void LanguageUpdate() => LanguageUpdate(SystemLanguageInfo.Current);

    public void LanguageUpdate(SystemLanguage systemLanguage)
    {
        if (!Exists(Label)) return;
        if (Type_ == (int)TYPE.ChangeText)
        {
            Label.text = GetLocalizationText(TextNum);
            return;
        }
        if (LanguageList is null || TextList is null) return;
        int i = LanguageList.IndexOf(systemLanguage);
        if (i >= 0 && i < TextList.Count) Label.text = TextList[i];
    }

    /// <summary>Text <paramref name="textNum"/> in the game's current language; the second argument is kept for callers and not read.</summary>
    public static string GetLocalizationText(int textNum, int languageNum = 0)
    {
        var manager = Manager.Instance;
        var table = manager.Text_Language;
        if (table is null) return "";
        return table.GetText(textNum, manager.Text_LanguageNum);
    }
}
