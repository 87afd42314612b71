using System.Numerics;
using Throng.Engine.Mathematics;

namespace Throng.Engine.UI;

/// <summary>A sprite (or a plain colour when none) drawn simple, nine-sliced or filled.</summary>
public sealed class Image : Graphic
{
    private Sprite? sprite;
    private ImageType type;
    private float fillAmount = 1f;

    /// <summary>The picture; null draws a plain colour.</summary>
    public Sprite? Sprite { get => sprite; set { sprite = value; UiSystem.MarkDirty(); } }

    /// <summary>Simple, sliced or filled.</summary>
    public ImageType Type { get => type; set { type = value; UiSystem.MarkDirty(); } }

    /// <summary>The fill direction of a filled image.</summary>
    public FillMethod FillMethod = FillMethod.Horizontal;

    /// <summary>The shown fraction of a filled image, 0..1.</summary>
    public float FillAmount { get => fillAmount; set { fillAmount = Math.Clamp(value, 0f, 1f); UiSystem.MarkDirty(); } }

    /// <summary>Layout units per sprite pixel of a sliced border (0.5 draws a large sprite's corners at half size).</summary>
    public float BorderScale = 1f;

    /// <summary>Keep the sprite's aspect ratio inside the rectangle (simple images).</summary>
    public bool PreserveAspect;

    internal override void Populate(UiDrawList list, in Matrix4x4 m, Rect r)
    {
        Color c = DrawColor;
        if (c.A <= 0) return;
        Vector2 uv0 = sprite?.Uv(0, sprite.Height) ?? Vector2.Zero;
        Vector2 uv1 = sprite?.Uv(sprite.Width, 0) ?? Vector2.One;
        switch (type)
        {
            case ImageType.Sliced when sprite != null && sprite.Border != Vector4.Zero:
                Sliced(list, m, r, sprite, c);
                break;
            case ImageType.Filled:
                Filled(list, m, r, uv0, uv1, c);
                break;
            default:
                if (PreserveAspect && sprite != null && sprite.Height > 0 && r.Height > 0) r = Fit(r, sprite.Width / sprite.Height);
                Quad(list, m, sprite, r.XMin, r.YMin, r.XMax, r.YMax, uv0, uv1, c);
                break;
        }
    }

    private static Rect Fit(Rect r, float aspect)
    {
        float w = r.Width, h = r.Height;
        if (w / h > aspect) w = h * aspect; else h = w / aspect;
        return new Rect(r.X + (r.Width - w) * 0.5f, r.Y + (r.Height - h) * 0.5f, w, h);
    }

    private void Filled(UiDrawList list, in Matrix4x4 m, Rect r, Vector2 uv0, Vector2 uv1, Color c)
    {
        if (fillAmount <= 0) return;
        if (FillMethod == FillMethod.Horizontal)
        {
            float x1 = r.XMin + r.Width * fillAmount;
            Quad(list, m, sprite, r.XMin, r.YMin, x1, r.YMax, uv0, new Vector2(uv0.X + (uv1.X - uv0.X) * fillAmount, uv1.Y), c);
        }
        else
        {
            float y1 = r.YMin + r.Height * fillAmount;
            Quad(list, m, sprite, r.XMin, r.YMin, r.XMax, y1, new Vector2(uv0.X, uv1.Y + (uv0.Y - uv1.Y) * fillAmount), uv1, c);
        }
    }

    private void Sliced(UiDrawList list, in Matrix4x4 m, Rect r, Sprite s, Color c)
    {
        Vector4 b = s.Border;
        float k = BorderScale;
        float l = b.X * k, bo = b.Y * k, rt = b.Z * k, t = b.W * k;
        // A rectangle smaller than its borders shrinks them in proportion, so corners never overlap.
        if (l + rt > r.Width && l + rt > 0) { float f = r.Width / (l + rt); l *= f; rt *= f; }
        if (bo + t > r.Height && bo + t > 0) { float f = r.Height / (bo + t); bo *= f; t *= f; }
        Span<float> xs = stackalloc float[] { r.XMin, r.XMin + l, r.XMax - rt, r.XMax };
        Span<float> ys = stackalloc float[] { r.YMin, r.YMin + bo, r.YMax - t, r.YMax };
        Span<float> us = stackalloc float[] { 0, b.X, s.Width - b.Z, s.Width };
        Span<float> vs = stackalloc float[] { 0, b.Y, s.Height - b.W, s.Height };
        for (int j = 0; j < 3; j++)
        {
            if (ys[j + 1] <= ys[j]) continue;
            for (int i = 0; i < 3; i++)
            {
                if (xs[i + 1] <= xs[i]) continue;
                Quad(list, m, s, xs[i], ys[j], xs[i + 1], ys[j + 1], s.Uv(us[i], vs[j + 1]), s.Uv(us[i + 1], vs[j]), c);
            }
        }
    }
}
