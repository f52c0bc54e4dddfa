using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Desktop.Hosting;

/// <summary>
/// What a world's start makes on worker threads from before the window opens, while raylib opens the
/// window and starts GL: the sprite atlas painted, the fonts rasterised, and what the game boot meets
/// first made ready (the preference and cloud stores' serializers, the tables' number reading, the save
/// format's code). Only the uploads wait for the window, on the main thread.
/// </summary>
public sealed class StartAhead
{
    readonly WorkAhead<SpriteAtlas> sprites = new(() => SpriteAtlas.CreateDefault());
    readonly WorkAhead<FontSheets> fonts = new(() => FontSheets.Prepare(Path.Combine(AppContext.BaseDirectory, "fonts"), GameTexts.CodePoints()));
    readonly WorkAhead<bool> boot = new(() =>
    {
        Preferences.PrepareAhead();
        CsvLoader.PrepareAhead();
        CloudStore.PrepareAhead();
        SaveManager.PrepareAhead();
        return true;
    });

    public SpriteAtlas TakeSprites() => sprites.Take();

    public FontSheets TakeFonts() => fonts.Take();

    /// <summary>Waits until the game boot finds the code it runs first prepared.</summary>
    public void FinishBoot() => boot.Take();
}
