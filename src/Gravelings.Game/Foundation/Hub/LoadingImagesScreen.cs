using System.Collections;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// What the boot screen and the loading overlay share: the small loading animation, which lights one of
/// its images at a time at the lit size, shrinks the one before it, and moves on every 0.08 s; and the
/// wrapping of the images' index. Each screen shrinks an image its own way.
/// </summary>
public abstract class LoadingImagesScreen : Behaviour
{
    public const float ImageStep = 0.08f;

    public UIImage[] loadingImages = [];
    /// <summary>The size of a lit image; taken from the first image when still zero.</summary>
    public Vector2 startSize;
    public int currentImg;
    [NonCloned] public Sequence? loadingAnim;
    // One shrinking per image: an image lit again stops its own, or the two would fight over its size.
    [NonCloned] Sequence?[] shrinking = [];

    /// <summary>Index wrapping shared by the loading screens: one past either end comes round.</summary>
    public static int GetCorrectID(int maxLength, int nextID)
    {
        if (nextID >= maxLength)
            return nextID - maxLength;
        if (nextID < 0)
            return nextID + maxLength;
        return nextID;
    }

    /// <summary>Notes the lit size from the first image when none is set, then puts every image out (size zero).</summary>
    protected void PutImagesOut()
    {
        if (startSize == Vector2.Zero && loadingImages.Length > 0 && loadingImages[0].Rect is { } first)
            startSize = first.Rect.Size;
        foreach (var image in loadingImages)
            image.Rect?.SetSize(Vector2.Zero);
    }

    /// <summary>The endless animation, in real time or in game time.</summary>
    protected IEnumerator LoadingAnimation(bool realTime)
    {
        while (loadingImages.Length > 0)
        {
            int index = GetCorrectID(loadingImages.Length, currentImg);
            StopSequence(Shrinking[index]);
            var lit = loadingImages[index];
            lit.Rect?.SetSize(startSize);
            lit.Alpha = 1f;
            ShrinkPrevious();
            currentImg++;
            if (currentImg >= loadingImages.Length)
                currentImg = 0;
            yield return realTime ? Wait.RealSeconds(ImageStep) : Wait.Seconds(ImageStep);
        }
    }

    /// <summary>Starts shrinking the image before the next one to light.</summary>
    protected void ShrinkPrevious()
    {
        if (loadingImages.Length == 0)
            return;
        int index = GetCorrectID(loadingImages.Length, currentImg - 1);
        Shrinking[index] = StartSequence(Decrease(loadingImages[index]));
    }

    Sequence?[] Shrinking => shrinking.Length == loadingImages.Length ? shrinking : shrinking = new Sequence?[loadingImages.Length];

    protected abstract IEnumerator Decrease(UIImage image);
}
