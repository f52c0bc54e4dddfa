using Gravelings.Engine;

namespace Gravelings.Desktop.Hosting;

/// <summary>
/// What a world's start makes on worker threads from before the window opens, while raylib opens the
/// window and starts GL: the sprite atlas painted, the fonts rasterised, the preference store's
/// serializer described. Only the uploads wait for the window, on the main thread.
/// </summary>
public sealed class StartAhead
{
    readonly WorkAhead<SpriteAtlas> sprites = new(() => SpriteAtlas.CreateDefault());
    readonly WorkAhead<FontSheets> fonts = new(() => FontSheets.Prepare(Path.Combine(AppContext.BaseDirectory, "fonts"), GameTexts.CodePoints()));
    readonly WorkAhead<bool> preferences = new(() =>
    {
        Preferences.PrepareAhead();
        return true;
    });

    public SpriteAtlas TakeSprites() => sprites.Take();

    public FontSheets TakeFonts() => fonts.Take();

    /// <summary>Waits until the first save of the preferences finds its serializer made.</summary>
    public void FinishPreferences() => preferences.Take();
}
