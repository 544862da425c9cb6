using Nightward.Engine;

namespace Nightward.Game;

/// <summary>An on-screen control button of the play screen.</summary>
public class Ctl_Button : Behaviour
{
    public EnumList.BTNLIST BtnType;

    // One scratch list per thread: each runtime (a test each) runs on its own thread.
    [ThreadStatic] private static List<Ctl_Button> _scratch;

    public virtual void Init() { }

    /// <summary>Initialises every control button of the scene.</summary>
    public static void InitAll()
    {
        var scratch = _scratch ??= new List<Ctl_Button>();
        scratch.Clear();
        FindObjectsOfType(scratch);
        for (int i = 0; i < scratch.Count; i++) scratch[i].Init();
        scratch.Clear();
    }
}
