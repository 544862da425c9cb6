using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// A short line that says why a press was refused ("Not enough money"), shown beside what was
/// pressed for a moment of real time, so it reads the same while the game stands still. One per
/// screen; a new refusal replaces the one showing.
/// </summary>
public class ui_Refusal : Behaviour
{
    public UILabel Label;
    /// <summary>The object shown and hidden (the label's backing and the label).</summary>
    public GameObject go_Root;
    public float ShowSeconds = 1.6f;
    /// <summary>Where the line sits, above the point it is shown at.</summary>
    public Vector2 Offset = new(0f, 62f);

    private float _left;

    public bool Showing => Exists(go_Root) && go_Root.activeSelf;

    public void Show(int textNum, Transform near)
    {
        if (!Exists(go_Root)) return;
        if (Exists(Label)) Label.text = ui_Text_Localization.GetLocalizationText(textNum);
        if (Exists(near))
        {
            var p = near.position;
            go_Root.transform.position = new Vector3(p.X + Offset.X, p.Y + Offset.Y, 0f);
        }
        go_Root.SetActive(true);
        _left = ShowSeconds;
    }

    public override void Update()
    {
        if (!Showing) return;
        _left -= Time.unscaledDeltaTime;
        if (_left <= 0f) go_Root.SetActive(false);
    }
}
