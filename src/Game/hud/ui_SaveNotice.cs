using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The short notice that progress could not be saved: shown for a few seconds of real time when
/// saving starts to fail, and when a screen opens while records still wait for the disk. The game
/// plays on from memory meanwhile; the notice only says so.
/// </summary>
public class ui_SaveNotice : Behaviour
{
    public const float ShowTime = 4f;

    public GameObject go_Notice;
    public float currentTime;

    private int _seenFailures = -1;

    public override void Start()
    {
        _seenFailures = SaveWriter.Current.FailureCount;
        SetShown(FileSaveLoad.UnsavedCount > 0 || Runtime.Current.Settings.WriteFailed);
    }

    public override void Update()
    {
        int failures = SaveWriter.Current.FailureCount;
        if (failures != _seenFailures)
        {
            _seenFailures = failures;
            SetShown(true);
        }
        if (!Exists(go_Notice) || !go_Notice.activeSelf) return;
        currentTime += Time.unscaledDeltaTime;
        if (currentTime >= ShowTime) SetShown(false);
    }

    public bool Shown => Exists(go_Notice) && go_Notice.activeSelf;

    private void SetShown(bool state)
    {
        currentTime = 0f;
        if (Exists(go_Notice) && go_Notice.activeSelf != state) go_Notice.SetActive(state);
    }
}
