using Nightward.Engine;

namespace Nightward.Game;

/// <summary>Tutorial pages and the prologue of the scene.</summary>
public class Tuto : Behaviour
{
    public int ShownPage = -1;
    public void ShowTuto(int n) => ShownPage = n;
    public void ShowPrologue() { }
    public void NextPrologue() { }
}
