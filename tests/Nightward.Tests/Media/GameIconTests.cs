using Nightward.Content;
using Nightward.Tests.Harness;
using Xunit;

namespace Nightward.Tests.Media;

/// <summary>
/// The committed icon is the drawn one. After changing the drawing, run this class with
/// NIGHTWARD_WRITE_ICON=1 to write content/icons/nightward.png again.
/// </summary>
public class GameIconTests
{
    private static readonly Lazy<Nightward.Engine.SpriteImage> Drawn = new(() => GameIcon.Draw());

    private static string CommittedFile => Path.Combine(HarnessPaths.Content, GameIcon.FilePath);

    [Fact]
    public void The_committed_icon_is_the_drawn_icon()
    {
        var drawn = Drawn.Value;
        if (Environment.GetEnvironmentVariable("NIGHTWARD_WRITE_ICON") == "1")
        {
            Directory.CreateDirectory(Path.GetDirectoryName(CommittedFile));
            File.WriteAllBytes(CommittedFile, MediaFiles.EncodePng(drawn.Width, drawn.Height, drawn.Rgba));
        }
        var (width, height, rgba) = MediaFiles.DecodePng(File.ReadAllBytes(CommittedFile));
        Assert.Equal((GameIcon.FileSize, GameIcon.FileSize), (width, height));
        int worst = 0;
        for (int i = 0; i < rgba.Length; i++) worst = Math.Max(worst, Math.Abs(rgba[i] - drawn.Rgba[i]));
        // A step or two of rounding between machines is no change of picture.
        Assert.True(worst <= 2, $"{GameIcon.FilePath} differs from the drawing by up to {worst} per channel; redraw it with NIGHTWARD_WRITE_ICON=1");
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(255, 0, 0)]
    [InlineData(0, 255, 0)]
    [InlineData(255, 255, 0)]
    [InlineData(128, 128, 255)]
    [InlineData(128, 20, 255)]
    [InlineData(20, 128, 255)]
    public void The_icon_is_a_rounded_panel_with_clear_corners(int x, int y, int alpha)
    {
        var icon = Drawn.Value;
        Assert.Equal(alpha, icon.Rgba[(y * icon.Width + x) * 4 + 3]);
    }
}
