using System.Numerics;

namespace Ninefold.View;

/// <summary>
/// The icons, drawn on a grid of <see cref="Grid"/> units with strokes <see cref="Stroke"/> wide, round caps
/// and round joins, so they read as one family at any size they are drawn.
/// </summary>
internal static class UiIcons
{
    public const float Grid = 24f;
    public const float Stroke = 2f;

    private const float Half = Stroke * 0.5f;
    private const float Degrees = MathF.PI / 180f;

    public static void Add(PictureCanvas canvas)
    {
        canvas.Fill(new Line(12f, 5f, 12f, 19f, Half));
        canvas.Fill(new Line(5f, 12f, 19f, 12f, Half));
    }

    /// <summary>Two paths that cross, each ending in an arrow to the right.</summary>
    public static void Shuffle(PictureCanvas canvas)
    {
        Curve(canvas, new Vector2(3.5f, 7f), new Vector2(7f, 7f), new Vector2(12f, 7f), new Vector2(12f, 17f), new Vector2(17f, 17f), new Vector2(20f, 17f));
        Curve(canvas, new Vector2(3.5f, 17f), new Vector2(7f, 17f), new Vector2(12f, 17f), new Vector2(12f, 7f), new Vector2(17f, 7f), new Vector2(20f, 7f));
        Head(canvas, 20.5f, 7f, 0f, 4f);
        Head(canvas, 20.5f, 17f, 0f, 4f);
    }

    /// <summary>An arrow to the left that turns back down and round.</summary>
    public static void Undo(PictureCanvas canvas)
    {
        canvas.Fill(new Line(4.5f, 9f, 14.5f, 9f, Half));
        canvas.Fill(new ArcLine(14.5f, 14f, 5f, -90f * Degrees, 180f * Degrees, Half));
        canvas.Fill(new Line(14.5f, 19f, 9f, 19f, Half));
        Head(canvas, 4.5f, 9f, 180f * Degrees, 4.5f);
    }

    /// <summary>A light bulb with its screw base.</summary>
    public static void Hint(PictureCanvas canvas)
    {
        const float CentreY = 9.5f;
        const float Radius = 6.5f;
        canvas.Fill(new ArcLine(12f, CentreY, Radius, 130f * Degrees, 280f * Degrees, Half));
        var (sin, cos) = MathF.SinCos(130f * Degrees);
        var shoulderX = 12f + (Radius * cos);
        var shoulderY = CentreY + (Radius * sin);
        canvas.Fill(new Line(shoulderX, shoulderY, 9.5f, 16.5f, Half));
        canvas.Fill(new Line(24f - shoulderX, shoulderY, 14.5f, 16.5f, Half));
        canvas.Fill(new Line(9.5f, 16.5f, 14.5f, 16.5f, Half));
        canvas.Fill(new Line(10.5f, 20f, 13.5f, 20f, Half));
    }

    /// <summary>A house with a door.</summary>
    public static void Home(PictureCanvas canvas)
    {
        Path(canvas, (3.5f, 11f), (12f, 3.5f), (20.5f, 11f));
        Path(canvas, (6f, 9.5f), (6f, 20f), (18f, 20f), (18f, 9.5f));
        Path(canvas, (10f, 20f), (10f, 14.5f), (14f, 14.5f), (14f, 20f));
    }

    public static void Back(PictureCanvas canvas)
    {
        canvas.Fill(new Line(5f, 12f, 19f, 12f, Half));
        Head(canvas, 5f, 12f, 180f * Degrees, 6f);
    }

    /// <summary>A play triangle with rounded corners.</summary>
    public static void Continue(PictureCanvas canvas) =>
        canvas.Fill(new Outline<Polygon>(new Polygon([new(7.5f, 5f), new(19f, 12f), new(7.5f, 19f)]), Half));

    /// <summary>Nine tiles in rows, as the Classics board starts.</summary>
    public static void Classic(PictureCanvas canvas)
    {
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                canvas.Fill(new Box(5.5f + (column * 6.5f), 5.5f + (row * 6.5f), 2.3f, 2.3f, 0.9f));
            }
        }
    }

    /// <summary>A die showing five.</summary>
    public static void Random(PictureCanvas canvas)
    {
        canvas.Fill(new Outline<Box>(new Box(12f, 12f, 8f, 8f, 3f), Half));
        Pips(canvas, 12f, 12f, 0f, 4f, [(-1, -1), (1, -1), (0, 0), (-1, 1), (1, 1)]);
    }

    /// <summary>Two dice tumbling, the front one hiding part of the one behind.</summary>
    public static void Chaotic(PictureCanvas canvas)
    {
        var back = new Turned<Box>(new Box(9f, 9.5f, 5.5f, 5.5f, 2f), 9f, 9.5f, -16f * Degrees);
        var front = new Turned<Box>(new Box(15.5f, 15f, 5.5f, 5.5f, 2f), 15.5f, 15f, 22f * Degrees);
        canvas.Fill(new Outline<Turned<Box>>(back, Half));
        Pips(canvas, 9f, 9.5f, -16f * Degrees, 2.6f, [(-1, -1), (1, 1)]);
        canvas.Cut(new Outline<Turned<Box>>(front, Half + 1.5f));
        canvas.Cut(front);
        canvas.Fill(new Outline<Turned<Box>>(front, Half));
        Pips(canvas, 15.5f, 15f, 22f * Degrees, 2.6f, [(-1, -1), (0, 0), (1, 1)]);
    }

    /// <summary>Three bars over a base line.</summary>
    public static void Statistics(PictureCanvas canvas)
    {
        canvas.Fill(new Line(4f, 20f, 20f, 20f, Half));
        canvas.Fill(new Line(7f, 16.5f, 7f, 12f, Half * 1.25f));
        canvas.Fill(new Line(12f, 16.5f, 12f, 5f, Half * 1.25f));
        canvas.Fill(new Line(17f, 16.5f, 17f, 9f, Half * 1.25f));
    }

    /// <summary>A gear with a hole.</summary>
    public static void Settings(PictureCanvas canvas)
    {
        canvas.Fill(new Gear(12f, 12f, 6.8f, 9.6f, 8, 1.8f));
        canvas.Cut(new Circle(12f, 12f, 3.3f));
    }

    /// <summary>A question mark in a circle.</summary>
    public static void Rules(PictureCanvas canvas)
    {
        canvas.Fill(new Outline<Circle>(new Circle(12f, 12f, 9.5f), Half));
        canvas.Fill(new ArcLine(12f, 9.8f, 2.9f, 180f * Degrees, 225f * Degrees, Half));
        var (sin, cos) = MathF.SinCos(45f * Degrees);
        canvas.Fill(new Line(12f + (2.9f * cos), 9.8f + (2.9f * sin), 12f, 13.4f, Half));
        canvas.Fill(new Line(12f, 13.4f, 12f, 14f, Half));
        canvas.Fill(new Circle(12f, 17.3f, 1.25f));
    }

    /// <summary>An "i" in a circle.</summary>
    public static void About(PictureCanvas canvas)
    {
        canvas.Fill(new Outline<Circle>(new Circle(12f, 12f, 9.5f), Half));
        canvas.Fill(new Circle(12f, 7.6f, 1.25f));
        canvas.Fill(new Line(12f, 11f, 12f, 16.8f, Half));
    }

    /// <summary>A figure with open arms: the way to the accessibility settings.</summary>
    public static void Accessibility(PictureCanvas canvas)
    {
        canvas.Fill(new Circle(12f, 4.8f, 2.2f));
        canvas.Fill(new Line(5f, 9f, 19f, 9f, Half));
        canvas.Fill(new Line(12f, 9f, 12f, 14f, Half));
        canvas.Fill(new Line(12f, 14f, 8.5f, 20f, Half));
        canvas.Fill(new Line(12f, 14f, 15.5f, 20f, Half));
    }

    /// <summary>A small letter A beside a large one.</summary>
    public static void TextSize(PictureCanvas canvas)
    {
        canvas.Fill(new Line(3f, 19f, 6f, 11f, Half));
        canvas.Fill(new Line(6f, 11f, 9f, 19f, Half));
        canvas.Fill(new Line(4.2f, 16f, 7.8f, 16f, Half));
        canvas.Fill(new Line(10.5f, 19f, 15.5f, 5f, Half));
        canvas.Fill(new Line(15.5f, 5f, 20.5f, 19f, Half));
        canvas.Fill(new Line(12.3f, 14f, 18.7f, 14f, Half));
    }

    /// <summary>Two bars of a pause in a circle: nothing moving.</summary>
    public static void ReducedMotion(PictureCanvas canvas)
    {
        canvas.Fill(new Outline<Circle>(new Circle(12f, 12f, 9.5f), Half));
        canvas.Fill(new Line(9.8f, 8.5f, 9.8f, 15.5f, Half));
        canvas.Fill(new Line(14.2f, 8.5f, 14.2f, 15.5f, Half));
    }

    /// <summary>A circle, its one half filled.</summary>
    public static void HighContrast(PictureCanvas canvas)
    {
        canvas.Fill(new Outline<Circle>(new Circle(12f, 12f, 9.5f), Half));
        canvas.Fill(new Without<Circle, Box>(new Circle(12f, 12f, 9.5f), new Box(18f, 12f, 6f, 12f, 0f)));
    }

    /// <summary>A page with three lines of text.</summary>
    public static void Licence(PictureCanvas canvas)
    {
        canvas.Fill(new Outline<Box>(new Box(12f, 12f, 6.5f, 8.5f, 2f), Half));
        canvas.Fill(new Line(9f, 8.5f, 15f, 8.5f, Half));
        canvas.Fill(new Line(9f, 12f, 15f, 12f, Half));
        canvas.Fill(new Line(9f, 15.5f, 13f, 15.5f, Half));
    }

    /// <summary>A keyboard: two rows of keys over a space bar.</summary>
    public static void Keys(PictureCanvas canvas)
    {
        canvas.Fill(new Outline<Box>(new Box(12f, 12f, 9.5f, 6.5f, 2f), Half));
        for (var key = 0; key < 4; key++)
        {
            canvas.Fill(new Box(7.5f + (key * 3f), 9f, 0.8f, 0.8f, 0.4f));
            canvas.Fill(new Box(7.5f + (key * 3f), 12f, 0.8f, 0.8f, 0.4f));
        }

        canvas.Fill(new Line(9f, 15.3f, 15f, 15.3f, Half));
    }

    /// <summary>A crescent moon.</summary>
    public static void NightMode(PictureCanvas canvas) =>
        canvas.Fill(new Outline<Without<Circle, Circle>>(
            new Without<Circle, Circle>(new Circle(12f, 12.5f, 8.5f), new Circle(17f, 8f, 7f)), Half));

    /// <summary>A speaker with two waves.</summary>
    public static void Sound(PictureCanvas canvas)
    {
        canvas.Fill(new Outline<Polygon>(new Polygon([new(4f, 9.5f), new(7.5f, 9.5f), new(12f, 5.5f), new(12f, 18.5f), new(7.5f, 14.5f), new(4f, 14.5f)]), Half));
        canvas.Fill(new ArcLine(12f, 12f, 4f, -45f * Degrees, 90f * Degrees, Half));
        canvas.Fill(new ArcLine(12f, 12f, 8f, -45f * Degrees, 90f * Degrees, Half));
    }

    /// <summary>A phone between the waves of its buzz.</summary>
    public static void Vibration(PictureCanvas canvas)
    {
        canvas.Fill(new Outline<Box>(new Box(12f, 12f, 4.5f, 8f, 2f), Half));
        canvas.Fill(new Line(10.75f, 16.5f, 13.25f, 16.5f, Half * 0.8f));
        canvas.Fill(new ArcLine(12f, 12f, 9.5f, -28f * Degrees, 56f * Degrees, Half));
        canvas.Fill(new ArcLine(12f, 12f, 9.5f, 152f * Degrees, 56f * Degrees, Half));
    }

    /// <summary>A five-pointed star.</summary>
    public static void Rate(PictureCanvas canvas)
    {
        var corners = new Vector2[10];
        for (var i = 0; i < corners.Length; i++)
        {
            var radius = i % 2 == 0 ? 9.5f : 4.1f;
            var (sin, cos) = MathF.SinCos((-90f + (i * 36f)) * Degrees);
            corners[i] = new Vector2(12f + (radius * cos), 12.8f + (radius * sin));
        }

        canvas.Fill(new Outline<Polygon>(new Polygon(corners), Half));
    }

    /// <summary>A cup with handles on a stem and base.</summary>
    public static void Trophy(PictureCanvas canvas)
    {
        Path(canvas, (7f, 9f), (7f, 4f), (17f, 4f), (17f, 9f));
        canvas.Fill(new ArcLine(12f, 9f, 5f, 0f, 180f * Degrees, Half));
        canvas.Fill(new ArcLine(7f, 7.5f, 2.75f, 90f * Degrees, 180f * Degrees, Half));
        canvas.Fill(new ArcLine(17f, 7.5f, 2.75f, -90f * Degrees, 180f * Degrees, Half));
        canvas.Fill(new Line(12f, 14f, 12f, 19.5f, Half));
        canvas.Fill(new Line(8f, 19.5f, 16f, 19.5f, Half));
    }

    /// <summary>An arrow going round clockwise, as to start again.</summary>
    public static void NewGame(PictureCanvas canvas)
    {
        const float Start = -50f * Degrees;
        const float Radius = 7f;
        canvas.Fill(new ArcLine(12f, 12.5f, Radius, Start, -280f * Degrees, Half));
        var (sin, cos) = MathF.SinCos(Start);
        Head(canvas, 12f + (Radius * cos), 12.5f + (Radius * sin), Start + (MathF.PI * 0.5f), 4f);
    }

    /// <summary>A clock face at ten past.</summary>
    public static void Clock(PictureCanvas canvas)
    {
        canvas.Fill(new Outline<Circle>(new Circle(12f, 12f, 9f), Half));
        Path(canvas, (12f, 6.5f), (12f, 12f), (15.5f, 14f));
    }

    /// <summary>Two pages, the front one over the corner of the one behind: copy.</summary>
    public static void Copy(PictureCanvas canvas)
    {
        var front = new Box(14f, 14f, 5.5f, 6.5f, 1.5f);
        canvas.Fill(new Outline<Box>(new Box(10f, 10f, 5.5f, 6.5f, 1.5f), Half));
        canvas.Cut(new Outline<Box>(front, Half + 1.5f));
        canvas.Cut(front);
        canvas.Fill(new Outline<Box>(front, Half));
    }

    /// <summary>A clipboard with its clip: paste.</summary>
    public static void Paste(PictureCanvas canvas)
    {
        canvas.Fill(new Outline<Box>(new Box(12f, 13f, 7f, 8f, 2f), Half));
        var clip = new Box(12f, 5f, 3f, 1.75f, 1f);
        canvas.Cut(new Outline<Box>(clip, Half + 1f));
        canvas.Fill(new Outline<Box>(clip, Half));
    }

    /// <summary>A calendar page with two rings and a marked day: the daily board.</summary>
    public static void Daily(PictureCanvas canvas)
    {
        canvas.Fill(new Outline<Box>(new Box(12f, 13f, 8f, 7.5f, 2f), Half));
        canvas.Fill(new Line(4f, 9.5f, 20f, 9.5f, Half));
        canvas.Fill(new Line(8.5f, 3.5f, 8.5f, 6.5f, Half));
        canvas.Fill(new Line(15.5f, 3.5f, 15.5f, 6.5f, Half));
        canvas.Fill(new Box(15f, 15.5f, 1.75f, 1.75f, 0.5f));
    }

    /// <summary>A hash sign: a code that names a start.</summary>
    public static void Code(PictureCanvas canvas)
    {
        canvas.Fill(new Line(10f, 4.5f, 8f, 19.5f, Half));
        canvas.Fill(new Line(16f, 4.5f, 14f, 19.5f, Half));
        canvas.Fill(new Line(5f, 9.5f, 19.5f, 9.5f, Half));
        canvas.Fill(new Line(4.5f, 14.5f, 19f, 14.5f, Half));
    }

    /// <summary>A bold arrow pointing up or down, for the hint arrows.</summary>
    public static void HintArrow(PictureCanvas canvas, bool up)
    {
        const float Bold = Half * 1.4f;
        float Y(float y) => up ? y : Grid - y;
        canvas.Fill(new Line(12f, Y(5f), 12f, Y(19.5f), Bold));
        canvas.Fill(new Line(5.5f, Y(11.5f), 12f, Y(5f), Bold));
        canvas.Fill(new Line(18.5f, Y(11.5f), 12f, Y(5f), Bold));
    }

    /// <summary>A chevron at the tip (x, y) of a stroke heading in <paramref name="direction"/> radians.</summary>
    private static void Head(PictureCanvas canvas, float x, float y, float direction, float length)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            var (sin, cos) = MathF.SinCos(direction + MathF.PI + (side * 45f * Degrees));
            canvas.Fill(new Line(x, y, x + (length * cos), y + (length * sin), Half));
        }
    }

    private static void Path(PictureCanvas canvas, params (float X, float Y)[] points)
    {
        for (var i = 1; i < points.Length; i++)
        {
            canvas.Fill(new Line(points[i - 1].X, points[i - 1].Y, points[i].X, points[i].Y, Half));
        }
    }

    /// <summary>A straight start, a cubic curve and a straight end, as one stroke.</summary>
    private static void Curve(PictureCanvas canvas, Vector2 start, Vector2 from, Vector2 control1, Vector2 control2, Vector2 to, Vector2 end)
    {
        const int Steps = 16;
        canvas.Fill(new Line(start.X, start.Y, from.X, from.Y, Half));
        var previous = from;
        for (var i = 1; i <= Steps; i++)
        {
            var t = i / (float)Steps;
            var u = 1f - t;
            var point = (u * u * u * from) + (3f * u * u * t * control1) + (3f * u * t * t * control2) + (t * t * t * to);
            canvas.Fill(new Line(previous.X, previous.Y, point.X, point.Y, Half));
            previous = point;
        }

        canvas.Fill(new Line(to.X, to.Y, end.X, end.Y, Half));
    }

    /// <summary>Dots at steps of <paramref name="spacing"/> from a centre, turned with the die they are on.</summary>
    private static void Pips(PictureCanvas canvas, float x, float y, float angle, float spacing, (int X, int Y)[] places)
    {
        var (sin, cos) = MathF.SinCos(angle);
        foreach (var (px, py) in places)
        {
            var dx = px * spacing;
            var dy = py * spacing;
            canvas.Fill(new Circle(x + (dx * cos) - (dy * sin), y + (dx * sin) + (dy * cos), 1.35f));
        }
    }
}
