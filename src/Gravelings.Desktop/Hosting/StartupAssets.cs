using Gravelings.Engine;

namespace Gravelings.Desktop.Hosting;

/// <summary>
/// The pictures a world's window needs, made on worker threads from before the window opens: the
/// sprite atlas painted and the fonts rasterised while raylib opens the window and starts GL. Only
/// the uploads wait for the window, on the main thread.
/// </summary>
public sealed class StartupAssets
{
    readonly WorkAhead<SpriteAtlas> sprites = new(() => SpriteAtlas.CreateDefault());
    readonly WorkAhead<FontSheets> fonts = new(() => FontSheets.Prepare(Path.Combine(AppContext.BaseDirectory, "fonts"), GameTexts.CodePoints()));

    public SpriteAtlas TakeSprites() => sprites.Take();

    public FontSheets TakeFonts() => fonts.Take();
}
