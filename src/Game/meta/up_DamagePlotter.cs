using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The floating texts of the upgrade preview: a small set of info labels (a number with a bullet or
/// heal icon) that rise over the figure and fade, and one time label that stays until it is hidden.
///
/// The labels are built once by the scene and only switched on and off, so showing one every
/// swing or reload allocates nothing; callers hand in strings they keep.
/// </summary>
public class up_DamagePlotter : Behaviour
{
    public enum IMGTYPE { Bullet = 0, Heal = 1 }

    /// <summary>Sprite of each icon kind.</summary>
    public static readonly string[] ImgName = { "img_up_bullet", "79" };

    public const float InfoLifeTime = 1.2f;
    /// <summary>World units an info label rises over its life.</summary>
    public const float InfoRise = 0.45f;

    public FollowText[] sc_followText_Info = Array.Empty<FollowText>();
    public UILabel[] Label_Info = Array.Empty<UILabel>();
    public UISprite[] img_Info = Array.Empty<UISprite>();
    public FollowText sc_followText_Time;
    public UILabel Label_Time;

    /// <summary>Info labels shown since the start, so a caller can tell a new one from one still rising.</summary>
    public int InfoShownCount;

    private float[] _life = Array.Empty<float>();
    private float[] _height = Array.Empty<float>();

    public override void Awake() => EnsureSlots();

    private void EnsureSlots()
    {
        if (_life.Length == sc_followText_Info.Length) return;
        _life = new float[sc_followText_Info.Length];
        _height = new float[sc_followText_Info.Length];
    }

    /// <summary>The first free info label follows <paramref name="tm"/>, <paramref name="offset"/> above it; with none free the oldest is reused.</summary>
    public void ShowInfo(IMGTYPE type, string text, Transform tm, float offset)
    {
        EnsureSlots();
        if (sc_followText_Info.Length == 0 || tm is null) return;
        int slot = -1, oldest = 0;
        for (int i = 0; i < sc_followText_Info.Length; i++)
        {
            var ft = sc_followText_Info[i];
            if (ft is null) continue;
            if (!ft.gameObject.activeSelf) { slot = i; break; }
            if (_life[i] < _life[oldest]) oldest = i;
        }
        if (slot < 0) slot = oldest;
        var f = sc_followText_Info[slot];
        if (f is null) return;
        if (slot < Label_Info.Length && Label_Info[slot] is not null)
        {
            Label_Info[slot].text = text;
            Label_Info[slot].alpha = 1f;
        }
        if (slot < img_Info.Length && img_Info[slot] is not null)
        {
            img_Info[slot].spriteName = ImgName[(int)type];
            img_Info[slot].alpha = 1f;
        }
        InfoShownCount++;
        _life[slot] = InfoLifeTime;
        _height[slot] = offset;
        f.gameObject.SetActive(true);
        f.SetTarget(tm, offset);
    }

    /// <summary>The time label follows <paramref name="tm"/> with this text until hidden.</summary>
    public void ShowTime(string text, Transform tm, float offset)
    {
        if (sc_followText_Time is null || tm is null) return;
        if (Label_Time is not null && !ReferenceEquals(Label_Time.text, text)) Label_Time.text = text;
        var go = sc_followText_Time.gameObject;
        if (!go.activeSelf) go.SetActive(true);
        if (sc_followText_Time.Tm_Target != tm || sc_followText_Time.Uiheight != offset) sc_followText_Time.SetTarget(tm, offset);
    }

    public void HideTime()
    {
        if (sc_followText_Time is not null && sc_followText_Time.gameObject.activeSelf) sc_followText_Time.gameObject.SetActive(false);
    }

    public void HidePlotter()
    {
        for (int i = 0; i < sc_followText_Info.Length; i++)
        {
            var ft = sc_followText_Info[i];
            if (ft is not null && ft.gameObject.activeSelf) ft.gameObject.SetActive(false);
        }
        HideTime();
    }

    /// <summary>Info labels shown now.</summary>
    public int ActiveInfoCount()
    {
        int n = 0;
        for (int i = 0; i < sc_followText_Info.Length; i++)
            if (sc_followText_Info[i] is not null && sc_followText_Info[i].gameObject.activeSelf) n++;
        return n;
    }

    public override void Update()
    {
        float dt = Time.deltaTime;
        for (int i = 0; i < sc_followText_Info.Length && i < _life.Length; i++)
        {
            var ft = sc_followText_Info[i];
            if (ft is null || !ft.gameObject.activeSelf) continue;
            _life[i] -= dt;
            if (_life[i] <= 0f)
            {
                ft.gameObject.SetActive(false);
                continue;
            }
            float t = 1f - _life[i] / InfoLifeTime;
            ft.Uiheight = _height[i] + InfoRise * t;
            // Full strength for the first half, then a fade.
            float a = t < 0.5f ? 1f : 2f * (1f - t);
            if (i < Label_Info.Length && Label_Info[i] is not null) Label_Info[i].alpha = a;
            if (i < img_Info.Length && img_Info[i] is not null) img_Info[i].alpha = a;
        }
    }
}
