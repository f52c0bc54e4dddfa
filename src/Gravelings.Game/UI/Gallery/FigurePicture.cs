using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The picture of one figure: the texture a gallery's camera draws into and the part of it the figure fills.</summary>
public readonly record struct FigurePicture(string Texture, UIBox Area)
{
    public bool IsEmpty => string.IsNullOrEmpty(Texture);

    /// <summary>Shows the picture on a raw image; an empty picture leaves the image as it is.</summary>
    public void ShowOn(UIRawImage? image)
    {
        if (image == null || IsEmpty)
            return;
        image.Texture = Texture;
        image.UVRect = Area;
    }

    /// <summary>The picture a raw image shows now.</summary>
    public static FigurePicture Of(UIRawImage? image) => image == null ? default : new FigurePicture(image.Texture, image.UVRect);
}
