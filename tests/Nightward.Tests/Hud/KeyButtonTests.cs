/*
 * Checks that adding an item key through the manager brings up the key button for the kind Key,
 * and leaves it hidden for Heal and Electric.
 */
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Hud;

public class KeyButtonTests
{
    [Theory]
    [InlineData(EnumList.TRIGGERITEMKEY.Key, true)]       // a survivor's show or scene hands the key over
    [InlineData(EnumList.TRIGGERITEMKEY.Heal, false)]
    [InlineData(EnumList.TRIGGERITEMKEY.Electric, false)]
    public void A_key_handed_over_by_any_path_brings_up_the_key_button(EnumList.TRIGGERITEMKEY kind, bool shown)
    {
        using var w = new HudWorld();
        var controls = Nightward.Content.PlayControls.Build(w.H.Runtime);
        Nightward.Content.Hud.PlayScreen.AttachControls(w.P, controls.Buttons);
        // Hidden first, so a button seen at the end can only have been brought up by AddItemKey or
        // the frame after it.
        w.Hud.ShowKeyButton(false);
        w.M.AddItemKey(kind, 1);
        w.Step();
        Assert.Equal(shown, w.Hud.KeyButtonShown);
    }
}
