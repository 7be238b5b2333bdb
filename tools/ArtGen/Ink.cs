using SkiaSharp;

namespace ArtGen;

/// <summary>
/// The drawing style in one place: a filled shape gets its ramp's body colour, a lit crescent on the
/// upper left, a shaded crescent on the lower right and the dark outline.
/// </summary>
public static class Ink
{
    public const float OUTLINE = 3f;

    public static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor c, float w) => new()
    {
        Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w,
        StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
    };

    /// <summary>A cel-shaded shape with outline. <paramref name="shade"/> sets how wide the crescents are (fraction of the size).</summary>
    public static void Shape(SKCanvas c, SKPath p, Ramp r, float shade = 0.16f, float outline = OUTLINE, bool lit = true)
    {
        SKRect b = p.Bounds;
        float dx = b.Width * shade, dy = b.Height * shade;
        using (var f = Fill(r.Base)) c.DrawPath(p, f);
        if (lit)
        {
            using SKPath shifted = Shifted(p, dx * 0.6f, dy * 0.6f);
            using SKPath light = p.Op(shifted, SKPathOp.Difference);
            if (light != null) using (var f = Fill(r.Light)) c.DrawPath(light, f);
        }
        using (SKPath shifted = Shifted(p, -dx, -dy))
        using (SKPath dark = p.Op(shifted, SKPathOp.Difference))
        {
            if (dark != null) using (var f = Fill(r.Dark)) c.DrawPath(dark, f);
        }
        if (outline > 0) using (var s = Stroke(Palette.Outline, outline)) c.DrawPath(p, s);
    }

    /// <summary>A flat shape in one colour with the outline (small details, flat symbols).</summary>
    public static void Flat(SKCanvas c, SKPath p, SKColor col, float outline = OUTLINE)
    {
        using (var f = Fill(col)) c.DrawPath(p, f);
        if (outline > 0) using (var s = Stroke(Palette.Outline, outline)) c.DrawPath(p, s);
    }

    public static void Line(SKCanvas c, float x0, float y0, float x1, float y1, SKColor col, float w)
    {
        using var s = Stroke(col, w);
        c.DrawLine(x0, y0, x1, y1, s);
    }

    /// <summary>An outlined stroke: a thick dark line under a thinner coloured one.</summary>
    public static void Rod(SKCanvas c, float x0, float y0, float x1, float y1, SKColor col, float w)
    {
        Line(c, x0, y0, x1, y1, Palette.Outline, w + OUTLINE * 2 - 1);
        Line(c, x0, y0, x1, y1, col, w);
    }

    public static void Dot(SKCanvas c, float x, float y, float r, SKColor col)
    {
        using var f = Fill(col);
        c.DrawCircle(x, y, r, f);
    }

    public static SKPath Shifted(SKPath p, float dx, float dy)
    {
        var q = new SKPath(p);
        q.Transform(SKMatrix.CreateTranslation(dx, dy));
        return q;
    }

    public static SKPath Ellipse(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    public static SKPath Circle(float cx, float cy, float r) => Ellipse(cx, cy, r, r);

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p;
    }

    /// <summary>A closed polygon through the given x, y pairs.</summary>
    public static SKPath Poly(params float[] xy)
    {
        var p = new SKPath();
        p.MoveTo(xy[0], xy[1]);
        for (int i = 2; i + 1 < xy.Length; i += 2) p.LineTo(xy[i], xy[i + 1]);
        p.Close();
        return p;
    }

    /// <summary>A closed smooth outline through the given points (a Catmull-Rom loop).</summary>
    public static SKPath Blob(params float[] xy)
    {
        int n = xy.Length / 2;
        var p = new SKPath();
        SKPoint P(int i) { i = ((i % n) + n) % n; return new SKPoint(xy[2 * i], xy[2 * i + 1]); }
        p.MoveTo(P(0));
        for (int i = 0; i < n; i++)
        {
            SKPoint p0 = P(i - 1), p1 = P(i), p2 = P(i + 1), p3 = P(i + 2);
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) / 6f, p1.Y + (p2.Y - p0.Y) / 6f);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) / 6f, p2.Y - (p3.Y - p1.Y) / 6f);
            p.CubicTo(c1, c2, p2);
        }
        p.Close();
        return p;
    }

    public static SKPath Star(float cx, float cy, float r0, float r1, int points, float turn = -90f)
    {
        var p = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            float a = (turn + i * 180f / points) * MathF.PI / 180f;
            float r = i % 2 == 0 ? r0 : r1;
            var pt = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        return p;
    }

    /// <summary>Two eyes looking left (figures face left), with a white glint.</summary>
    public static void Eyes(SKCanvas c, float x, float y, float gap, float r, SKColor? iris = null)
    {
        foreach (float ex in new[] { x, x + gap })
        {
            Dot(c, ex, y, r, iris ?? Palette.Eye);
            Dot(c, ex - r * 0.35f, y - r * 0.4f, r * 0.38f, Palette.White);
        }
    }

    /// <summary>A soft round glow (effects only), from the colour at the centre to nothing at the edge.</summary>
    public static void Glow(SKCanvas c, float cx, float cy, float r, SKColor col)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r,
            new[] { col, col.WithAlpha((byte)(col.Alpha / 2)), col.WithAlpha(0) }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
        using var f = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawCircle(cx, cy, r, f);
    }
}
