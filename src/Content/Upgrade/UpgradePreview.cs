using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Content.Upgrade;

public static class UpgradePreview
{
    public static up_Dummy Build(GameObject parent)
    {
        var go = new GameObject("up_Dummy");
        go.transform.SetParent(parent.transform, false);
        return go.AddComponent<up_Dummy>();
    }
}
