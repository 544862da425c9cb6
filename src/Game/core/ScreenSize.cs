using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The start scene: caps the drawing surface at 1280 pixels wide (the picture is scaled to the
/// window), then loads the boot scene after one second. Full screen stays the player's choice:
/// a desktop game must not grab the screen unasked.
/// </summary>
public class ScreenSize : Behaviour
{
    public const int MaxWidth = 1280;

    public float LoadingTime;
    private bool _loaded;

    public override void Start()
    {
        // On the desktop the window keeps its size (and full screen stays the player's choice):
        // the host draws at most 1280 pixels wide and scales the picture to the window.
        Runtime.Current.Screen.SurfaceWidthCap = MaxWidth;
    }

    /// <summary>The drawing-surface size the rule gives for a screen: unchanged up to 1280 wide, else 1280 wide with the same aspect.</summary>
    public static (int width, int height) CappedResolution(int width, int height) =>
        new ScreenState { SurfaceWidthCap = MaxWidth }.SurfaceFor(width, height);

    public override void Update()
    {
        if (_loaded) return;
        LoadingTime += Time.deltaTime;
        if (LoadingTime > 1f)
        {
            _loaded = true;
            SceneManager.LoadScene("0_Loading");
        }
    }
}
