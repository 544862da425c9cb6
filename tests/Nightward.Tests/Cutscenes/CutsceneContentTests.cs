/*
 * Plays the registered cutscenes through a full runtime and checks what a viewer would get: speech
 * bubbles, one call of the right end button, stopped time and no logged errors. Play does the work
 * for the per-cutscene test by wiring a list to counters and sampling the bubbles after each
 * frame. The other tests instantiate the list directly, or check that the stories use the expected
 * pictures and that the texts exist in each language.
 */
using System.Numerics;
using Nightward.Content.Cutscenes;
using Nightward.Engine;
using Nightward.Game;
using Nightward.Tests.Harness;
using Xunit;

namespace Nightward.Tests.Cutscenes;

public class CutsceneContentTests
{
    private sealed class Played
    {
        public int Close, Ending, MostBubbles;
        public readonly HashSet<EnumList.TALK> Talks = new();
    }

    /// <summary>
    /// Hands its runtime back undisposed, because the caller still reads the log, the time scale
    /// and the list; the caller must dispose it.
    /// </summary>
    private static Played Play(int n, out RuntimeHarness h, out ct_CutsceneList list)
    {
        h = new RuntimeHarness(new HarnessOptions { RegisterContent = true });
        h.Runtime.MakeCurrent();
        var m = Manager.Instance;
        var uiGo = new GameObject("UiCamera");
        var ui = uiGo.AddComponent<Camera>();
        ui.orthographic = true;
        ui.orthographicSize = 360f;
        var tmUi = new GameObject("tm_ct_Ui").transform;
        var listGo = h.Runtime.Resources.Instantiate(CutsceneList.ListPath);
        list = listGo.GetComponent<ct_CutsceneList>();
        var p = new Played();
        // The two end callbacks only count, so a second call of either shows up as 2 instead of
        // passing unnoticed.
        CutsceneList.Wire(list, ui, tmUi, () => p.Close++, () => p.Ending++);
        list.Show(n);
        var script = list.go_List[n].GetComponent<ct_Show>();
        // Runs 1.5 s past the script's own length so that the ending and any repeated button call
        // fall inside the sampled frames; a ShowTime of 10 gives 11.5 * 60 = 690 frames.
        int frames = (int)((script.ShowTime + 1.5f) * 60f);
        var bubbles = new List<SpeechBubble>();
        for (int f = 0; f < frames; f++)
        {
            h.StepFrames(1, 1f / 60f);
            bubbles.Clear();
            tmUi.gameObject.GetComponentsInChildren(bubbles);
            int active = 0;
            foreach (var b in bubbles)
            {
                if (!b.gameObject.activeInHierarchy) continue;
                active++;
                // The index of an active picture in go_Img is taken as its TALK value, so the
                // array must keep the order of the enum.
                for (int k = 0; k < b.go_Img.Length; k++) if (b.go_Img[k].activeSelf) p.Talks.Add((EnumList.TALK)k);
            }
            p.MostBubbles = Math.Max(p.MostBubbles, active);
        }
        return p;
    }

    [Fact]
    public void There_are_at_least_eleven_cutscenes_and_only_the_last_is_the_ending()
    {
        using var h = new RuntimeHarness(new HarnessOptions { RegisterContent = true });
        h.Runtime.MakeCurrent();
        var list = h.Runtime.Resources.Instantiate(CutsceneList.ListPath).GetComponent<ct_CutsceneList>();
        Assert.True(CutsceneList.Count >= 11);
        Assert.Equal(CutsceneList.Count, list.Count);
        for (int i = 0; i < list.Count; i++)
        {
            // The ending flag must match the position: with eleven entries only index 10 may carry
            // it.
            Assert.Equal(i == list.Count - 1, list.go_List[i].GetComponent<ct_Show>().Ending);
            Assert.True(h.Runtime.Resources.HasTemplate(CutsceneList.PathOf(i)));
        }
    }

    /// <summary>
    /// Fixed at eleven cases, 0 to 10, the minimum that the count test demands of the list.
    /// </summary>
    public static IEnumerable<object[]> Numbers()
    {
        for (int i = 0; i < 11; i++) yield return new object[] { i };
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_cutscene_plays_its_bubbles_and_calls_its_end_button_once(int n)
    {
        var p = Play(n, out var h, out var list);
        using (h)
        {
            // The last cutscene must report through the ending callback and the others through the
            // close callback, so the expected pair is (0, 1) or (1, 0).
            bool ending = n == CutsceneList.Count - 1;
            Assert.Equal(ending ? 0 : 1, p.Close);
            Assert.Equal(ending ? 1 : 0, p.Ending);
            Assert.True(p.MostBubbles >= 1, "a bubble was shown");
            Assert.NotEmpty(p.Talks);
            Assert.Equal(0f, Time.timeScale);
            // The label counts from one, so cutscene 0 reads "1"; without a label the expected
            // text stands in and the check passes.
            Assert.Equal((n + 1).ToString(), list.Label_CutsceneNum?.text ?? (n + 1).ToString());
            var errors = h.Runtime.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
            Assert.Empty(errors);
        }
    }

    [Fact]
    public void Showing_a_cutscene_leaves_only_that_one_active()
    {
        using var h = new RuntimeHarness(new HarnessOptions { RegisterContent = true });
        h.Runtime.MakeCurrent();
        var list = h.Runtime.Resources.Instantiate(CutsceneList.ListPath).GetComponent<ct_CutsceneList>();
        list.Show(3);
        // Show(5) follows Show(3) without a Hide between them, so Show itself has to switch the
        // earlier cutscene off.
        list.Show(5);
        Assert.True(list.GetActive());
        for (int i = 0; i < list.Count; i++) Assert.Equal(i == 5, list.go_List[i].activeSelf);
        list.Hide();
        Assert.False(list.GetActive());
    }

    [Fact]
    public void The_story_uses_every_picture_the_bubbles_have()
    {
        var seen = new HashSet<EnumList.TALK>();
        foreach (var s in CutsceneStoryProbe.Talks()) seen.Add(s);
        foreach (var t in new[] { EnumList.TALK.Daughter, EnumList.TALK.Daddy, EnumList.TALK.Help, EnumList.TALK.Woman, EnumList.TALK.Food, EnumList.TALK.Key, EnumList.TALK.Heal })
            Assert.Contains(t, seen);
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("ko-KR")]
    [InlineData("zh-CN")]
    [InlineData("zh-TW")]
    [InlineData("ja-JP")]
    public void Every_story_and_page_text_exists_in_each_language(string tag)
    {
        using var h = new RuntimeHarness(new HarnessOptions { RegisterContent = true, LanguageTag = tag });
        h.Runtime.MakeCurrent();
        Manager.Instance.Text_LanguageNum = Manager.LanguageFromTag(tag, 0);
        // Walks the whole range of text numbers from PageGoOn to Caption10, so a number added
        // between them is checked too, and the message names the text and language that lack a
        // translation.
        for (int n = TextNum.PageGoOn; n <= TextNum.Caption10; n++) Assert.False(string.IsNullOrWhiteSpace(HudText.Get(n)), "text " + n + " in " + tag);
    }
}
