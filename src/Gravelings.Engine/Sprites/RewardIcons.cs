/*
 * Draws the reward screens' icons and hands them to SpriteCatalog.Build through All, an iterator
 * that makes each definition as it is asked for. Cup and Gift return whole sprites, while Ticks
 * and Sweep compute only the geometry of two clock parts. The clock parts share one scale: the
 * face is 128 pixels wide with its centre at (64, 64), and a hand is 64 pixels high, half of that.
 */
using static Gravelings.Engine.SpriteShapes;

namespace Gravelings.Engine;

/// <summary>
/// The icons of the reward screens, in the catalogue's style: the cups of the leaderboard's first three
/// places, the gift of the pack offer, the membership crown, the done mark, the endless-time mark, and
/// the time warp's clock in parts (face, two hands and the sweep that follows them).
/// </summary>
public static class RewardIcons
{
    internal static IEnumerable<SpriteDefinition> All()
    {
        yield return Cup("cup_gold", "#FFF176", "#FFB300", "#A05A00");
        yield return Cup("cup_silver", "#F5F7FA", "#9AA4B0", "#4E5660");
        yield return Cup("cup_bronze", "#FFCC99", "#C26A2E", "#6B3410");
        yield return Gift();
        // The crown's lower edge at y 50 is covered by the band, which runs from y 48 to 56 and is
        // drawn later.
        PolygonShape crown = Polygon(8, 50, 8, 20, 20, 34, 32, 12, 44, 34, 56, 20, 56, 50);
        yield return new("crown", 64, 64, [
            Fill(crown, Paint.Linear(32, 12, "#FFF176", 32, 50, "#FFB300")),
            Stroke(crown, "#A05A00", 2.5f),
            Fill(RoundRect(8, 48, 48, 8, 3), "#D69A10"),
            Fill(Circle(32, 40, 4), "#E53935"),
        ]);
        yield return new("check", 64, 64, [
            Fill(Circle(32, 32, 29), Paint.Linear(32, 3, "#7EE07E", 32, 61, "#2E9E3E")),
            Stroke(Circle(32, 32, 29), "#1F6E2A", 3),
            Stroke(Line(18, 33, 28, 43, 46, 22), "#FFFFFF", 7),
        ]);
        yield return new("infinity", 64, 64, [
            Stroke(Ellipse(20, 32, 12, 10), "#FFFFFF", 7),
            Stroke(Ellipse(44, 32, 12, 10), "#FFFFFF", 7),
        ]);
        yield return new("clock_face", 128, 128, [
            Fill(Circle(64, 64, 60), Paint.Radial(54, 48, 70, "#FFFFFF", "#D6DCE2")),
            Stroke(Circle(64, 64, 59), "#4E5660", 6),
            .. Ticks(),
        ]);
        // Both hands are centred on x = 8 and end at the bottom edge, so a turn about (8, 64)
        // keeps that end in place. Moving either shape sideways would make it wobble.
        yield return new("clock_hand_minute", 16, 64, [Fill(RoundRect(4, 2, 8, 62, 4), "#2B2B33")]);
        yield return new("clock_hand_hour", 16, 64, [Fill(RoundRect(3, 20, 10, 44, 5), "#E0433A")]);
        yield return new("clock_plume", 128, 128, [Fill(Polygon(Sweep()), "#FFD54A90")]);
    }

    /// <summary>
    /// The handles are half circles, left and right, drawn before the bowl so that it covers their
    /// inner edges. Only the colours differ between cups, so the three match in outline.
    /// </summary>
    static SpriteDefinition Cup(string name, string light, string dark, string outline)
    {
        PolygonShape bowl = Polygon(16, 8, 48, 8, 46, 28, 38, 38, 26, 38, 18, 28);
        return new(name, 64, 64, [
            Stroke(Arc(16, 18, 8, 90, 270), outline, 4),
            Stroke(Arc(48, 18, 8, -90, 90), outline, 4),
            Fill(bowl, Paint.Linear(16, 8, light, 48, 38, dark)),
            Stroke(bowl, outline, 2),
            Fill(RoundRect(28, 38, 8, 10, 2), dark),
            Fill(RoundRect(18, 48, 28, 10, 3), Paint.Linear(18, 48, light, 46, 58, dark)),
            Stroke(RoundRect(18, 48, 28, 10, 3), outline, 2),
            Fill(Star(32, 21, 7, 3), "#FFFFFFB0"),
        ]);
    }

    static SpriteDefinition Gift() =>
        new("gift", 64, 64, [
            Fill(RoundRect(8, 26, 48, 32, 4), Paint.Linear(8, 26, "#FF8A80", 56, 58, "#C62828")),
            Stroke(RoundRect(8, 26, 48, 32, 4), "#7E1A14", 2),
            Fill(RoundRect(4, 18, 56, 12, 4), Paint.Linear(4, 18, "#FF8A80", 60, 30, "#E0433A")),
            Stroke(RoundRect(4, 18, 56, 12, 4), "#7E1A14", 2),
            Fill(RoundRect(28, 18, 8, 40, 1), "#FFD54A"),
            Stroke(Ellipse(24, 13, 8, 5), "#FFD54A", 4),
            Stroke(Ellipse(40, 13, 8, 5), "#FFD54A", 4),
        ]);

    // Twelve hour marks, the quarters longer.
    static IEnumerable<DrawOp> Ticks()
    {
        for (int hour = 0; hour < 12; hour++)
        {
            // Clockwise from twelve: y grows downwards, so x takes the sine and y the negated
            // cosine. Hour 3 gives a mark from (106, 64) to (118, 64).
            float angle = hour * MathF.PI / 6;
            // Hours 0, 3, 6 and 9 start nearer the centre: their marks are 12 long, the others 6.
            float inner = hour % 3 == 0 ? 42 : 48;
            yield return Stroke(Line(64 + inner * MathF.Sin(angle), 64 - inner * MathF.Cos(angle),
                64 + 54 * MathF.Sin(angle), 64 - 54 * MathF.Cos(angle)), "#4E5660", hour % 3 == 0 ? 5 : 3);
        }
    }

    // A quarter of the dial from twelve o'clock anticlockwise; turned, it shows the time swept.
    static float[] Sweep()
    {
        const int Steps = 12;
        // Holds the centre and Steps + 1 points of the arc, as x, y pairs: 14 points in 28 floats.
        // PolygonShape joins the last point to the first, so the centre is not repeated.
        var xy = new float[(Steps + 2) * 2];
        xy[0] = 64;
        xy[1] = 64;
        for (int i = 0; i <= Steps; i++)
        {
            // The angle is a float from the first factor on, so no step is lost to integer
            // division. Step 0 gives (64, 8) and step 12 gives (8, 64).
            float angle = -MathF.PI / 2 * i / Steps;
            xy[(i + 1) * 2] = 64 + 56 * MathF.Sin(angle);
            xy[(i + 1) * 2 + 1] = 64 - 56 * MathF.Cos(angle);
        }
        return xy;
    }
}
