using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// What the menu needs of its cutscene viewer: show cutscene n, hide, and whether one is up.
/// A viewer calls the menu's ShowBtnSceneClose or ShowBtnSceneEnding when its cutscene ends.
/// </summary>
public interface ICutscenePlayer
{
    /// <summary>How many cutscenes the viewer holds (the menu places one marker each).</summary>
    int CutsceneCount { get; }
    bool Has(int n);
    void Show(int n);
    void Hide();
    bool GetActive();

    /// <summary>Jumps the running cutscene to its end, so its close or ending button comes up now.</summary>
    void SkipToEnd();
}

/// <summary>
/// Stands in while a cutscene is not built: it logs the cutscene once and ends it at once, so the
/// menu goes on to its close button and the map.
/// </summary>
public sealed class MissingCutscenePlayer : ICutscenePlayer
{
    public const int Count = 11;

    private readonly Menu _menu;
    private readonly HashSet<int> _logged = new();
    private bool _active;

    public MissingCutscenePlayer(Menu menu) => _menu = menu;

    public int CutsceneCount => Count;
    public bool Has(int n) => false;

    public void Show(int n)
    {
        if (_logged.Add(n)) Debug.Log("Cutscene not built yet : " + n);
        _active = true;
        _menu?.ShowBtnSceneClose();
    }

    public void Hide() => _active = false;
    public void SkipToEnd() { }
    public bool GetActive() => _active;
}
