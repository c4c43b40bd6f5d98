/*
 * Maps each icon to a function that, given one point, answers how far it lies from the icon's
 * outline, negative inside. `Of` only picks the function; the geometry is worked out afresh for
 * each point it is called with. The larger drawings build simple `Sdf` shapes, join them with
 * unions and cut holes with `Subtract`, so a hole must be cut after the parts it crosses are
 * joined and before parts it must spare. Subtracting a plain number from a distance moves the
 * outline outwards by that many pixels. Nothing here keeps changing state, so points can be
 * evaluated in any order.
 */
using System.Numerics;

namespace Skein.Game.Templates.Art;

/// <summary>The icons as signed distance functions on a 128-pixel square (y up).</summary>
internal static class IconShapes
{
    /// <summary>
    /// The shapes use literal coordinates for this square, so changing the size alone would not
    /// scale them; `C` is its middle.
    /// </summary>
    public const int Size = 128;
    private static readonly Vector2 C = new(64, 64);

    /// <summary>
    /// An icon without an arm of its own gets a plain disc of radius 50 instead of an exception.
    /// </summary>
    public static Func<Vector2, float> Of(GameIcon icon) => icon switch
    {
        GameIcon.Play => p => Sdf.Triangle(p, new(42, 26), new(42, 102), new(104, 64)) - 6,
        GameIcon.Gear => Gear,
        GameIcon.Book => Book,
        GameIcon.Sound => Sound,
        GameIcon.Vibration => Vibration,
        GameIcon.Close => p => Sdf.Union(Sdf.Capsule(p, new(36, 36), new(92, 92), 18), Sdf.Capsule(p, new(36, 92), new(92, 36), 18)),
        GameIcon.Home => Home,
        GameIcon.Restart => Restart,
        GameIcon.YarnBall => YarnBall,
        GameIcon.Coin => p => Sdf.Subtract(Sdf.Circle(p, C, 58), Sdf.Ring(p, C, 38, 8)),
        GameIcon.Slash => p => Sdf.Capsule(p, new(22, 22), new(106, 106), 14),
        GameIcon.Trophy => Trophy,
        GameIcon.Symbols => Symbols,
        GameIcon.Video => Video,
        _ => p => Sdf.Circle(p, C, 50),
    };

    private static float Gear(Vector2 p)
    {
        var angle = Sdf.Angle(p, C);
        // Eight teeth, one per 45 degrees, each 22 degrees wide: at 30 degrees the remainder is
        // 7.5 from the tooth's middle, so the radius is 58; at 5 degrees it is 17.5 away, so 46.
        var tooth = MathF.Abs((angle % 45f) - 22.5f) < 11f ? 58f : 46f;
        var body = Sdf.Circle(p, C, tooth);
        return Sdf.Subtract(body, Sdf.Circle(p, C, 19));
    }

    private static float Book(Vector2 p)
    {
        var left = Page(p, new Vector2(38, 62), 12f);
        var right = Page(p, new Vector2(90, 62), -12f);
        // The cut leaves a shallow tray, a strip along the bottom with a thin upright at each end.
        // It is made before the pages join, or it would bite off their feet.
        var cover = Sdf.Subtract(Sdf.RoundBox(p, new(64, 34), new(58, 10), 5), Sdf.RoundBox(p, new(64, 44), new(54, 10), 2));
        return Sdf.Union(Sdf.Union(left, right), cover);
    }

    /// <summary>A page tilted by the angle, with two lines of text cut out of it.</summary>
    private static float Page(Vector2 p, Vector2 centre, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        var d = p - centre;
        // Turning the point one way tilts the page the other: a positive angle leans the page's
        // top to the right, so the two pages lean towards each other.
        var q = new Vector2(d.X * MathF.Cos(a) - d.Y * MathF.Sin(a), d.X * MathF.Sin(a) + d.Y * MathF.Cos(a));
        var page = Sdf.RoundBox(q, Vector2.Zero, new(24, 32), 5);
        // Measured from the turned point `q`, so the text strokes tilt with the page.
        var lines = Sdf.Union(Sdf.Capsule(q, new(-13, 12), new(13, 12), 5), Sdf.Capsule(q, new(-13, -2), new(9, -2), 5));
        return Sdf.Subtract(page, Sdf.Union(lines, Sdf.Capsule(q, new(-13, -16), new(13, -16), 5)));
    }

    private static float Sound(Vector2 p)
    {
        var box = Sdf.RoundBox(p, new(30, 64), new(12, 16), 3);
        var cone = Sdf.Triangle(p, new(34, 64), new(66, 100), new(66, 28)) - 2;
        var body = Sdf.Union(box, cone);
        var wave1 = ArcRight(p, new(62, 64), 22, 9);
        var wave2 = ArcRight(p, new(62, 64), 42, 9);
        return Sdf.Union(body, Sdf.Union(wave1, wave2));
    }

    private static float ArcRight(Vector2 p, Vector2 centre, float radius, float thickness)
    {
        var ring = Sdf.Ring(p, centre, radius, thickness);
        var angle = Sdf.Angle(p, centre);
        // The sweep crosses zero, hence "or": 20 and 330 degrees are inside, 100 is not.
        var inSweep = angle < 50f || angle > 310f;
        // Outside the sweep the distance is held at 6 or more, which leaves the ring blank there.
        return inSweep ? ring : MathF.Max(ring, 6f);
    }

    private static float Vibration(Vector2 p)
    {
        // The screen sits 2 pixels above the body's middle, leaving 14 pixels of frame below it
        // and 10 above.
        var phone = Sdf.Subtract(Sdf.RoundBox(p, C, new(22, 40), 9), Sdf.RoundBox(p, new(64, 66), new(13, 28), 3));
        var left = Sdf.Union(Sdf.Capsule(p, new(22, 48), new(22, 80), 8), Sdf.Capsule(p, new(8, 56), new(8, 72), 7));
        var right = Sdf.Union(Sdf.Capsule(p, new(106, 48), new(106, 80), 8), Sdf.Capsule(p, new(120, 56), new(120, 72), 7));
        return Sdf.Union(phone, Sdf.Union(left, right));
    }

    private static float Home(Vector2 p)
    {
        var roof = Sdf.Triangle(p, new(16, 66), new(64, 108), new(112, 66)) - 3;
        var walls = Sdf.RoundBox(p, new(64, 46), new(34, 30), 4);
        // The door reaches down to 14, below the walls' foot at 16, so the doorway is open at the
        // bottom.
        var door = Sdf.RoundBox(p, new(64, 30), new(10, 16), 3);
        return Sdf.Subtract(Sdf.Union(roof, walls), door);
    }

    private static float Restart(Vector2 p)
    {
        var ring = Sdf.Ring(p, C, 38, 14);
        var angle = Sdf.Angle(p, C);
        // Blanks the ring between 20 and 70 degrees; the arrowhead is joined afterwards so that
        // the gap does not clip it.
        var arc = angle is > 20f and < 70f ? MathF.Max(ring, 7f) : ring;
        var head = Sdf.Triangle(p, new(88, 76), new(118, 80), new(100, 108)) - 2;
        return Sdf.Union(arc, head);
    }

    private static float YarnBall(Vector2 p)
    {
        var ball = Sdf.Circle(p, C, 56);
        // These rings are centred outside the ball, so only arcs of them cross it, in two
        // directions.
        var grooves = Sdf.Union(
            Sdf.Union(Sdf.Ring(p, new(10, 118), 70, 4), Sdf.Ring(p, new(10, 118), 94, 4)),
            Sdf.Union(Sdf.Ring(p, new(128, 20), 62, 4), Sdf.Ring(p, new(128, 20), 86, 4)));
        var tail = Sdf.Union(Sdf.Capsule(p, new(98, 20), new(110, 10), 6), Sdf.Capsule(p, new(110, 10), new(122, 14), 6));
        // The tail is trimmed by a circle of radius 59 against the ball's 56, which keeps a
        // 3-pixel gap between them.
        return Sdf.Union(Sdf.Subtract(ball, grooves), Sdf.Subtract(tail, Sdf.Circle(p, C, 59)));
    }

    private static float Trophy(Vector2 p)
    {
        // The box cuts the disc flat at 98, and the rim, from 93 to 107, covers that edge.
        var bowl = Sdf.Intersect(Sdf.Circle(p, new(64, 94), 36), Sdf.RoundBox(p, new(64, 76), new(40, 22), 0));
        var rim = Sdf.RoundBox(p, new(64, 100), new(40, 7), 3);
        var handles = Sdf.Union(Sdf.Ring(p, new(28, 86), 13, 8), Sdf.Ring(p, new(100, 86), 13, 8));
        // Spans 34 to 58, just meeting the foot's top and the bowl's bottom; moving one alone
        // opens a gap.
        var stem = Sdf.RoundBox(p, new(64, 46), new(7, 12), 2);
        var foot = Sdf.RoundBox(p, new(64, 26), new(26, 8), 4);
        return Sdf.Union(Sdf.Union(Sdf.Union(bowl, rim), handles), Sdf.Union(stem, foot));
    }

    /// <summary>Four of the pieces' symbols in a square: circle, triangle, square and plus.</summary>
    private static float Symbols(Vector2 p)
    {
        var circle = Sdf.Circle(p, new(36, 92), 22);
        var triangle = Sdf.Triangle(p, new(70, 72), new(114, 72), new(92, 114)) - 2;
        var square = Sdf.RoundBox(p, new(36, 36), new(20, 20), 3);
        var plus = Sdf.Union(Sdf.Capsule(p, new(92, 14), new(92, 58), 14), Sdf.Capsule(p, new(70, 36), new(114, 36), 14));
        return Sdf.Union(Sdf.Union(circle, triangle), Sdf.Union(square, plus));
    }

    /// <summary>A film camera with a play mark cut into its body: "this plays a video".</summary>
    private static float Video(Vector2 p)
    {
        var body = Sdf.RoundBox(p, new(48, 64), new(40, 34), 14);
        // Two triangles sharing a diagonal make the four-sided lens, which starts 2 pixels inside
        // the body so that they join.
        var lens = Sdf.Union(Sdf.Triangle(p, new(86, 72), new(122, 94), new(122, 34)),
            Sdf.Triangle(p, new(86, 72), new(122, 34), new(86, 56))) - 2;
        var play = Sdf.Triangle(p, new(36, 82), new(64, 64), new(36, 46)) - 2;
        return Sdf.Subtract(Sdf.Union(body, lens), play);
    }
}
