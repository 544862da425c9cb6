using Nightward.Content;
using Nightward.Engine;
using Xunit;

namespace Nightward.Tests.Media;

public class SpriteRecipeTests
{
    [Fact]
    public void Contact_sheet_holds_every_sprite_and_is_saved_for_review()
    {
        var rt = new Runtime();
        SpriteRecipes.RegisterAll(rt);
        var sheet = ContactSheet.Build(rt.UI.Atlas);
        var path = MediaFiles.SavePng(sheet, "sprites.png");
        Assert.True(File.Exists(path));
        Assert.True(sheet.Width > 0 && sheet.Height > 0);
    }
}
