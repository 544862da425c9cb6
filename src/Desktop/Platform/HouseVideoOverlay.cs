using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using Nightward.Content.Menu;
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Desktop;

/// <summary>
/// The house video: a short animated card over the game with a countdown, a skip button and, once
/// the countdown has run out, a close button. It reports watched (closed after the end) or
/// skipped. While it is up it takes the frame's key and pointer edges before the game sees them,
/// as a phone's video would cover the game: mouse, Enter/Escape and the gamepad's A/B work it.
///
/// Built from the runtime's own interface widgets on first use and kept across scene loads, so it
/// is drawn by the interface pass and works headless. <see cref="BeforeTick"/> runs once per frame
/// before the runtime ticks; it allocates nothing once built.
/// </summary>
public sealed class HouseVideoOverlay
{
    public const float DefaultSeconds = 5f;
    public const int PanelDepth = 10_000;

    private readonly float _seconds;
    private GameObject? _root;
    // Built with the root on the first show; only touched while a video is up.
    private UIRect _skip = null!, _close = null!, _progress = null!, _moon = null!;
    private UILabel _countdown = null!, _earned = null!, _skipLabel = null!, _title = null!, _closeLabel = null!;
    private Transform _moonTm = null!;
    private Action<VideoResult>? _done;
    private float _elapsed;
    private int _shownSecond = -1;
    private bool _finished;
    private static readonly string[] Digits = BuildDigits(30);

    public HouseVideoOverlay(float seconds = DefaultSeconds) => _seconds = seconds;

    public bool Active { get; private set; }
    /// <summary>How many videos ended, by result (tests and the log read them).</summary>
    public int Watched { get; private set; }
    public int Skipped { get; private set; }

    /// <summary>Shows the video; <paramref name="done"/> runs on the main thread when it closes.</summary>
    public void Show(Runtime rt, Action<VideoResult> done)
    {
        if (Active) { done(VideoResult.Failed); return; }
        if (_root is null || _root.IsDestroyed) Build(rt);
        _done = done;
        _elapsed = 0f;
        _finished = false;
        _shownSecond = -1;
        Active = true;
        _root.SetActive(true);
        _close.gameObject.SetActive(false);
        _earned.gameObject.SetActive(false);
        _skip.gameObject.SetActive(true);
        // Texts are read at each show: the language may have changed since the last one.
        _title.text = ui_Text_Localization.GetLocalizationText(TextNum.WatchToTheEnd);
        _closeLabel.text = ui_Text_Localization.GetLocalizationText(TextNum.Close);
        _skipLabel.text = ui_Text_Localization.GetLocalizationText(TextNum.VideoSkip);
        _earned.text = ui_Text_Localization.GetLocalizationText(TextNum.RewardEarned);
        rt.Log.Info("video: house video shown");
        Step(rt, 0f);
    }

    /// <summary>Takes this frame's input when the video is up; call before the runtime ticks.</summary>
    public void BeforeTick(Runtime rt, float dt)
    {
        if (!Active) return;
        _rt = rt;
        _dt = dt;
        // Main-thread work runs right after the tick applies the frame's input, before any behaviour.
        rt.MainThread.Post(_takeInput ??= TakeInput);
    }

    private Runtime? _rt;
    private float _dt;
    private Action? _takeInput;

    private void TakeInput()
    {
        var rt = _rt;
        if (!Active || rt is null) return;
        var input = rt.Input;
        Step(rt, _dt);
        var ui = rt.UI.ScreenToUI(input.PointerPosition);
        bool click = input.GetKeyDown(KeyCode.Mouse0);
        bool submit = input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.GamepadA);
        bool back = input.GetKeyDown(KeyCode.Escape) || input.GetKeyDown(KeyCode.GamepadB);
        input.ClearFrameEdges();
        if (_finished)
        {
            if (submit || back || (click && _close.Contains(ui))) End(rt, VideoResult.Watched);
        }
        else if (submit || back || (click && _skip.Contains(ui))) End(rt, VideoResult.Skipped);
    }

    private void Step(Runtime rt, float dt)
    {
        _elapsed += dt;
        float t = MathF.Min(1f, _elapsed / _seconds);
        _progress.width = (int)(560 * t);
        var p = _moonTm.localPosition;
        _moonTm.localPosition = new Vector3(-240f + 480f * t, 40f + 30f * MathF.Sin(t * MathF.PI), p.Z);
        _moon.color = new Color(1f, 0.9f - 0.2f * t, 0.6f, 1f);
        int left = (int)MathF.Ceiling(_seconds - _elapsed);
        if (left < 0) left = 0;
        if (left != _shownSecond)
        {
            _shownSecond = left;
            _countdown.text = left < Digits.Length ? Digits[left] : left.ToString(CultureInfo.InvariantCulture);
        }
        if (_finished || _elapsed < _seconds) return;
        _finished = true;
        _skip.gameObject.SetActive(false);
        _close.gameObject.SetActive(true);
        _earned.gameObject.SetActive(true);
        rt.Log.Info("video: house video played to the end");
    }

    private void End(Runtime rt, VideoResult result)
    {
        Active = false;
        _root?.SetActive(false);
        if (result == VideoResult.Watched) Watched++;
        else Skipped++;
        rt.Log.Info("video: house video closed, " + (result == VideoResult.Watched ? "watched" : "skipped"));
        var done = _done;
        _done = null;
        done?.Invoke(result);
    }

    [MemberNotNull(nameof(_root))]
    private void Build(Runtime rt)
    {
        _root = new GameObject("HouseVideo");
        EngineObject.DontDestroyOnLoad(_root);
        _root.AddComponent<UIPanel>().depth = PanelDepth;
        var dim = Rect(_root.transform, "Dim", Vector2.Zero, 4096, 2304, new Color(0f, 0f, 0f, 0.8f), 0);
        dim.cornerRadius = 0;
        var card = Rect(_root.transform, "Card", Vector2.Zero, 640, 400, Color.Hex(0x121A2C), 1);
        card.outlineColor = Color.Hex(0x93A8CF, 0.75f);
        card.outlineWidth = 3f;
        var sky = Rect(card.transform, "Sky", new Vector2(0, 40), 560, 220, Color.Hex(0x1E2C4C), 2);
        sky.cornerRadius = 12;
        _moon = Rect(sky.transform, "Moon", Vector2.Zero, 60, 60, Color.white, 3);
        _moon.cornerRadius = 30;
        _moonTm = _moon.transform;
        for (int i = 0; i < 7; i++)
        {
            int h = 40 + (i * 37) % 70;
            var house = Rect(sky.transform, "House@" + i, new Vector2(-240 + i * 80, -110 + h * 0.5f), 60, h, Color.Hex(0x0A1220), 4);
            house.cornerRadius = 2;
            Rect(house.transform, "Window", new Vector2(0, h * 0.2f), 14, 12, Color.Hex(0xFFC85A), 5).cornerRadius = 2;
        }
        _title = Label(card.transform, "Title", new Vector2(0, 170), 26, 560, 3);
        _countdown = Label(card.transform, "Countdown", new Vector2(250, 120), 40, 80, 6);
        _countdown.color = Color.Hex(0xFFCB3D);
        var track = Rect(card.transform, "Track", new Vector2(0, -95), 560, 10, Color.Hex(0x2A3550), 2);
        track.cornerRadius = 5;
        _progress = Rect(card.transform, "Progress", new Vector2(-280, -95), 0, 10, Color.Hex(0x6FD3FF), 3);
        _progress.pivot = UIPivot.Left;
        _progress.cornerRadius = 5;
        _skip = Rect(card.transform, "Skip", new Vector2(-200, -150), 180, 56, Color.Hex(0x4B6A9B), 3);
        _skipLabel = Label(_skip.transform, "Label", Vector2.Zero, 24, 160, 4);
        _close = Rect(card.transform, "Close", new Vector2(200, -150), 180, 56, Color.Hex(0x3E8E5A), 3);
        _closeLabel = Label(_close.transform, "Label", Vector2.Zero, 24, 160, 4);
        _earned = Label(card.transform, "Earned", new Vector2(0, -150), 26, 220, 4);
        _earned.color = Color.Hex(0x7FF0A0);
        _root.SetActive(false);
    }

    private static UIRect Rect(Transform parent, string name, Vector2 pos, int w, int h, Color c, int depth)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(pos, 0f);
        var r = go.AddComponent<UIRect>();
        r.width = w;
        r.height = h;
        r.color = c;
        r.depth = depth;
        r.cornerRadius = 16;
        return r;
    }

    private static UILabel Label(Transform parent, string name, Vector2 pos, int size, int width, int depth)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(pos, 0f);
        var l = go.AddComponent<UILabel>();
        l.fontSize = size;
        l.width = width;
        l.height = (int)(size * 1.4f);
        l.depth = depth;
        l.multiLine = false;
        l.effect = UILabelEffect.Shadow;
        return l;
    }

    private static string[] BuildDigits(int n)
    {
        var d = new string[n];
        for (int i = 0; i < n; i++) d[i] = i.ToString(CultureInfo.InvariantCulture);
        return d;
    }
}
