/*
 * Checks how a gallery cuts its texture into cells and how it recolours the figures that fill
 * them. The first test needs only a bare gallery object, the second a running game whose boss
 * gallery already holds figures.
 */
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests.UI;

public class FigureGalleryTests
{
    /// <summary>
    /// Index 4 in four columns is column 0 of row 1, and rows count from the top while y grows
    /// upwards, so y = 1 - 2 × 0.25 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0.75f)]
    [InlineData(3, 0.75f, 0.75f)]
    [InlineData(4, 0f, 0.5f)]
    [InlineData(15, 0.75f, 0f)]
    public void A_figure_fills_its_cell_of_the_texture_rows_from_the_top(int index, float x, float y)
    {
        var gallery = new FigureGallery { texture = "T", columns = 4, rows = 4 };

        var picture = gallery.Picture(index);

        Assert.Equal("T", picture.Texture);
        Assert.Equal(new UIBox(x, y, 0.25f, 0.25f), picture.Area);
        Assert.True(gallery.Picture(16).IsEmpty);
        Assert.True(gallery.Picture(-1).IsEmpty);
    }

    [Fact]
    public void A_figure_greyed_or_darkened_gets_its_own_colours_back()
    {
        using var game = new ScreensGame();
        var gallery = game.Gui.bossGallery!;
        var figure = gallery.figures[0];
        var (body, accent, skin) = (figure.BodyColor, figure.AccentColor, figure.SkinColor);

        gallery.SetLook(0, FigureLook.Dark);
        Assert.True(figure.BodyColor.R < body.R);
        // Grey follows dark directly, so the last look must restore the first colours after two
        // changes in a row.
        gallery.SetLook(0, FigureLook.Grey);
        Assert.Equal(figure.BodyColor.R, figure.BodyColor.G);
        gallery.SetLook(0, FigureLook.Normal);

        Assert.Equal((body, accent, skin), (figure.BodyColor, figure.AccentColor, figure.SkinColor));
        Assert.Equal(ZombieTemplates.BossesOf(1).Count, gallery.figures.Take(FigureGalleries.BossColumns).Count(f => f != null));
    }
}
