using System.Numerics;
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Content;

/// <summary>
/// A plain world camera that keeps the manager's player in view (the game camera replaces it on
/// real stages) and moves the player's light pool with the player.
/// </summary>
public sealed class FollowCamera : Behaviour
{
    public Vector3 Offset = new(0f, 1.2f, -10.5f);
    public float Follow = 6f;

    public override void LateUpdate()
    {
        var m = Manager.Peek();
        var player = m?.sc_Player;
        if (player is null || player.IsDestroyed) return;
        var target = player.transform.position + Offset;
        var p = transform.position;
        float k = MathUtil.Clamp01(Follow * Time.unscaledDeltaTime);
        transform.position = Vector3.Lerp(p, target, k);
        var look = Runtime.Current.Render.Settings;
        look.playerLightPosition = player.transform.position + new Vector3(0f, 0.8f, 0.5f);
    }

    public void SnapTo(Vector3 playerPos) => transform.position = playerPos + Offset;
}
