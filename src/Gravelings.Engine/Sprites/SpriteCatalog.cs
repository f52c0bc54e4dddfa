/*
 * Gathers the game's sprite definitions into one list, All, which SpriteAtlas.CreateDefault paints
 * and packs. Build runs once, when the class is initialised, and joins the sprites made here from
 * tables and iterators with those of the other icon classes. A definition holds a name, a size,
 * draw operations from back to front and, for stretchable sprites, slice borders. The name is the
 * key for later lookups, and when two definitions share one the atlas keeps the earlier, so the
 * order in Build matters for repeats.
 */
using static Gravelings.Engine.SpriteShapes;

namespace Gravelings.Engine;

/// <summary>
/// Every sprite of the game as vector drawings: icons, hero portraits, buttons and panels
/// (with nine-slice borders), joystick, markers. Edit this table to change the art; the
/// rasteriser and the atlas need no change.
/// </summary>
public static class SpriteCatalog
{
    /// <summary>Portrait colours by hero kind: background top and bottom, shirt, skin, hair, hair style, mouth, extra.</summary>
    static readonly (string Top, string Bottom, string Shirt, string Skin, string Hair, int HairStyle, int Mouth, int Extra)[] Heroes =
    [
        ("#5DADE2", "#2E6FA8", "#1F3B5A", "#F2C9A0", "#4A2F1B", 1, 0, 0),
        ("#E57373", "#B03A3A", "#5A1E1E", "#E8B88A", "#1E1E1E", 0, 1, 0),
        ("#81C784", "#3C8D40", "#1E4A22", "#F5D0A9", "#C98A2E", 1, 0, 1),
        ("#FFD54F", "#C99A10", "#6B4E00", "#C68B59", "#1E1E1E", 2, 2, 0),
        ("#BA68C8", "#7B2F8E", "#3E1648", "#F2C9A0", "#8E2F2F", 1, 0, 3),
        ("#4DD0E1", "#16838F", "#0B4248", "#8D5A3B", "#1E1E1E", 3, 1, 0),
        ("#FF8A65", "#C4502B", "#5E2312", "#F5D0A9", "#E0C070", 0, 0, 2),
        ("#A1887F", "#6D4C41", "#3A2721", "#E8B88A", "#5A3A22", 1, 2, 1),
        ("#90A4AE", "#546E7A", "#263238", "#F2C9A0", "#B0B0B0", 3, 1, 3),
        ("#F06292", "#B0285A", "#560F2A", "#F5D0A9", "#2A1A10", 1, 0, 0),
        ("#AED581", "#6B9B30", "#2E4A10", "#C68B59", "#3A2A1A", 2, 0, 2),
        ("#7986CB", "#3949AB", "#1A237E", "#E8B88A", "#D0A040", 0, 2, 0),
        ("#FFB74D", "#D6851A", "#6B3E00", "#8D5A3B", "#101010", 1, 1, 1),
        ("#4DB6AC", "#00796B", "#003D33", "#F2C9A0", "#7A3A10", 3, 0, 2),
        ("#E0E0E0", "#9E9E9E", "#424242", "#F5D0A9", "#1E1E1E", 2, 1, 3),
        ("#DCE775", "#9E9D24", "#4A4A10", "#E8B88A", "#6A2A6A", 0, 0, 1),
    ];

    /// <summary>
    /// Light and Base are the top and bottom of the face's gradient; Dark colours the lip under the
    /// face and the outline.
    /// </summary>
    static readonly (string Name, string Light, string Base, string Dark)[] Buttons =
    [
        ("button_green", "#7EE07E", "#3CB34A", "#1F6E2A"),
        ("button_blue", "#7CC4FF", "#2F86E0", "#17497E"),
        ("button_yellow", "#FFE27A", "#F2B01E", "#8A5C00"),
        ("button_red", "#FF8A80", "#E0433A", "#7E1A14"),
        ("button_grey", "#D6DCE2", "#9AA4AE", "#4E5660"),
        ("button_purple", "#E29CF5", "#B04FD6", "#5E1F7A"),
    ];

    /// <summary>Declared after the tables it is built from (static fields start in text order).</summary>
    public static IReadOnlyList<SpriteDefinition> All { get; } = Build();

    /// <summary>Name of the portrait of hero kind <paramref name="index"/> (0..15).</summary>
    public static string HeroName(int index) => $"hero_{index:D2}";

    /// <summary>
    /// AddRange runs each iterator to its end here, so the finished list holds plain definitions
    /// and reading All repeats no work. An exception in any drawing would surface as a failed type
    /// initialisation and leave the whole class unusable.
    /// </summary>
    static List<SpriteDefinition> Build()
    {
        var all = new List<SpriteDefinition>();
        all.AddRange(Icons());
        // The row's position in the table becomes the sprite's name, row 0 giving hero_00 and row
        // 15 hero_15. Inserting or reordering rows therefore gives existing names other faces; a
        // new hero belongs at the end.
        for (int i = 0; i < Heroes.Length; i++)
            all.Add(Hero(i));
        foreach (var button in Buttons)
            all.Add(Button(button.Name, button.Light, button.Base, button.Dark));
        all.AddRange(Widgets());
        // Sprites added above this point win over a later one of the same name; the atlas logs the
        // second and drops it.
        all.AddRange(AchievementIcons.All());
        all.AddRange(MenuIcons.All());
        all.AddRange(RewardIcons.All());
        all.AddRange(RewardBoxIcons.All());
        all.AddRange(BombardmentIcons.All());
        all.AddRange(WorldIcons.All());
        all.AddRange(LeagueIcons.All());
        all.AddRange(PrizeIcons.All());
        all.AddRange(SettingsIcons.All());
        return all;
    }

    static IEnumerable<SpriteDefinition> Icons()
    {
        // Arc angles are in degrees clockwise from the right, since y grows downwards. The glint
        // from 200 to 260 thus lies at the upper left, on the same side as the bright centre of
        // the gradient.
        yield return new("coin", 64, 64, [
            Fill(Circle(32, 32, 29), Paint.Radial(26, 24, 34, "#FFE680", "#E0A010")),
            Stroke(Circle(32, 32, 29), "#A86A00", 3),
            Stroke(Circle(32, 32, 21), "#C98A10", 2.5f),
            Fill(Star(32, 33, 11, 4.6f), "#C98A10"),
            Stroke(Arc(32, 32, 25, 200, 260), "#FFFFFFAA", 3),
        ]);
        // The crust spans y 7 to 18 and follows the slice, so it hides the slice's straight upper
        // edge and outline at y 14.
        yield return new("pizza", 64, 64, [
            Fill(Polygon(8, 14, 56, 14, 32, 59), Paint.Linear(32, 14, "#FFD54A", 32, 58, "#FFB300")),
            Stroke(Polygon(8, 14, 56, 14, 32, 59), "#B8741A", 2),
            Fill(RoundRect(5, 7, 54, 11, 5.5f), Paint.Linear(32, 7, "#E8A868", 32, 18, "#B86B2A")),
            Fill(Circle(24, 25, 5), "#D84030"),
            Fill(Circle(39, 27, 5), "#D84030"),
            Fill(Circle(31, 41, 4.5f), "#D84030"),
        ]);
        // The green badge comes after the figure because it overlaps its shoulder: the body
        // reaches x 44 and the badge starts at x 36.
        yield return new("booster_new_survivor", 64, 64, [
            Fill(RoundRect(12, 34, 32, 26, 13), Paint.Linear(28, 34, "#6AAEF0", 28, 60, "#2F6FB8")),
            Fill(Circle(28, 22, 11), "#F2C9A0"),
            Stroke(Circle(28, 22, 11), "#3A2A20", 2),
            Fill(Circle(48, 44, 12), "#3CC55A"),
            Stroke(Circle(48, 44, 12), "#1E7A34", 2),
            Stroke(Line(48, 37, 48, 51), "#FFFFFF", 4),
            Stroke(Line(41, 44, 55, 44), "#FFFFFF", 4),
        ]);
        // The bolt sprite in ScreenIcons repeats these points with a thicker outline. The two are
        // separate copies, so a change of shape has to be made in both to keep them alike.
        yield return new("booster_speed", 64, 64, [
            Fill(Polygon(38, 4, 14, 36, 30, 36, 24, 60, 50, 26, 34, 26, 44, 4), Paint.Linear(32, 4, "#FFF176", 32, 60, "#FF9800")),
            Stroke(Polygon(38, 4, 14, 36, 30, 36, 24, 60, 50, 26, 34, 26, 44, 4), "#A05A00", 2),
        ]);
        yield return new("booster_kill_all", 64, 64, Skull(1f));
        var film = new List<DrawOp>
        {
            Fill(RoundRect(4, 10, 56, 44, 6), "#2A2F3A"),
            Stroke(RoundRect(4, 10, 56, 44, 6), "#11141A", 2),
        };
        // Six holes 8.6 apart start at x 8, and the last ends at 8 + 5 * 8.6 + 5 = 56. That leaves
        // 4 pixels to the frame's edge on either side, so a change of count needs a new spacing.
        for (int hole = 0; hole < 6; hole++)
        {
            film.Add(Fill(RoundRect(8 + hole * 8.6f, 13, 5, 5, 1.2f), "#E8ECF2"));
            film.Add(Fill(RoundRect(8 + hole * 8.6f, 46, 5, 5, 1.2f), "#E8ECF2"));
        }
        film.Add(Fill(RoundRect(9, 21, 46, 22, 3), Paint.Linear(32, 21, "#7CC4FF", 32, 43, "#2F86E0")));
        film.Add(Fill(Polygon(27, 25, 27, 39, 39, 32), "#FFFFFF"));
        yield return new("film", 64, 64, film.ToArray());
        yield return new("close", 64, 64, [
            Fill(Circle(32, 32, 29), Paint.Linear(32, 3, "#FF8A80", 32, 61, "#E0433A")),
            Stroke(Circle(32, 32, 29), "#7E1A14", 3),
            Stroke(Line(21, 21, 43, 43), "#FFFFFF", 7),
            Stroke(Line(43, 21, 21, 43), "#FFFFFF", 7),
        ]);
        // Each bullet is 12 high, so tops at 18 and 36 leave a gap of 6 between them.
        yield return new("ability_attack_speed", 64, 64, [.. Bullet(18), .. Bullet(36)]);
        // The four lines run from 28 down to 14 pixels from the centre. They cross the ring at 20
        // and stop short of the dot.
        yield return new("ability_critical_hit", 64, 64, [
            Stroke(Circle(32, 32, 20), "#E53935", 4),
            Stroke(Line(32, 4, 32, 18), "#E53935", 4),
            Stroke(Line(32, 46, 32, 60), "#E53935", 4),
            Stroke(Line(4, 32, 18, 32), "#E53935", 4),
            Stroke(Line(46, 32, 60, 32), "#E53935", 4),
            Fill(Circle(32, 32, 5), "#E53935"),
        ]);
        // Drawn from blade to pommel, so that the guard covers the foot of the blade and the grip
        // overlaps the guard.
        yield return new("ability_damage", 64, 64, [
            Fill(Polygon(22, 38, 48, 8, 57, 7, 56, 16, 26, 42), Paint.Linear(22, 40, "#9AA6B4", 56, 8, "#F4F8FC")),
            Stroke(Polygon(22, 38, 48, 8, 57, 7, 56, 16, 26, 42), "#5A6470", 1.5f),
            Stroke(Line(13, 33, 31, 51), "#8D5A2B", 6),
            Stroke(Line(21, 43, 10, 54), "#5A3A1A", 6),
            Fill(Circle(9, 55, 4.5f), "#D9A441"),
        ]);
        // The stack is built from the bottom up, because each coin's rim has to hide most of the
        // face of the coin below it.
        yield return new("ability_gold", 64, 64, [.. Coin(50), .. Coin(40), .. Coin(30), Fill(Star(50, 13, 8, 2.5f, 4), "#FFFFFF")]);
    }

    /// <summary>The skull of kills, drawn about the sprite's centre at the given scale (1 fills a 64-pixel sprite).</summary>
    internal static DrawOp[] Skull(float scale)
    {
        // X and Y scale a position about the centre, 32, while radii, widths and line thicknesses
        // are multiplied by scale alone. At scale 0.5 the jaw starts at X(20) = 26 and is 12 wide,
        // so it ends at 38 and stays centred. A new part must treat positions and lengths in the
        // same two ways, or it drifts when scaled.
        float X(float x) => 32 + (x - 32) * scale;
        float Y(float y) => 32 + (y - 32) * scale;
        return
        [
            Fill(Circle(X(32), Y(27), 21 * scale), "#F4F1E8"),
            Fill(RoundRect(X(20), Y(36), 24 * scale, 18 * scale, 5 * scale), "#F4F1E8"),
            Stroke(Circle(X(32), Y(27), 21 * scale), "#9A9588", 2 * scale),
            Fill(Circle(X(24), Y(28), 6 * scale), "#2A2A2A"),
            Fill(Circle(X(40), Y(28), 6 * scale), "#2A2A2A"),
            Fill(Polygon(X(32), Y(34), X(28.5f), Y(41), X(35.5f), Y(41)), "#2A2A2A"),
            Stroke(Line(X(26.5f), Y(46), X(26.5f), Y(54)), "#2A2A2A", 2 * scale),
            Stroke(Line(X(32), Y(46), X(32), Y(54)), "#2A2A2A", 2 * scale),
            Stroke(Line(X(37.5f), Y(46), X(37.5f), Y(54)), "#2A2A2A", 2 * scale),
        ];
    }

    /// <summary>
    /// Here y is the top of a bullet 12 high, and the gradients move with it so that each bullet is
    /// shaded alike. The radius of 6, half the height, rounds the nose on the right; the casing,
    /// with a smaller radius, is drawn over the left end to square it off.
    /// </summary>
    static DrawOp[] Bullet(float y) =>
    [
        Fill(RoundRect(24, y, 30, 12, 6), Paint.Linear(24, y, "#FFE0A0", 24, y + 12, "#C08A2A")),
        Fill(RoundRect(24, y, 15, 12, 2), Paint.Linear(24, y, "#F0C060", 24, y + 12, "#A8741A")),
        Stroke(Line(6, y + 3, 18, y + 3), "#7FC8FF", 3),
        Stroke(Line(10, y + 9, 20, y + 9), "#7FC8FF", 3),
    ];

    /// <summary>
    /// Here y is the middle of the rim, and the face is an ellipse centred on the rim's top edge.
    /// For y = 50 the rim spans 44 to 56 and the face 38 to 50.
    /// </summary>
    static DrawOp[] Coin(float y) =>
    [
        Fill(RoundRect(12, y - 6, 40, 12, 6), "#C98A10"),
        Fill(Ellipse(32, y - 6, 20, 6), Paint.Linear(12, y - 12, "#FFE680", 52, y, "#E0A010")),
        Stroke(Ellipse(32, y - 6, 20, 6), "#A86A00", 1.5f),
    ];

    /// <summary>
    /// Builds a portrait from one table row in fixed layers: background, shirt, neck, head, hair,
    /// eyes and brows, mouth, extra, border. An index outside the table throws; Build passes only
    /// valid ones.
    /// </summary>
    static SpriteDefinition Hero(int index)
    {
        var (top, bottom, shirt, skin, hair, hairStyle, mouth, extra) = Heroes[index];
        // The shirt is 64 by 40 and its radius of 24 is capped by RoundRectShape at half the
        // shorter side, 20. It runs down to y 110, past the 96-pixel sprite, so the cut at the
        // edge hides nearly all of its lower rounding.
        var ops = new List<DrawOp>
        {
            Fill(RoundRect(0, 0, 96, 96, 18), Paint.Linear(0, 0, top, 0, 96, bottom)),
            Fill(RoundRect(16, 70, 64, 40, 24), shirt),
            Fill(RoundRect(40, 62, 16, 12, 4), skin),
            Fill(Circle(48, 44, 24), skin),
        };
        // Styles 0 to 2 have their own shapes, and any other number gets the band across the
        // forehead; the table uses 3 for it.
        ops.AddRange(hairStyle switch
        {
            0 => [Fill(RoundRect(22, 14, 52, 17, 8), hair), Fill(RoundRect(18, 26, 60, 6, 3), hair)],
            1 => [Fill(Ellipse(48, 28, 25, 13), hair)],
            2 => [Fill(RoundRect(41, 8, 14, 26, 7), hair)],
            _ => new DrawOp[] { Stroke(Line(25, 33, 71, 33), hair, 6) },
        });
        // Eyes and brows follow the hair because style 1 reaches down to y 41, which would
        // otherwise cover the brows at y 38.
        ops.Add(Fill(Circle(39, 45, 3.5f), "#1E1E1E"));
        ops.Add(Fill(Circle(57, 45, 3.5f), "#1E1E1E"));
        ops.Add(Stroke(Line(34, 38, 43, 39), "#1E1E1E", 2.5f));
        ops.Add(Stroke(Line(53, 39, 62, 38), "#1E1E1E", 2.5f));
        // The arc from 30 to 150 degrees is the lower part of a circle and so a smile; 1 is a
        // straight mouth, and any other number an open one.
        ops.Add(mouth switch
        {
            0 => Stroke(Arc(48, 51, 9, 30, 150), "#6B2E2E", 3),
            1 => Stroke(Line(41, 58, 55, 58), "#6B2E2E", 3),
            _ => Fill(Ellipse(48, 58, 6, 4), "#6B2E2E"),
        });
        // The rings of extra 1 share the eyes' centres, and their bridge spans the gap between
        // them, from 39 + 7 = 46 to 57 - 7 = 50. Moving the eyes means moving these too. Extra 0,
        // like any number not listed, adds nothing.
        ops.AddRange(extra switch
        {
            1 => [Stroke(Circle(39, 45, 7), "#222222", 2), Stroke(Circle(57, 45, 7), "#222222", 2), Stroke(Line(46, 45, 50, 45), "#222222", 2)],
            2 => [Stroke(Line(60, 34, 65, 50), "#A04040AA", 2)],
            3 => [Fill(Ellipse(48, 63, 15, 7), hair)],
            _ => [],
        });
        // A stroke lies half on each side of its shape, so an inset of 1.5 puts a 3-pixel border
        // exactly at the sprite's edge. Its outer radius, 16.5 + 1.5 = 18, matches the
        // background's corners. Coming last, it darkens whatever reaches the edge.
        ops.Add(Stroke(RoundRect(1.5f, 1.5f, 93, 93, 16.5f), "#00000050", 3));
        return new SpriteDefinition(HeroName(index), 96, 96, ops.ToArray());
    }

    /// <summary>
    /// The dark shape shows below the face, from y 58 to 64, as the button's lip. The 20-pixel
    /// slice borders hold the rounded corners (radius 16), the lip and the highlight's round ends,
    /// so stretching does not distort them. They leave 24 pixels in the middle to stretch; a larger
    /// radius would need larger borders.
    /// </summary>
    static SpriteDefinition Button(string name, string light, string middle, string dark) =>
        new(name, 64, 64, [
            Fill(RoundRect(0, 2, 64, 62, 16), dark),
            Fill(RoundRect(1, 1, 62, 57, 15), Paint.Linear(0, 1, light, 0, 58, middle)),
            Fill(RoundRect(7, 4, 50, 16, 8), "#FFFFFF40"),
            Stroke(RoundRect(0.75f, 0.75f, 62.5f, 62.5f, 15.5f), dark, 1.5f),
        ])
        { Slice = SliceBorders.All(20) };

    static IEnumerable<SpriteDefinition> Widgets()
    {
        // The borders of 28 enclose the corner radius of 20 and leave 96 - 56 = 40 pixels to
        // stretch. Left and right together, or top and bottom, must not exceed the sprite's size,
        // or the atlas logs it and drops the slicing.
        yield return new("panel", 96, 96, [
            Fill(RoundRect(0, 0, 96, 96, 20), Paint.Linear(0, 0, "#3B4A6B", 0, 96, "#26304A")),
            Stroke(RoundRect(2, 2, 92, 92, 18), "#8FA6D6", 3),
        ])
        { Slice = SliceBorders.All(28) };
        yield return new("panel_light", 96, 96, [
            Fill(RoundRect(0, 0, 96, 96, 20), Paint.Linear(0, 0, "#FBF6EA", 0, 96, "#E2D6BC")),
            Stroke(RoundRect(2, 2, 92, 92, 18), "#A08A60", 3),
        ])
        { Slice = SliceBorders.All(28) };
        // Points up, with its apex 72 pixels above the centre, just at the inner edge of the ring.
        // Quarter turns about (80, 80) make the other three.
        PolygonShape tip = Polygon(80, 8, 72, 18, 88, 18);
        yield return new("joystick_base", 160, 160, [
            Fill(Circle(80, 80, 76), "#FFFFFF30"),
            Stroke(Circle(80, 80, 74), "#FFFFFF90", 4),
            Fill(tip, "#FFFFFFA0"),
            Fill(Turned(tip, 80, 80, 1), "#FFFFFFA0"),
            Fill(Turned(tip, 80, 80, 2), "#FFFFFFA0"),
            Fill(Turned(tip, 80, 80, 3), "#FFFFFFA0"),
        ]);
        yield return new("joystick_handle", 80, 80, [
            Fill(Circle(40, 40, 36), Paint.Radial(32, 30, 44, "#FFFFFF", "#B8C4D6")),
            Stroke(Circle(40, 40, 36), "#6A7A90", 3),
        ]);
        // The arc is the upper half of a circle, and its ends at x 19 and 45 go on as two straight
        // legs. The body starts at y 30 and is drawn over their feet at y 34.
        yield return new("lock", 64, 64, [
            Stroke(Arc(32, 28, 13, 180, 360), "#9AA4B0", 6),
            Stroke(Line(19, 28, 19, 34), "#9AA4B0", 6),
            Stroke(Line(45, 28, 45, 34), "#9AA4B0", 6),
            Fill(RoundRect(12, 30, 40, 30, 7), Paint.Linear(0, 30, "#FFD54A", 0, 60, "#D69A10")),
            Stroke(RoundRect(12, 30, 40, 30, 7), "#8A6000", 2),
            Fill(Circle(32, 42, 4.5f), "#5A3A00"),
            Fill(Polygon(30, 44, 34, 44, 35.5f, 53, 28.5f, 53), "#5A3A00"),
        ]);
        // The full and the empty star share one geometry and differ only in colour, so one can
        // take the other's place without a shift.
        yield return StarSprite("star", Paint.Linear(32, 4, "#FFF176", 32, 62, "#FFB300"), "#C77800");
        yield return StarSprite("star_empty", Paint.Solid("#5A6270"), "#3A404A");
        // The rails are added after the bars to cover their ends, at y 10 and y 54.
        var cage = new List<DrawOp> { Stroke(Arc(32, 6, 6, 180, 360), "#8E9AA6", 3) };
        foreach (float x in new[] { 12f, 22f, 32f, 42f, 52f })
            cage.Add(Stroke(Line(x, 10, x, 54), "#8E9AA6", 4));
        cage.Add(Fill(RoundRect(4, 5, 56, 8, 4), "#6D4C2F"));
        cage.Add(Fill(RoundRect(4, 52, 56, 8, 4), "#6D4C2F"));
        yield return new("cage", 64, 64, cage.ToArray());
        PolygonShape right = Polygon(8, 24, 34, 24, 34, 10, 58, 32, 34, 54, 34, 40, 8, 40);
        // The order must follow the turning: each step is a further quarter turn clockwise on the
        // screen, starting from the arrow that points right.
        string[] arrowNames = ["arrow_right", "arrow_down", "arrow_left", "arrow_up"];
        for (int turn = 0; turn < arrowNames.Length; turn++)
        {
            PolygonShape arrow = Turned(right, 32, 32, turn);
            yield return new(arrowNames[turn], 64, 64, [Fill(arrow, "#FFFFFF"), Stroke(arrow, "#00000080", 2)]);
        }
        // The ends are half circles of radius 8, held whole by the 8-pixel side borders. Above and
        // below, 7 + 7 leaves two rows to stretch. The fill has the same size and borders, so the
        // two stretch alike, and it starts at 2, where the frame's outline ends.
        yield return new("health_bar_frame", 64, 16, [
            Fill(RoundRect(0, 0, 64, 16, 8), "#1A1A1AC0"),
            Stroke(RoundRect(1, 1, 62, 14, 7), "#000000", 2),
        ])
        { Slice = new SliceBorders(8, 7, 8, 7) };
        yield return new("health_bar_fill", 64, 16, [Fill(RoundRect(2, 2, 60, 12, 6), "#FFFFFF")])
        { Slice = new SliceBorders(8, 7, 8, 7) };
        yield return new("circle", 64, 64, [Fill(Circle(32, 32, 31.5f), "#FFFFFF")]);
        foreach (var icon in ScreenIcons())
            yield return icon;
        // With the square in the list, the atlas finds its fallback name and adds none of its own;
        // it does so only for lists that lack it.
        yield return WhiteSquare();
    }

    /// <summary>The icons of the menus and the battle HUD, in the style of the coin and the lock.</summary>
    static IEnumerable<SpriteDefinition> ScreenIcons()
    {
        // Drawn separately from Skull, with other proportions, so a change to one does not reach
        // the other.
        yield return new("skull", 64, 64, [
            Fill(Circle(32, 28, 22), "#F4F1E8"),
            Fill(RoundRect(20, 38, 24, 18, 6), "#F4F1E8"),
            Stroke(Circle(32, 28, 22), "#8A8578", 2.5f),
            Fill(Ellipse(24, 29, 6, 7), "#2A2A2A"),
            Fill(Ellipse(40, 29, 6, 7), "#2A2A2A"),
            Fill(Polygon(32, 35, 28.5f, 42, 35.5f, 42), "#2A2A2A"),
            Stroke(Line(27, 47, 27, 55), "#2A2A2A", 2.5f),
            Stroke(Line(32, 47, 32, 55), "#2A2A2A", 2.5f),
            Stroke(Line(37, 47, 37, 55), "#2A2A2A", 2.5f),
        ]);
        // The points run from the lower tip up the left side and back down the right, mirrored
        // about x = 32. A point moved on one side needs its partner at 64 - x moved too.
        PolygonShape heart = Polygon(32, 58, 8, 32, 6, 20, 12, 10, 22, 7, 32, 15, 42, 7, 52, 10, 58, 20, 56, 32);
        yield return new("heart", 64, 64, [
            Fill(heart, Paint.Linear(32, 6, "#FF6B6B", 32, 58, "#C62828")),
            Stroke(heart, "#7F1010", 2.5f),
            Fill(Ellipse(20, 19, 6, 4), "#FFFFFF80"),
        ]);
        PolygonShape bolt = Polygon(38, 4, 14, 36, 30, 36, 24, 60, 50, 26, 34, 26, 44, 4);
        yield return new("bolt", 64, 64, [Fill(bolt, Paint.Linear(32, 4, "#FFF176", 32, 60, "#FF9800")), Stroke(bolt, "#A05A00", 2.5f)]);
        yield return new("icon_pause", 64, 64, [
            Fill(RoundRect(16, 12, 12, 40, 4), "#FFFFFF"),
            Fill(RoundRect(36, 12, 12, 40, 4), "#FFFFFF"),
        ]);
        yield return new("icon_close", 64, 64, [
            Stroke(Line(16, 16, 48, 48), "#FFFFFF", 9),
            Stroke(Line(48, 16, 16, 48), "#FFFFFF", 9),
        ]);
        yield return new("survivor", 64, 64, [
            Fill(RoundRect(14, 36, 36, 26, 14), Paint.Linear(32, 36, "#6AAEF0", 32, 62, "#2F6FB8")),
            Fill(Circle(32, 22, 13), "#F2C9A0"),
            Stroke(Circle(32, 22, 13), "#3A2A20", 2),
            Fill(Ellipse(32, 13, 12, 6), "#4A2F1B"),
        ]);
        // A fixed clock in one piece; the red pin comes last to cover the joint of the hands.
        yield return new("clock", 64, 64, [
            Fill(Circle(32, 32, 27), "#F5F7FA"),
            Stroke(Circle(32, 32, 27), "#4E5660", 4),
            Stroke(Line(32, 32, 32, 15), "#2B2B33", 4),
            Stroke(Line(32, 32, 44, 38), "#2B2B33", 4),
            Fill(Circle(32, 32, 3.5f), "#E0433A"),
        ]);
        // The developer tools' button and the test notification's.
        yield return new("wrench", 64, 64, [
            Stroke(Line(18, 48, 38, 28), "#5A6270", 11),
            Stroke(Line(18, 48, 38, 28), "#C9D1DA", 7),
            Fill(Circle(44, 22, 13), "#C9D1DA"),
            Stroke(Circle(44, 22, 13), "#5A6270", 3),
            Fill(Polygon(44, 22, 56, 10, 60, 20, 50, 26), "#2B2F36"),
        ]);
        // The clapper's circle, y 49 to 59, is drawn over the bell's lower edge at y 50 and shows
        // mostly below it.
        PolygonShape bell = Polygon(20, 44, 22, 24, 28, 16, 36, 16, 42, 24, 44, 44, 50, 50, 14, 50);
        yield return new("bell", 64, 64, [
            Fill(bell, Paint.Linear(32, 14, "#FFE082", 32, 50, "#F0A500")),
            Stroke(bell, "#8A6000", 2.5f),
            Fill(Circle(32, 12, 4), "#8A6000"),
            Fill(Circle(32, 54, 5), "#8A6000"),
        ]);
        // The slanted edge from (38, 18) to (50, 28) cuts the upper right corner, and the cap
        // stands on the flat part to its left.
        PolygonShape can = Polygon(14, 18, 38, 18, 50, 28, 50, 58, 14, 58);
        yield return new("fuel_can", 64, 64, [
            Fill(can, Paint.Linear(14, 18, "#FF7043", 50, 58, "#C62828")),
            Stroke(can, "#6D1010", 2.5f),
            Fill(RoundRect(18, 8, 14, 10, 3), "#5A5A5A"),
            Stroke(Line(22, 30, 42, 50), "#FFFFFF90", 3),
            Stroke(Line(42, 30, 22, 50), "#FFFFFF90", 3),
        ]);
    }

    /// <summary>A small fully white square, for tinted rectangles; also the atlas's stand-in for unknown names.</summary>
    internal static SpriteDefinition WhiteSquare() => new(SpriteAtlas.FallbackName, 4, 4, [Fill(RoundRect(-1, -1, 6, 6, 0), "#FFFFFF")]);

    /// <summary>
    /// The outline reuses the star's exact figures, so both calls must change together or the edge
    /// leaves the fill.
    /// </summary>
    static SpriteDefinition StarSprite(string name, Paint paint, string outline) =>
        new(name, 64, 64, [new DrawOp(Star(32, 34, 29, 12.5f), paint), Stroke(Star(32, 34, 29, 12.5f), outline, 2.5f)]);
}
