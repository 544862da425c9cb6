/*
 * Update counts game time into PlayTime and, when the entry at ShowNum is due, hands it to
 * ShowBubble, which swaps the old bubble object for a new one. Info is read in order, so each
 * delay counts from the bubble before it. Enabling starts the sequence again from the first entry;
 * disabling removes the bubble on screen.
 */
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// Shows a cutscene's speech bubbles one after another over one figure. Each bubble is made from
/// the interface template of its kind (<see cref="BubblePath"/> + type number) under
/// <see cref="tm_Ui"/> and replaces the one before; a bubble hides itself after three seconds.
/// </summary>
public class ct_ShowSpeechBubble : Behaviour
{
    public const string BubblePath = "Prefab/Ui/Icon_SpeechBubble";
    private static readonly string[] BubblePaths = { BubblePath + "0", BubblePath + "1", BubblePath + "2" };

    public Camera gameCamera;
    public Camera uiCamera;
    public Transform tm_Ui;
    public Transform tm_ui_Attach;
    public GameObject go_SpeechBubble;
    public st_ShowSpeechBubbleInfo[] Info = Array.Empty<st_ShowSpeechBubbleInfo>();
    public float PlayTime;
    public int ShowNum;

    public static string BubbleTemplate(EnumList.SPEECHBUBBLETYPE type)
    {
        // Known types take a ready-made path, so no string is built; other numbers are joined on
        // the spot, so type 5 gives BubblePath + "5".
        int n = (int)type;
        return n >= 0 && n < BubblePaths.Length ? BubblePaths[n] : BubblePath + n;
    }

    public override void OnEnable()
    {
        DestroyBubble();
        PlayTime = 0f;
        ShowNum = 0;
    }

    public override void OnDisable() => DestroyBubble();

    private void DestroyBubble()
    {
        if (EngineObject.Exists(go_SpeechBubble)) Destroy(go_SpeechBubble);
        go_SpeechBubble = null;
    }

    public override void Update()
    {
        PlayTime += Time.deltaTime;
        // PlayTime returns to 0 after each bubble, so entries with a delay of 0 or more come out
        // at most one per frame.
        while (ShowNum < Info.Length && PlayTime > Info[ShowNum].ShowTime)
        {
            ShowBubble(Info[ShowNum]);
            PlayTime = 0f;
            ShowNum++;
        }
    }

    private void ShowBubble(st_ShowSpeechBubbleInfo info)
    {
        Sound.Instance.Play(Sound.SOUNDMENU.SpeechBubbleOpen);
        DestroyBubble();
        var go = Runtime.Current.Resources.Instantiate(BubbleTemplate(info.Type));
        // The old bubble is already gone and Update still moves on, so a failed creation costs
        // only this entry.
        if (go is null) return;
        go_SpeechBubble = go;
        if (EngineObject.Exists(tm_Ui))
        {
            go.transform.SetParent(tm_Ui, false);
            go.transform.position = tm_Ui.position;
        }
        go.GetComponent<FollowText>()?.SetCamera_Init(gameCamera, uiCamera);
        var bubble = go.GetComponent<SpeechBubble>();
        if (bubble is null) { go.SetActive(true); return; }
        bubble.Show(info.Talk, info.Dir, tm_ui_Attach, info.Hegiht);
    }
}
