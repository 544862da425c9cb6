/*
 * Goes through the captions under the menu's root in five languages and measures how far each must
 * shrink to fit its box. The text is looked up and assigned here, so hidden panels are covered
 * without being opened.
 */
using Nightward.Engine;
using Nightward.Game;
using Xunit;
using BASE = Nightward.Game.EnumList.BASEINFOTYPE;

namespace Nightward.Tests.Menu;

public class MenuTextTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_menu_caption_fits_its_box_without_shrinking_below_three_quarters(int language)
    {
        using var w = new MenuWorld();
        w.M.Text_LanguageNum = language;
        var labels = new List<ui_Text_Localization>();
        // Inactive objects are included because closed panels hold captions too.
        EngineObject.FindObjectsOfType(labels, includeInactive: true);
        var measurer = w.H.Runtime.UI.TextMeasurer;
        int checkedCount = 0;
        foreach (var loc in labels)
        {
            if (!loc.transform.IsChildOf(GameObject.Find("UI Root (Menu)").transform)) continue;
            var l = loc.Label;
            l.text = ui_Text_Localization.GetLocalizationText(loc.TextNum);
            Assert.False(string.IsNullOrEmpty(l.text), loc.gameObject.name + " has no text in language " + language);
            float printed = l.PrintedFontSize(measurer);
            // A label set at size 40 has to print at 30 or more.
            Assert.True(printed >= l.fontSize * 0.75f, $"{loc.transform.parent.name}/{loc.gameObject.name} \"{l.text}\" prints at {printed} of {l.fontSize}");
            checkedCount++;
        }
        // Without this the test would pass if the search found no captions.
        Assert.True(checkedCount > 20);
    }
}
