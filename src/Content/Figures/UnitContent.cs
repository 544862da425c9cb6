using Nightward.Engine;

namespace Nightward.Content;

/// <summary>Everything of the units' content: the state machine, the unit templates and the unit test stage.</summary>
public static class UnitContent
{
    public static void Register(Runtime rt)
    {
        UnitFigures.Register(rt);
        UnitTestStage.Register(rt);
        UnitPoseGallery.Register(rt);
        CombatTestStage.Register(rt);
    }
}
