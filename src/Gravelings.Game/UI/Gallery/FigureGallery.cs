using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Figures standing in a grid on a stage far beyond the maps, filmed by one camera into one texture, so
/// every screen that shows a hero or a boss shows its own figure from a part of that texture. Each figure
/// keeps its own colours and its greyed and dark ones, so a change of look makes nothing new. The camera
/// draws only while a screen shows the pictures.
/// </summary>
public sealed class FigureGallery : Behaviour
{
    public string texture = "";
    public int columns = 1;
    public int rows = 1;
    public Camera? eye;
    public FigureView[] figures = [];

    [NonCloned] Paint[][]? looks;

    readonly record struct Paint(Color Body, Color Accent, Color Skin);

    /// <summary>The part of the texture that figure <paramref name="index"/> stands in; empty for an index outside the grid.</summary>
    public FigurePicture Picture(int index)
    {
        if (index < 0 || index >= columns * rows)
            return default;
        float width = 1f / columns, height = 1f / rows;
        int column = index % columns, row = index / columns;
        // Row 0 is the top row; texture space runs up from the bottom.
        return new FigurePicture(texture, new UIBox(column * width, 1f - (row + 1) * height, width, height));
    }

    public void SetLook(int index, FigureLook look)
    {
        if (index < 0 || index >= figures.Length || figures[index] is not { } figure)
            return;
        looks ??= BuildLooks();
        var paint = looks[index][(int)look];
        figure.BodyColor = paint.Body;
        figure.AccentColor = paint.Accent;
        figure.SkinColor = paint.Skin;
    }

    /// <summary>Starts or stops the camera: a screen showing the pictures needs it, no other.</summary>
    public void SetFilming(bool filming)
    {
        if (eye.IsAlive())
            eye.Entity.SetActive(filming);
    }

    public bool IsFilming => eye.IsAlive() && eye.Entity.ActiveSelf;

    Paint[][] BuildLooks()
    {
        var made = new Paint[figures.Length][];
        for (int i = 0; i < figures.Length; i++)
        {
            var own = figures[i] is { } figure ? new Paint(figure.BodyColor, figure.AccentColor, figure.SkinColor) : new Paint(Color.White, Color.White, Color.White);
            made[i] = [own, new(Greyed(own.Body), Greyed(own.Accent), Greyed(own.Skin)), new(Darkened(own.Body), Darkened(own.Accent), Darkened(own.Skin))];
        }
        return made;
    }

    /// <summary>A figure not met yet is a dark silhouette.</summary>
    const float SilhouetteShade = 0.18f;

    static Color Greyed(Color c)
    {
        float grey = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
        float muted = 0.35f + grey * 0.4f;
        return new Color(muted, muted, muted, c.A);
    }

    static Color Darkened(Color c) => new(c.R * SilhouetteShade, c.G * SilhouetteShade, c.B * SilhouetteShade, c.A);
}
