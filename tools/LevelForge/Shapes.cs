namespace Mahjong.LevelForge;

/// <summary>A silhouette on the unit box: u to the right, v upward, both 0..1.</summary>
public delegate bool Shape(double u, double v);

/// <summary>
/// A named silhouette. <paramref name="Aspect"/> is the box's height over its width as the player sees it;
/// <paramref name="MinScale"/> is the smallest scale at which its features still show in whole tiles.
/// </summary>
public sealed record Motif(string Name, Shape Shape, double Aspect = 1.0, double MinScale = 0.45);

/// <summary>Small building blocks for silhouettes.</summary>
public static class S
{
    public static Shape Circle(double cx, double cy, double r) => (u, v) => Sq(u - cx) + Sq(v - cy) <= r * r;

    public static Shape Ellipse(double cx, double cy, double rx, double ry) =>
        (u, v) => Sq((u - cx) / rx) + Sq((v - cy) / ry) <= 1;

    public static Shape Rect(double x0, double y0, double x1, double y1) => (u, v) => u >= x0 && u <= x1 && v >= y0 && v <= y1;

    public static Shape Ring(double cx, double cy, double r0, double r1) =>
        (u, v) => { double d = Sq(u - cx) + Sq(v - cy); return d <= r1 * r1 && d >= r0 * r0; };

    /// <summary>A polygon from x, y pairs (even-odd rule).</summary>
    public static Shape Poly(params double[] xy)
    {
        int n = xy.Length / 2;
        return (u, v) =>
        {
            bool inside = false;
            for (int i = 0, j = n - 1; i < n; j = i++)
            {
                double xi = xy[2 * i], yi = xy[2 * i + 1], xj = xy[2 * j], yj = xy[2 * j + 1];
                if ((yi > v) != (yj > v) && u < (xj - xi) * (v - yi) / (yj - yi) + xi) inside = !inside;
            }
            return inside;
        };
    }

    public static Shape Regular(double cx, double cy, double r, int sides, double rotationDeg = 90)
    {
        var pts = new double[sides * 2];
        for (int i = 0; i < sides; i++)
        {
            double a = (rotationDeg + 360.0 * i / sides) * Math.PI / 180;
            pts[2 * i] = cx + r * Math.Cos(a);
            pts[2 * i + 1] = cy + r * Math.Sin(a);
        }
        return Poly(pts);
    }

    public static Shape Star(double cx, double cy, double outer, double inner, int points, double rotationDeg = 90)
    {
        var pts = new double[points * 4];
        for (int i = 0; i < points * 2; i++)
        {
            double r = i % 2 == 0 ? outer : inner;
            double a = (rotationDeg + 180.0 * i / points) * Math.PI / 180;
            pts[2 * i] = cx + r * Math.Cos(a);
            pts[2 * i + 1] = cy + r * Math.Sin(a);
        }
        return Poly(pts);
    }

    public static Shape Heart(double cx, double cy, double size) => (u, v) =>
    {
        double x = (u - cx) / size * 1.15, y = (v - cy) / size * 1.15 + 0.1;
        double a = x * x + y * y - 1;
        return a * a * a - x * x * y * y * y <= 0;
    };

    /// <summary>A band of the given half-width around a polyline.</summary>
    public static Shape Line(double halfWidth, params double[] xy) => (u, v) =>
    {
        for (int i = 0; i + 3 < xy.Length; i += 2)
            if (SegmentDistance(u, v, xy[i], xy[i + 1], xy[i + 2], xy[i + 3]) <= halfWidth) return true;
        return false;
    };

    public static Shape Union(params Shape[] parts) => (u, v) =>
    {
        foreach (var p in parts) if (p(u, v)) return true;
        return false;
    };

    public static Shape Minus(Shape a, params Shape[] holes) => (u, v) =>
    {
        if (!a(u, v)) return false;
        foreach (var h in holes) if (h(u, v)) return false;
        return true;
    };

    public static Shape And(Shape a, Shape b) => (u, v) => a(u, v) && b(u, v);

    public static Shape Rotate(Shape s, double deg, double cx = 0.5, double cy = 0.5)
    {
        double a = -deg * Math.PI / 180, c = Math.Cos(a), sn = Math.Sin(a);
        return (u, v) => s(cx + (u - cx) * c - (v - cy) * sn, cy + (u - cx) * sn + (v - cy) * c);
    }

    /// <summary>The shape upside down.</summary>
    public static Shape FlipV(Shape s) => (u, v) => s(u, 1 - v);

    /// <summary>The shape and its mirror image about the vertical centre line.</summary>
    public static Shape Mirror(Shape s) => (u, v) => s(u, v) || s(1 - u, v);

    private static double Sq(double d) => d * d;

    private static double SegmentDistance(double px, double py, double ax, double ay, double bx, double by)
    {
        double dx = bx - ax, dy = by - ay, len = dx * dx + dy * dy;
        double t = len == 0 ? 0 : Math.Clamp(((px - ax) * dx + (py - ay) * dy) / len, 0, 1);
        return Math.Sqrt(Sq(px - ax - t * dx) + Sq(py - ay - t * dy));
    }
}
