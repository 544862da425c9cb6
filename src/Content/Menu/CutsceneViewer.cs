/*
 * Adapts a ct_CutsceneList to ICutscenePlayer by forwarding each call; Show alone checks its
 * number first, so one below 0 or from Count upward is logged as an error and never reaches the
 * list.
 */
using Nightward.Game;

namespace Nightward.Content.Menu;

/// <summary>The cutscene list as the menu's viewer.</summary>
public sealed class CutsceneViewer : ICutscenePlayer
{
    private readonly ct_CutsceneList _list;

    public CutsceneViewer(ct_CutsceneList list) => _list = list;

    public int CutsceneCount => _list.Count;
    public bool Has(int n) => n >= 0 && n < _list.Count;

    public void Show(int n)
    {
        if (Has(n)) _list.Show(n);
        else Nightward.Engine.Debug.LogError("Cutscene Null : " + n);
    }

    public void Hide() => _list.Hide();
    public bool GetActive() => _list.GetActive();
    public void SkipToEnd() => _list.SkipToEnd();
}
