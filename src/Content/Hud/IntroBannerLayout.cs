using System.Numerics;
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Content.Hud;

/// <summary>
/// Lays out the intro banner's stage line each time it shows: "Stage" and the number side by side,
/// or on the bonus stage its name alone in the middle, since a caption before it would say "stage"
/// twice.
/// </summary>
public sealed class IntroBannerLayout : Behaviour
{
    public static readonly Vector2 CaptionAt = new(12f, 22f), NumberAt = new(24f, 22f), LevelAt = new(0f, -26f);
    public const int NumberWidth = 200, BonusWidth = 560;

    public UILabel Label_Caption;
    public UILabel[] Label_Stage = Array.Empty<UILabel>();
    public Vector2[] Shadow = new Vector2[2];

    public override void OnEnable()
    {
        var m = Manager.Peek();
        bool bonus = m is not null && ui_InGameInfo.IsBonusBanner(m.GetCurrentStageNum());
        if (Label_Caption is not null) Label_Caption.gameObject.SetActive(!bonus);
        for (int k = 0; k < Label_Stage.Length; k++)
        {
            var l = Label_Stage[k];
            if (l is null) continue;
            var off = k < Shadow.Length ? Shadow[k] : Vector2.Zero;
            var at = bonus ? new Vector2(0f, NumberAt.Y) : NumberAt;
            l.alignment = bonus ? UITextAlign.Center : UITextAlign.Left;
            l.pivot = bonus ? UIPivot.Center : UIPivot.Left;
            l.width = bonus ? BonusWidth : NumberWidth;
            l.transform.localPosition = new Vector3(at + off, 0f);
        }
    }
}
