/*
 * Describes regions that PixelCanvas can fill, built through the static factories while the
 * concrete classes stay private. PixelCanvas.Fill walks the bounds and asks Contains about each
 * pixel centre. PixelCanvas.Paint has Cover write a whole mask instead, compares neighbouring
 * cells to find the edge, and shades by the position within frame. Ellipse, box and clip replace
 * the default Cover with their own, which must agree with Contains, or Fill and Paint would draw
 * different outlines.
 */
namespace KavoKavo.Art.Tooling;

/// <summary>A filled region tested at pixel centres, with a bounding box in whole pixels (inclusive).</summary>
public abstract class Shape
{
    /// <summary>
    /// May be looser than the region but must not be tighter, because pixels outside it are not
    /// visited when drawing.
    /// </summary>
    public abstract (int x0, int y0, int x1, int y1) bounds { get; }
    public abstract bool Contains(float x, float y);

    /// <summary>Marks the covered pixels of rows y0..y1 and columns x0..x1 in a mask (row stride, origin at mask[ox, oy]).</summary>
    public virtual void Cover(bool[] mask, int stride, int ox, int oy, int x0, int y0, int x1, int y1)
    {
        // Writes false as well as true, so each cell in the range is settled; cells outside it
        // stay as the caller left them.
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                mask[(y - oy) * stride + (x - ox)] = Contains(x + 0.5f, y + 0.5f);
    }

    /// <summary>Centre and half extents used for shading.</summary>
    public virtual (float cx, float cy, float hx, float hy) frame
    {
        get
        {
            (int x0, int y0, int x1, int y1) = bounds;
            // The + 1 turns inclusive pixels into edges: columns 2 to 5 span 2 to 6, so the centre
            // is 4 and the half extent 2. The minimum of 1 keeps Paint's division by these extents
            // tame for very thin shapes.
            return ((x0 + x1 + 1) / 2f, (y0 + y1 + 1) / 2f, Math.Max(1f, (x1 - x0 + 1) / 2f), Math.Max(1f, (y1 - y0 + 1) / 2f));
        }
    }

    public static Shape Ellipse(float cx, float cy, float rx, float ry) => new EllipseShape(cx, cy, rx, ry);
    /// <summary>
    /// Coordinates are pixel edges, not pixel indices: a circle at 8, 8 with radius 4 covers
    /// columns 4 to 11.
    /// </summary>
    public static Shape Circle(float cx, float cy, float r) => new EllipseShape(cx, cy, r, r);
    /// <summary>Pixels x0..x1, y0..y1 inclusive, corners rounded by r.</summary>
    public static Shape Box(int x0, int y0, int x1, int y1, float r = 0) => new BoxShape(x0, y0, x1, y1, r);
    public static Shape Poly(params (float x, float y)[] points) => new PolyShape(points);
    /// <summary>A thick line with round ends (limbs, straps, tails).</summary>
    public static Shape Segment(float x0, float y0, float x1, float y1, float radius) => new SegmentShape(x0, y0, x1, y1, radius);

    /// <summary>The part of a shape between two rows (y0 inclusive, y1 exclusive).</summary>
    public static Shape ClipY(Shape s, float y0, float y1) => new ClipShape(s, float.MinValue, float.MaxValue, y0, y1);
    public static Shape ClipX(Shape s, float x0, float x1) => new ClipShape(s, x0, x1, float.MinValue, float.MaxValue);

    /// <summary>
    /// Limits are half-open, so two clips meeting at the same value share no pixel and leave no
    /// gap.
    /// </summary>
    sealed class ClipShape(Shape inner, float x0, float x1, float y0, float y1) : Shape
    {
        public override (int x0, int y0, int x1, int y1) bounds
        {
            get
            {
                (int a, int b, int c, int d) = inner.bounds;
                // Open sides hold float.MinValue or float.MaxValue, which do not fit an int, hence
                // the cap at a million before the cast. A band that misses the shape gives a
                // minimum above the maximum, and drawing then visits nothing.
                return (Math.Max(a, (int)MathF.Floor(Math.Max(x0, -1e6f))), Math.Max(b, (int)MathF.Floor(Math.Max(y0, -1e6f))),
                        Math.Min(c, (int)MathF.Ceiling(Math.Min(x1, 1e6f))), Math.Min(d, (int)MathF.Ceiling(Math.Min(y1, 1e6f))));
            }
        }
        /// <summary>
        /// Shading follows the unclipped shape, so separately painted parts of one shape keep
        /// matching tones.
        /// </summary>
        public override (float cx, float cy, float hx, float hy) frame => inner.frame;

        public override void Cover(bool[] mask, int stride, int ox, int oy, int xa, int ya, int xb, int yb)
        {
            inner.Cover(mask, stride, ox, oy, xa, ya, xb, yb);
            // Pixel centres outside the clip band are cleared again.
            for (int y = ya; y <= yb; y++)
                for (int x = xa; x <= xb; x++)
                {
                    float px = x + 0.5f, py = y + 0.5f;
                    if (px < x0 || px >= x1 || py < y0 || py >= y1) mask[(y - oy) * stride + (x - ox)] = false;
                }
        }
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
        public override bool Contains(float x, float y) => x >= x0 && x < x1 && y >= y0 && y < y1 && inner.Contains(x, y);
    }

    sealed class EllipseShape(float cx, float cy, float rx, float ry) : Shape
    {
        public override (int x0, int y0, int x1, int y1) bounds =>
            ((int)MathF.Floor(cx - rx), (int)MathF.Floor(cy - ry), (int)MathF.Ceiling(cx + rx), (int)MathF.Ceiling(cy + ry));
        /// <summary>
        /// Uses the exact centre, since rounded bounds would shift it: radius 4 at 8 has bounds 4
        /// to 12, which the default would centre on 8.5.
        /// </summary>
        public override (float cx, float cy, float hx, float hy) frame => (cx, cy, Math.Max(rx, 1), Math.Max(ry, 1));
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
        public override bool Contains(float x, float y)
        {
            // A zero radius yields infinity or NaN here, and both fail the comparison.
            float dx = (x - cx) / rx, dy = (y - cy) / ry;
            return dx * dx + dy * dy <= 1f;
        }

        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
        public override void Cover(bool[] mask, int stride, int ox, int oy, int x0, int y0, int x1, int y1)
        {
            for (int y = y0; y <= y1; y++)
            {
                float dy = (y + 0.5f - cy) / ry;
                float k = 1f - dy * dy;
                int row = (y - oy) * stride - ox;
                // Rows beyond the top or bottom have no real square root, but their cells must
                // still be written.
                if (k < 0f) { for (int x = x0; x <= x1; x++) mask[row + x] = false; continue; }
                // Half the ellipse's width at this row. With centre 8, 8 and radius 4, row 5 gives
                // dy = -0.625 and half of about 3.12, so a = 4 and b = 11; columns 6 to 9 are
                // filled untested, and Contains accepts 5 and 10 but rejects 4 and 11.
                float half = rx * MathF.Sqrt(k);
                // Same test as Contains, decided per pixel only near the edge.
                int a = Math.Max(x0, (int)MathF.Ceiling(cx - half - 0.5f) - 1), b = Math.Min(x1, (int)MathF.Floor(cx + half - 0.5f) + 1);
                for (int x = x0; x <= x1; x++)
                    mask[row + x] = x >= a && x <= b && (x > a + 1 && x < b - 1 || Contains(x + 0.5f, y + 0.5f));
            }
        }
    }

    sealed class BoxShape(int x0, int y0, int x1, int y1, float r) : Shape
    {
        public override (int x0, int y0, int x1, int y1) bounds => (x0, y0, x1, y1);

        public override void Cover(bool[] mask, int stride, int ox, int oy, int xa, int ya, int xb, int yb)
        {
            for (int y = ya; y <= yb; y++)
            {
                // Rows within r of the top or bottom need the full test: for rows 0 to 9 and r =
                // 3, these are 0 to 2 and 7 to 9.
                bool corner = r > 0 && (y + 0.5f < y0 + r || y + 0.5f > y1 + 1 - r);
                int row = (y - oy) * stride - ox;
                for (int x = xa; x <= xb; x++)
                    mask[row + x] = corner || (x + 0.5f < x0 + r || x + 0.5f > x1 + 1 - r) ? Contains(x + 0.5f, y + 0.5f) : x >= x0 && x <= x1 && y >= y0 && y <= y1;
            }
        }
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
        public override bool Contains(float x, float y)
        {
            // The far sides lie at x1 + 1 and y1 + 1 because the last pixel is included.
            if (x < x0 || x > x1 + 1 || y < y0 || y > y1 + 1) return false;
            if (r <= 0) return true;
            float l = x0 + r, rr = x1 + 1 - r, t = y0 + r, b = y1 + 1 - r;
            // Measures the distance to the inner rectangle left after insetting by r. For a box
            // from 0 to 9 with r = 3, pixel 0, 0 gives 2.5 both ways, 12.5 against 9, and is cut;
            // pixel 1, 0 gives 8.5 and stays.
            float qx = x < l ? l - x : x > rr ? x - rr : 0;
            float qy = y < t ? t - y : y > b ? y - b : 0;
            return qx * qx + qy * qy <= r * r;
        }
    }

    sealed class PolyShape : Shape
    {
        /// <summary>
        /// Holds the caller's array itself, so later changes to it would change the shape.
        /// </summary>
        readonly (float x, float y)[] mPoints;
        public PolyShape((float x, float y)[] points) { mPoints = points; }
        public override (int x0, int y0, int x1, int y1) bounds
        {
            get
            {
                float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
                foreach ((float x, float y) in mPoints) { x0 = Math.Min(x0, x); y0 = Math.Min(y0, y); x1 = Math.Max(x1, x); y1 = Math.Max(y1, y); }
                return ((int)MathF.Floor(x0), (int)MathF.Floor(y0), (int)MathF.Ceiling(x1), (int)MathF.Ceiling(y1));
            }
        }
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
        public override bool Contains(float x, float y)
        {
            bool inside = false;
            // Counts edges crossed to the right of the point; an odd count means inside, so doubly
            // overlapped areas become holes. Starting j at the last point closes the outline.
            for (int i = 0, j = mPoints.Length - 1; i < mPoints.Length; j = i++)
            {
                (float xi, float yi) = mPoints[i];
                (float xj, float yj) = mPoints[j];
                // Comparing with > at both ends counts a shared corner once and skips horizontal
                // edges, which would otherwise divide by zero.
                if ((yi > y) != (yj > y) && x < (xj - xi) * (y - yi) / (yj - yi) + xi) inside = !inside;
            }
            return inside;
        }
    }

    sealed class SegmentShape(float x0, float y0, float x1, float y1, float radius) : Shape
    {
        public override (int x0, int y0, int x1, int y1) bounds =>
            ((int)MathF.Floor(Math.Min(x0, x1) - radius), (int)MathF.Floor(Math.Min(y0, y1) - radius),
             (int)MathF.Ceiling(Math.Max(x0, x1) + radius), (int)MathF.Ceiling(Math.Max(y0, y1) + radius));
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
        public override bool Contains(float x, float y)
        {
            float dx = x1 - x0, dy = y1 - y0;
            float len2 = dx * dx + dy * dy;
            // Position of the nearest point along the line; clamping it makes the round ends, and
            // a zero-length line becomes a circle. From 0, 0 to 10, 0 with radius 2, the point
            // 11.5, 0.5 clamps from 1.15 to 1, and 2.5 against 4 is inside.
            float t = len2 <= 0 ? 0 : Math.Clamp(((x - x0) * dx + (y - y0) * dy) / len2, 0f, 1f);
            float px = x0 + t * dx - x, py = y0 + t * dy - y;
            return px * px + py * py <= radius * radius;
        }
    }
}
