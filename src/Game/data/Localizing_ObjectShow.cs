/*
 * Enabling the component passes the current system language to Show, which sets the active state
 * of the listed objects in one pass, then that of the fallback.
 */
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>Shows the one object made for the device language (go_List[i] for LanguageList[i]), or go_Etc when none is.</summary>
public class Localizing_ObjectShow : Behaviour
{
    public GameObject[] go_List = Array.Empty<GameObject>();
    public GameObject go_Etc;
    public SystemLanguage[] LanguageList = Array.Empty<SystemLanguage>();

    public override void OnEnable() => Show(SystemLanguageInfo.Current);

    public void Show(SystemLanguage systemLanguage)
    {
        go_List ??= Array.Empty<GameObject>();
        LanguageList ??= Array.Empty<SystemLanguage>();
        // A mismatch is only logged: surplus objects are switched off below, and surplus languages
        // are never compared.
        if (go_List.Length != LanguageList.Length) Debug.LogError("go_List.Length != LanguageList.Length");
        bool matched = false;
        for (int i = 0; i < go_List.Length; i++)
        {
            bool on = i < LanguageList.Length && LanguageList[i] == systemLanguage;
            if (Exists(go_List[i])) go_List[i].SetActive(on);
            // A match counts even when its object is missing, so go_Etc is hidden then too.
            matched |= on;
        }
        if (Exists(go_Etc)) go_Etc.SetActive(!matched);
    }
}
