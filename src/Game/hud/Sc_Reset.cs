using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>Restarts every tween of its object on each activation; a scale tween starts from 0.1.</summary>
public class Sc_Reset : Behaviour
{
    private readonly List<UITweener> _tweens = new(4);

    public override void OnEnable()
    {
        _tweens.Clear();
        gameObject.GetComponents(_tweens);
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t is TweenScale s) s.from = new Vector3(0.1f, 0.1f, 0.1f);
            t.ResetToBeginning();
            t.PlayForward();
        }
    }
}
