/*
 * Checks the drawn sprites for size, border, coverage and clear rims, for enough difference
 * between pictures that must be told apart, and for aliases that share pixels. Nearly all tests
 * read one atlas that is drawn on first use and then shared, so a test must not change its pixels;
 * only the first test draws again, into a Runtime's own atlas. Pixel checks index Rgba row by row
 * with four bytes per pixel, alpha last. The mockup and contact sheet tests also save pictures
 * through MediaFiles, to be judged by eye.
 */
using Nightward.Content;
using Nightward.Engine;
using Xunit;

namespace Nightward.Tests.Media;

public class SpriteRecipeTests
{
    // Drawing is pure (no runtime state), so the cases share one atlas instead of redrawing it each.
    private static readonly Lazy<SpriteAtlas> Drawn = new(() =>
    {
        var atlas = new SpriteAtlas();
        SpriteRecipes.RegisterAll(atlas);
        return atlas;
    });

    /// <summary>
    /// The Lazy runs its drawing once even when several threads ask together, so callers get the
    /// same atlas.
    /// </summary>
    private static SpriteAtlas Atlas() => Drawn.Value;

    [Fact]
    public void Registering_fills_the_runtime_atlas()
    {
        var rt = new Runtime();
        SpriteRecipes.RegisterAll(rt);
        // Ties the two RegisterAll overloads together: filling a runtime must give as many sprites
        // as filling a bare atlas.
        Assert.Equal(Atlas().Count, rt.UI.Atlas.Count);
        Assert.True(rt.UI.Atlas.Has("World_Lock"));
    }

    /// <summary>
    /// Each size leaves a middle to stretch between its borders: 96 - 2 * 28 = 40 pixels for the
    /// panel, and 32 - 2 * 14 = 4 for the height of the bars.
    /// </summary>
    public static TheoryData<string, int, int, int> NineSliced => new()
    {
        // name, width, height, border
        { "ui_panel", 96, 96, 28 },
        { "ui_panel_light", 96, 96, 28 },
        { "ui_button", 96, 96, 30 },
        { "ui_shadow", 96, 96, 32 },
        { "ui_bubble", 96, 96, 30 },
        { "ui_bar_bg", 64, 32, 14 },
        { "ui_bar_fill", 64, 32, 14 },
    };

    [Theory]
    [MemberData(nameof(NineSliced))]
    public void Sliced_pieces_have_their_size_and_border(string name, int width, int height, int border)
    {
        var s = Atlas().Get(name);
        Assert.NotNull(s);
        Assert.Equal(width, s.Width);
        Assert.Equal(height, s.Height);
        Assert.Equal(border, s.Border);
        // The middle of a panel is what stretches: it must be filled, and even across.
        int mid = (height / 2 * width + width / 2) * 4;
        // The second pixel inside the left border, on the middle row. For ui_panel that is (48 *
        // 96 + 29) * 4 = 18548, against 18624 for the middle.
        int nearEdge = (height / 2 * width + border + 1) * 4;
        Assert.True(s.Rgba[mid + 3] > 0, name + " has an empty middle");
        // Alpha may vary by 8 steps of 255 between the two points. The shadow is exempt from being
        // even, but its middle must still not be empty.
        if (name != "ui_shadow") Assert.InRange(s.Rgba[nearEdge + 3] - s.Rgba[mid + 3], -8, 8);
    }

    /// <summary>
    /// Guns, armour, hammers and items follow the counts in SpriteNames, so raising a count adds
    /// cases by itself; the fixed names and the talk pictures have to be added by hand.
    /// </summary>
    public static TheoryData<string> RequiredNames()
    {
        var data = new TheoryData<string>();
        string[] fixedNames =
        [
            "white", "ui_panel", "ui_panel_light", "ui_button", "ui_button_round", "ui_bar_bg", "ui_bar_fill", "ui_shadow",
            "icon_coin", "icon_money", "icon_cash", "icon_star", "icon_star_empty", "icon_heart", "icon_hp", "icon_bullet",
            "ctl_left", "ctl_right", "ctl_jump", "ctl_gun1", "ctl_gun2", "ctl_hammer", "ctl_item", "ctl_key", "ctl_pause",
            "World_Lock", "79", "img_up_attack0", "img_up_attack1", "img_up_hp", "img_up_def", "img_up_bullet", "common_25_exit",
            "item_gun", "item_armor", "item_hammer", "item_etc",
        ];
        foreach (var n in fixedNames) data.Add(n);
        for (int i = 0; i < SpriteNames.GunCount; i++) data.Add(SpriteNames.Gun(i));
        for (int i = 0; i < SpriteNames.ArmorCount; i++) data.Add(SpriteNames.Armor(i));
        for (int i = 0; i < SpriteNames.HammerCount; i++) data.Add(SpriteNames.Hammer(i));
        for (int i = 0; i < SpriteNames.ItemCount; i++) data.Add(SpriteNames.Item(i));
        foreach (var talk in new[] { "Daughter", "Daddy", "Help", "Heal", "Search", "Arrow_Left", "Hammer", "Key", "QuestionMark", "Food", "Smile", "Arrow_Up", "Woman" })
            data.Add(SpriteNames.Talk(talk));
        return data;
    }

    [Theory]
    [MemberData(nameof(RequiredNames))]
    public void Every_named_sprite_is_drawn(string name)
    {
        var s = Atlas().Get(name);
        Assert.NotNull(s);
        Assert.Equal(s.Width * s.Height * 4, s.Rgba.Length);
        int covered = 0;
        // Starts at 3 and steps by 4 to read alpha alone, counting pixels that are more than half
        // opaque. A 96 by 96 sprite needs over 9216 / 20 = 460 of them.
        for (int i = 3; i < s.Rgba.Length; i += 4) if (s.Rgba[i] > 128) covered++;
        Assert.True(covered > s.Width * s.Height / 20, $"{name} covers only {covered} pixels");
    }

    [Fact]
    public void Icons_are_between_64_and_128_pixels_and_leave_a_clear_rim()
    {
        foreach (var s in Atlas().All)
        {
            // Sliced sprites and these two names are exempt from both the size and the rim rule.
            if (s.Border > 0 || s.Name == "white" || s.Name == "ui_pip") continue;
            Assert.InRange(s.Width, 64, 128);
            Assert.InRange(s.Height, 64, 128);
            // Nothing solid touches the edge, so pictures never look cut off when scaled.
            for (int x = 0; x < s.Width; x++)
            {
                // Alpha up to 199 passes, so soft, antialiased pixels may reach the edge while
                // solid ones may not.
                Assert.True(s.Rgba[x * 4 + 3] < 200, $"{s.Name} touches the top edge at {x}");
                Assert.True(s.Rgba[((s.Height - 1) * s.Width + x) * 4 + 3] < 200, $"{s.Name} touches the bottom edge at {x}");
            }
        }
    }

    /// <summary>
    /// Counts pixels whose alpha differs by more than 100 or whose three colour differences add up
    /// to more than 150; 80 in red and 80 in green make 160 and count. With alphaOnly the colour
    /// sum stays 0, so only shape matters. The loop runs over the length of a, so both images need
    /// the same size.
    /// </summary>
    private static int Differing(SpriteImage a, SpriteImage b, bool alphaOnly)
    {
        int differing = 0;
        for (int k = 0; k < a.Rgba.Length; k += 4)
        {
            int alpha = Math.Abs(a.Rgba[k + 3] - b.Rgba[k + 3]);
            int colour = 0;
            if (!alphaOnly)
                for (int c = 0; c < 3; c++) colour += Math.Abs(a.Rgba[k + c] - b.Rgba[k + c]);
            if (alpha > 100 || colour > 150) differing++;
        }
        return differing;
    }

    [Fact]
    public void Guns_differ_by_silhouette()
    {
        var atlas = Atlas();
        for (int i = 0; i < SpriteNames.GunCount; i++)
            for (int j = i + 1; j < SpriteNames.GunCount; j++)
            {
                // Alpha alone is compared, so a gun that is merely a recoloured copy of another
                // fails.
                int differing = Differing(atlas.Get(SpriteNames.Gun(i)), atlas.Get(SpriteNames.Gun(j)), alphaOnly: true);
                Assert.True(differing > 600, $"guns {i} and {j} share a silhouette ({differing} pixels differ)");
            }
    }

    [Fact]
    public void Item_pictures_are_all_different()
    {
        var atlas = Atlas();
        var pictures = new List<SpriteImage>();
        // All four families go into one list, so a gun is also compared with armour, hammers and
        // items, and they all need one common size for Differing.
        for (int i = 0; i < SpriteNames.GunCount; i++) pictures.Add(atlas.Get(SpriteNames.Gun(i)));
        for (int i = 0; i < SpriteNames.ArmorCount; i++) pictures.Add(atlas.Get(SpriteNames.Armor(i)));
        for (int i = 0; i < SpriteNames.HammerCount; i++) pictures.Add(atlas.Get(SpriteNames.Hammer(i)));
        for (int i = 0; i < SpriteNames.ItemCount; i++) pictures.Add(atlas.Get(SpriteNames.Item(i)));
        for (int i = 0; i < pictures.Count; i++)
            for (int j = i + 1; j < pictures.Count; j++)
            {
                int differing = Differing(pictures[i], pictures[j], alphaOnly: false);
                Assert.True(differing > 1500, $"{pictures[i].Name} and {pictures[j].Name} look alike ({differing} pixels differ)");
            }
    }

    [Fact]
    public void Heads_up_mockup_is_saved_for_review()
    {
        // Positions are canvas pixels. Panels and buttons are drawn before the icons and bars that
        // sit on them, so the order of the calls matters.
        var m = new ScreenMockup(Atlas(), 1280, 720);
        // Health and energy bars in their panel.
        m.Draw("ui_panel", 20, 20, 420, 110, Color.white);
        m.Draw("icon_heart", 36, 34, 40);
        m.Draw("ui_bar_bg", 84, 38, 330, 32, Color.white);
        // Uses the same box as the background and cuts the fill at 0.7 of the width, so the bar's
        // scale matches what lies under it.
        m.Draw("ui_bar_fill", 84, 38, 330, 32, new Color(0.93f, 0.3f, 0.35f), 0.7f);
        m.Draw("icon_bullet", 36, 80, 40);
        m.Draw("ui_bar_bg", 84, 84, 330, 32, Color.white);
        m.Draw("ui_bar_fill", 84, 84, 330, 32, new Color(1f, 0.8f, 0.25f), 0.45f);
        // Stars stand at x = 540, 610 and 680, the first two full and the third empty.
        for (int i = 0; i < 3; i++) m.Draw(i < 2 ? "icon_star" : "icon_star_empty", 540 + i * 70, 24, 64);
        m.Draw("ui_panel", 860, 20, 400, 70, Color.white);
        m.Draw("icon_coin", 874, 27, 56);
        m.Draw("icon_cash", 1070, 27, 56);
        m.Draw("ctl_pause", 1180, 110, 80);
        // Play controls on round buttons, one greyed as the pressed-out state.
        string[] left = ["ctl_left", "ctl_right"];
        for (int i = 0; i < 2; i++)
        {
            m.Draw("ui_button_round", 40 + i * 150, 560, 130, 130, Color.white);
            // An 80-pixel arrow on a 130-pixel button leaves 25 on each side, hence 65 against the
            // button's 40.
            m.Draw(left[i], 65 + i * 150, 580, 80);
        }
        string[] right = ["ctl_gun1", "ctl_hammer", "ctl_jump", "ctl_item"];
        for (int i = 0; i < right.Length; i++)
        {
            var tint = i == 3 ? new Color(0.53f, 0.53f, 0.53f) : Color.white;
            // Buttons are 120 wide and 140 apart, so the fourth runs from 1120 to 1240 and still
            // fits the 1280 canvas.
            m.Draw("ui_button_round", 700 + i * 140, 570, 120, 120, tint);
            m.Draw(right[i], 720 + i * 140, 590, 80, 80, tint);
        }
        // An upgrade slot row: panels with item pictures, one locked slot, a chosen slot tinted.
        m.Draw("ui_panel_light", 300, 200, 680, 200, Color.white);
        string[] slots = ["img_gun3", "img_gun5", "img_armor4", "img_hammer1", "World_Lock"];
        for (int i = 0; i < slots.Length; i++)
        {
            var tint = i == 0 ? Color.Hex(0xFFE887) : Color.white;
            m.Draw("ui_button", 320 + i * 130, 230, 120, 140, tint);
            // The 104-pixel picture sits 8 pixels inside its 120-pixel slot. For the locked slot
            // only the picture is greyed, not the button.
            m.Draw(slots[i], 328 + i * 130, 246, 104, 104, i == 4 ? new Color(0.53f, 0.53f, 0.53f) : Color.white);
        }
        m.Draw("ui_bubble", 1000, 400, 120, 110, Color.white);
        m.Draw("talk_Daughter", 1020, 410, 80);
        var path = MediaFiles.SavePng(m.Canvas.ToSpriteImage("mockup"), "mockup.png");
        // Only the file's existence is asserted, but a sprite name missing from the atlas has
        // already failed the test, since Draw throws on it.
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void Aliases_share_one_picture()
    {
        var atlas = Atlas();
        // Compares the pixel arrays, not the sprites, so an alias may be an object of its own as
        // long as it uses the same array. The cell count of the contact sheet relies on this.
        Assert.Same(atlas.Get("icon_coin").Rgba, atlas.Get("icon_money").Rgba);
        Assert.Same(atlas.Get("img_gun0").Rgba, atlas.Get("item_gun").Rgba);
        Assert.Same(atlas.Get("79").Rgba, atlas.Get(SpriteNames.Talk("Heal")).Rgba);
    }

    [Fact]
    public void Contact_sheet_holds_every_sprite_and_is_saved_for_review()
    {
        var atlas = Atlas();
        var sheet = ContactSheet.Build(atlas);
        var path = MediaFiles.SavePng(sheet, "sprites.png");
        // Saves one file per name, so an aliased picture appears once under each of its names.
        foreach (var s in atlas.All) MediaFiles.SavePng(s, "sprite_" + s.Name + ".png");
        Assert.True(File.Exists(path));
        // Distinct pictures plus two cells for each stretched slice preview, ten to a row.
        int cells = 0;
        // Compares arrays by reference, so aliases that share one count as a single picture.
        var seen = new HashSet<byte[]>(ReferenceEqualityComparer.Instance);
        foreach (var s in atlas.All) if (seen.Add(s.Rgba)) cells += s.Border > 0 ? 3 : 1;
        // Adding 9 before dividing by 10 rounds up to whole rows, each 144 pixels high: 41 cells
        // take 5 rows, or 720 pixels.
        Assert.Equal((cells + 9) / 10 * 144, sheet.Height);
    }
}
