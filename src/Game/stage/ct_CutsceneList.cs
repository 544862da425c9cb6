/*
 * Show labels entry n as n + 1 and leaves only that entry active, while SkipToEnd hands the skip
 * to the ct_Show, if there is one, of an active entry.
 */
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>The menu's cutscene viewer: shows one cutscene of <see cref="go_List"/> and its number.</summary>
public class ct_CutsceneList : Behaviour
{
    public GameObject[] go_List = Array.Empty<GameObject>();
    public UILabel Label_CutsceneNum;

    public int Count => go_List.Length;

    public void Show(int n)
    {
        if (EngineObject.Exists(Label_CutsceneNum)) Label_CutsceneNum.text = (n + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        gameObject.SetActive(true);
        // The comparison also switches off the entry shown before. An n outside the list, such as
        // -1, turns off each existing entry, though the label then reads 0.
        for (int i = 0; i < go_List.Length; i++)
            if (EngineObject.Exists(go_List[i])) go_List[i].SetActive(i == n);
    }

    public void Hide() => gameObject.SetActive(false);

    public bool GetActive() => gameObject.activeSelf;

    public void SkipToEnd()
    {
        for (int i = 0; i < go_List.Length; i++)
        {
            if (!EngineObject.Exists(go_List[i]) || !go_List[i].activeSelf) continue;
            go_List[i].GetComponent<ct_Show>()?.SkipToEnd();
        }
    }
}
