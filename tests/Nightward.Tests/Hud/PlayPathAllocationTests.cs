/*
 * Measures that a play screen with many live elements allocates no managed memory per frame. The
 * test puts up a hit point bar, a speech bubble, timers, counters and button icons, runs the same
 * frame repeatedly to warm up, and then counts the bytes allocated on this thread.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Hud;

[Collection(Nightward.Tests.Harness.MeasuredAlone.Name)]
public class PlayPathAllocationTests
{
    [Fact]
    public void A_busy_play_screen_allocates_nothing_per_frame()
    {
        using var w = new HudWorld();
        var player = w.Object("Player", Vector3.Zero).transform;
        var zombie = w.Object("Zombie", new Vector3(2f, 0f, 0f)).transform;
        var door = w.Object("Door", new Vector3(-2f, 0f, 0f)).transform;
        var attach = w.Object("Crate", new Vector3(0.5f, 0f, 0f)).AddComponent<UiAttach>();
        int bar = w.P.HpBars.HpInit(zombie, 1.5f);
        w.M.ShowIconSpeechBubble(EnumList.SPEECHBUBBLETYPE.Think, EnumList.TALK.Search, 0, zombie, 1.4f);
        w.M.ShowTimer(zombie, 30f, 2f);
        w.M.ui_OnHammerTimer_Init(5f);
        w.M.Hp_Init(100);
        w.M.Bullet_Init(0, 30);
        int slot = -1, hp = 100, ammo = 30;
        // One frame of play as game code would drive it. The slot returned by ShowIcon is passed
        // back in on the next frame, so the door keeps one key icon and does not take a new one
        // each time.
        void Frame()
        {
            var d = door.position;
            slot = w.M.ShowIcon((int)EnumList.BTNLIST.TriggetItem_Key, slot, d.X, d.Y + 1f, d.Z);
            w.M.Hp_Update(hp);
            w.M.Bullet_Update(0, ammo);
            w.M.ShowIconBulletCount(player, 1f, ammo, 30);
            w.P.HpBars.GetHpBar(bar).HpUpdate(zombie, 1.5f, 0.5f);
            w.M.ui_IngameMoneyUpdate();
            w.Step(1);
        }
        w.M.ui_OnHammerTimer(0f);
        // Warm-up: first-use costs such as building cached texts and filling pools fall in these
        // 30 frames, outside the 60 that are measured.
        for (int i = 0; i < 30; i++) Frame();
        long before = Nightward.Tests.Harness.AllocationCount.Start();
        for (int i = 0; i < 60; i++) Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The frames measured really had the crate's hammer icon and the door's key icon up.
        var hammers = w.Icons.go_Icon_HammerList;
        // Guards against an empty measurement: zero bytes would prove little if the icons had
        // never been shown.
        Assert.InRange(attach.IconNum, 0, hammers.Length - 1);
        Assert.True(hammers[attach.IconNum].activeSelf);
        Assert.True(w.Icons.go_Icon_KeyList[slot].activeSelf);
    }
}
