/*
 * Runs IngameEventList sequences through the manager's OnIngameEvent and watches the item keys
 * they hand out. The keys serve as markers: each step gives a different one, so its count tells
 * whether that step has happened.
 */
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Survivors;

public class EventListTests
{
    [Fact]
    public void Steps_wait_their_own_time_and_one_sound_entry_plays_once()
    {
        using var w = new SurvivorWorld(playerX: -5f);
        var run = new GameObject("Run");
        var list = new IngameEventList
        {
            HitTime = new[] { 1f, 2f },
            EventList = new[] { EnumList.EVENTLIST.ItemKey_Key, EnumList.EVENTLIST.ItemKey_Electric },
            SoundList = new[] { Sound.SOUNDMENU.Jump },
        };
        // A clip with a known name is put in the slot so that its plays can be counted.
        Sound.Instance.AudioClip_[(int)Sound.SOUNDMENU.Jump] = new AudioClip("Jump", 8000, new float[8]);
        int jumps = w.Played("Jump");
        w.M.OnIngameEvent(run, list, 0);
        w.StepSeconds(0.95f);
        Assert.Equal(0, w.M.GetItemKey(EnumList.TRIGGERITEMKEY.Key));
        w.StepSeconds(0.1f);
        Assert.Equal(1, w.M.GetItemKey(EnumList.TRIGGERITEMKEY.Key));
        // The second wait counts from the first step: no key at 0.95 + 0.1 + 1.85 = 2.9 s, but one
        // at 3.1 s, past 1 + 2.
        w.StepSeconds(1.85f);
        Assert.Equal(0, w.M.GetItemKey(EnumList.TRIGGERITEMKEY.Electric));
        w.StepSeconds(0.2f);
        Assert.Equal(1, w.M.GetItemKey(EnumList.TRIGGERITEMKEY.Electric));
        Assert.Equal(jumps + 1, w.Played("Jump"));
    }

    [Fact]
    public void A_run_stops_when_its_object_is_switched_off()
    {
        using var w = new SurvivorWorld(playerX: -5f);
        var run = new GameObject("Run");
        var list = new IngameEventList { HitTime = new[] { 0.5f }, EventList = new[] { EnumList.EVENTLIST.ItemKey_Key } };
        w.M.OnIngameEvent(run, list, 0);
        w.Step();
        // Off after a single frame, well before the 0.5 s step is due.
        run.SetActive(false);
        w.StepSeconds(1f);
        Assert.Equal(0, w.M.GetItemKey(EnumList.TRIGGERITEMKEY.Key));
    }
}
