/*
 * Builds the world chooser and returns its root. Build adds UIOpenCity to the root, then fills its
 * fields with the title, world name, arrows, hero slots and select button. HeroSprites supplies
 * the portrait names for the whole hero list, while the slots cover just one world, so the slots
 * are reused as the world changes.
 */
using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>"UIPrefabs/UIOpenCity": one world at a time with its four heroes, the previous and next worlds, and the way there.</summary>
public static class OpenCityTemplate
{
    /// <summary>
    /// Side of a square hero slot; the grid's steps below are this plus a gap.
    /// </summary>
    const float Slot = 330f;

    public static Entity Build()
    {
        var root = ScreenRoot(GameGlobalData.UIOpenCity);
        var chooser = root.AddComponent<UIOpenCity>();
        var panel = FittedPopUp(root, "Panel", new Vector2(940f, 1260f)).Entity;
        chooser.btnClose = CloseButton(panel);
        chooser.txtPanelTitle = Label(panel, "Title", Top, new Vector2(0f, -40f), new Vector2(660f, 100f), UILook.TitleSize);
        var world = Chip(panel, "World", Top, new Vector2(0f, -170f), new Vector2(600f, 120f)).Entity;
        chooser.txtCityName = Label(world, "Name", Centre, Vector2.Zero, new Vector2(560f, 110f), UILook.TitleSize, color: UILook.Gold);
        chooser.btnLast = IconButton(panel, "Previous", ButtonKind.Secondary, "arrow_left", Top, new Vector2(-380f, -175f), new Vector2(120f));
        chooser.btnNext = IconButton(panel, "Next", ButtonKind.Secondary, "arrow_right", Top, new Vector2(380f, -175f), new Vector2(120f));
        // Both arrays share one index: entry j of each belongs to slot j, so they must keep the
        // same length.
        chooser.heroIcon = new UIImage?[UIOpenCity.HeroesPerWorld];
        chooser.txtHeroNames = new UIText?[UIOpenCity.HeroesPerWorld];
        for (int j = 0; j < UIOpenCity.HeroesPerWorld; j++)
        {
            // Two columns, filled row by row. The remainder gives the column and the integer
            // division the row: j = 3 gives x = 0.5 * 390 = 195 and y = -340 - 1 * 370 = -710.
            // That leaves 60 between columns and 40 between rows.
            var at = new Vector2((j % 2 - 0.5f) * (Slot + 60f), -340f - j / 2 * (Slot + 40f));
            var slot = Chip(panel, "Hero" + j, Top, at, new Vector2(Slot, Slot)).Entity;
            // Each slot starts with the lock picture, until a portrait is set.
            chooser.heroIcon[j] = Image(slot, "Icon", MenuLooks.Lock, Top, new Vector2(0f, -16f), new Vector2(230f));
            chooser.txtHeroNames[j] = Label(slot, "Name", Bottom, new Vector2(0f, 10f), new Vector2(Slot - 20f, 70f), UILook.BodySize);
        }
        chooser.heroSprites = HeroSprites();
        chooser.LockImg = MenuLooks.Lock;
        chooser.btnOpenCity = Button(panel, "Select", ButtonKind.Primary, Bottom, new Vector2(0f, 50f), new Vector2(440f, 140f), out var select, UILook.TitleSize);
        chooser.txtBtnSelect = select;
        return root;
    }

    /// <summary>The heroes' portraits by catalogue place, four per world.</summary>
    static string[] HeroSprites()
    {
        // Without a loaded survivors list, both the count and the names come from the built-in
        // catalogue. A list that is loaded but empty does not fall back; it gives an empty array.
        // The names are read once, at build time.
        var catalogue = DataLoader.Instance?.survivors;
        int count = catalogue?.Count ?? HeroTemplates.Catalogue.Length;
        var sprites = new string[count];
        for (int i = 0; i < count; i++)
            sprites[i] = catalogue != null ? catalogue[i].icon : SpriteCatalog.HeroName(i);
        return sprites;
    }
}
