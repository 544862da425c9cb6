/*
 * Runs the tutorial pages inside a RuntimeHarness with content registered, and checks what they
 * show, how input closes them and what they leave behind. Each test makes its runtime current
 * before it touches Manager.Instance or attaches the pages. Two tests open pages through the
 * manager and send input, stepping frames so the pages can react; the other two only read the
 * attached object tree and open nothing.
 */
using Nightward.Content.Cutscenes;
using Nightward.Engine;
using Nightward.Game;
using Nightward.Tests.Harness;
using Xunit;

namespace Nightward.Tests.Cutscenes;

public class TutorialPageInputTests
{
    public enum How { Enter, GamepadA, ClickOnPanel, ClickOutside }

    /// <summary>
    /// The expected counts depend on the page as well as on the input. GamepadA gives one shot on
    /// Attack_R but none on CashBox, and the click on the Hammer panel gives one swing and no shot.
    /// </summary>
    [Theory]
    [InlineData(EnumList.TUTOLIST.Attack_L, How.Enter, 1, 0)]
    [InlineData(EnumList.TUTOLIST.Attack_R, How.GamepadA, 1, 0)]
    [InlineData(EnumList.TUTOLIST.Hammer, How.ClickOnPanel, 0, 1)]
    [InlineData(EnumList.TUTOLIST.Jump, How.ClickOutside, 0, 0)]
    [InlineData(EnumList.TUTOLIST.Prologue, How.Enter, 1, 0)]
    [InlineData(EnumList.TUTOLIST.CashBox, How.GamepadA, 0, 0)]
    public void A_page_closes_by_key_gamepad_or_click_and_performs_its_attack_once(EnumList.TUTOLIST page, How how, int shots, int swings)
    {
        using var h = new RuntimeHarness(new HarnessOptions { RegisterContent = true });
        h.Runtime.MakeCurrent();
        var m = Manager.Instance;
        var root = new GameObject("UI Root");
        root.AddComponent<UIRoot>();
        root.AddComponent<UIPanel>();
        var tuto = TutorialPages.Attach(root, 1);
        var player = new GameObject("Player").AddComponent<CountingPlayer>();
        // The player is disabled before the first frame is stepped, so the counts expected below
        // must be reached on a disabled component.
        player.enabled = false;
        m.sc_Player = player;
        h.StepFrames(2);
        m.ShowTuto((int)page);
        h.StepFrames(2);
        // Proves the page is open before any input is sent. Without this, a page that never opened
        // would also end at -1 and pass the close check.
        Assert.Equal((int)page, tuto.ShownPage);
        switch (how)
        {
            case How.Enter: h.Tap(KeyCode.Return); break;
            case How.GamepadA: h.Tap(KeyCode.GamepadA); break;
            case How.ClickOnPanel: h.Click(640f, 560f); break;
            case How.ClickOutside: h.Click(40f, 40f); break;
        }
        h.StepFrames(2);
        // ShownPage is -1 when no page is open, and a time scale of 1 means the game runs at
        // normal speed again.
        Assert.Equal(-1, tuto.ShownPage);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(shots, player.Shots);
        Assert.Equal(swings, player.Swings);
    }

    [Theory]
    [InlineData(EnumList.TUTOLIST.Prologue)]
    [InlineData(EnumList.TUTOLIST.Attack_L)]
    [InlineData(EnumList.TUTOLIST.Attack_R)]
    [InlineData(EnumList.TUTOLIST.Hammer)]
    [InlineData(EnumList.TUTOLIST.Jump)]
    [InlineData(EnumList.TUTOLIST.CashBox)]
    public void No_page_teaches_the_second_gun_a_new_player_does_not_carry(EnumList.TUTOLIST page)
    {
        using var h = new RuntimeHarness(new HarnessOptions { RegisterContent = true });
        h.Runtime.MakeCurrent();
        var m = Manager.Instance;
        var tuto = TutorialPages.Attach(null, 1);
        var parts = new List<Transform>();
        // The true argument takes in inactive children, so parts that are hidden until a page
        // opens are searched too.
        tuto.go_TutoList[(int)page].GetComponentsInChildren(parts, true);
        foreach (var t in parts)
        {
            Assert.NotEqual("Key_K_Lip", t.name);
            Assert.NotEqual("Pad_Y", t.name);
            var sprite = t.GetComponent<UISprite>();
            if (sprite is not null) Assert.NotEqual(Nightward.Content.SpriteNames.ControlGun2, sprite.spriteName);
            var label = t.GetComponent<UILabel>();
            if (label is not null) Assert.DoesNotContain("second gun", label.text, StringComparison.OrdinalIgnoreCase);
        }
    }

    /// <summary>
    /// The expected text is the sprite names joined by spaces in the order the tree gives them, so
    /// for Prologue the same two arrows in reverse order would fail.
    /// </summary>
    [Theory]
    [InlineData(EnumList.TUTOLIST.Prologue, "ctl_left ctl_right")]
    [InlineData(EnumList.TUTOLIST.Attack_L, "ctl_left")]
    [InlineData(EnumList.TUTOLIST.Attack_R, "ctl_right")]
    [InlineData(EnumList.TUTOLIST.Jump, "ctl_down")]
    [InlineData(EnumList.TUTOLIST.Hammer, "")]
    public void A_page_draws_the_d_pad_arrows_its_gamepad_line_names(EnumList.TUTOLIST page, string arrows)
    {
        using var h = new RuntimeHarness(new HarnessOptions { RegisterContent = true });
        h.Runtime.MakeCurrent();
        var tuto = TutorialPages.Attach(null, 1);
        var atlas = new SpriteAtlas();
        Nightward.Content.SpriteRecipes.RegisterAll(atlas);
        var drawn = new List<string>();
        var sprites = new List<UISprite>();
        tuto.go_TutoList[(int)page].GetComponentsInChildren(sprites, includeInactive: true);
        // A sprite counts only when its direct parent's name starts with Pad_Dpad; the page's
        // other sprites are passed over. It must also have a recipe in the atlas, so a misspelt
        // sprite name fails here.
        foreach (var s in sprites)
            if (s.transform.parent.name.StartsWith("Pad_Dpad", StringComparison.Ordinal))
            {
                Assert.True(atlas.Has(s.spriteName), s.spriteName + " is not drawn");
                drawn.Add(s.spriteName);
            }
        Assert.Equal(arrows, string.Join(" ", drawn));
    }

    [Fact]
    public void The_prologue_turns_its_pages_with_enter_and_gives_the_game_back()
    {
        using var h = new RuntimeHarness(new HarnessOptions { RegisterContent = true });
        h.Runtime.MakeCurrent();
        var m = Manager.Instance;
        var tuto = TutorialPages.Attach(null, 1);
        h.StepFrames(1);
        m.ShowPrologue();
        Assert.True(tuto.PrologueShowing);
        for (int i = 0; i < TutorialPages.PrologueCount; i++)
        {
            // Page i must be up before the tap that leaves it, so a tap that skipped a page or
            // turned none would fail on the next round.
            Assert.True(tuto.go_PrologueList[i].activeSelf);
            h.Tap(KeyCode.Return);
            h.StepFrames(1);
        }
        Assert.False(tuto.PrologueShowing);
        // The prologue must be gone one frame after the last tap, but the time scale is read only
        // 60 frames later, so it may return to 1 with a delay.
        h.StepFrames(60);
        Assert.Equal(1f, Time.timeScale);
    }
}
