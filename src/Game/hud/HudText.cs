using Nightward.Engine;

namespace Nightward.Game;

/// <summary>Texts of the text table in the game's language; the table is loaded on first use when the boot has not.</summary>
public static class HudText
{
    public static string Get(int textNum)
    {
        var m = Manager.Peek();
        if (m is null) return "";
        if (m.Text_Language is null)
        {
            var rt = Runtime.Current;
            if (!rt.Resources.HasAsset(Info_TextData.ResourcePath)) return "";
            m.Text_Language = rt.Resources.Load<Info_TextData>(Info_TextData.ResourcePath);
            if (m.Text_Language is null) return "";
        }
        return m.Text_Language.GetText(textNum, m.Text_LanguageNum);
    }
}
