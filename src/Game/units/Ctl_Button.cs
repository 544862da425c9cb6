using Nightward.Engine;

namespace Nightward.Game;

/// <summary>An on-screen control button of the play screen.</summary>
public class Ctl_Button : Behaviour
{
    public EnumList.BTNLIST BtnType;

    private static readonly List<Ctl_Button> Scratch = new();

    public virtual void Init() { }

    /// <summary>Initialises every control button of the scene.</summary>
    public static void InitAll()
    {
        Scratch.Clear();
        FindObjectsOfType(Scratch);
        for (int i = 0; i < Scratch.Count; i++) Scratch[i].Init();
        Scratch.Clear();
    }
}
