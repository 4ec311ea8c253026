using System.Numerics;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content;

/// <summary>
/// Draws one icon in the game's sticker style: every part gets the same warm outline, a top-lit
/// gradient with a rim of shade along its bottom edge and a soft glint along its top, and the whole
/// icon sits on one soft shadow. Parts are painted in the order they are given, back to front.
/// </summary>
internal sealed class IconPen
{
    public const int Size = 128;
    public const float OutlineWidth = 4f;

    public static readonly Color Ink = Color.FromHex("#5B3F38");
    private static readonly Color s_dusk = Color.FromHex("#3A2230");

    private readonly SpritePainter _painter;
    private Matrix3x2 _place = Matrix3x2.Identity;

    public IconPen(int size = Size) => _painter = new SpritePainter(size, size);

    public Vector2 Center => _painter.Center;

    /// <summary>Turns (clockwise) and scales everything added from now on about the icon's centre.</summary>
    public IconPen Turn(float degrees, float scale = 1f)
    {
        _place = Matrix3x2.CreateScale(scale, Center) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, Center);
        return this;
    }

    /// <summary>Moves everything added from now on, after any turn.</summary>
    public IconPen Shift(float x, float y)
    {
        _place *= Matrix3x2.CreateTranslation(x, y);
        return this;
    }

    /// <summary>An outlined, shaded part; returns it as placed so details can be clipped to it.</summary>
    public Shape Part(Shape shape, Color color, bool glint = true)
    {
        // Sampled once: the outline, body, rim, glint and any clipped details all read it.
        var placed = Place(shape).Bake(OutlineWidth + 3f);
        // Only a band under the edge needs ink: the body covers the rest, and the painter skips what the band cannot reach.
        var outline = placed.Inflate(OutlineWidth * 0.5f - 0.5f).Outline(OutlineWidth + 1f);
        var bounds = placed.Bounds;
        var height = bounds.Max.Y - bounds.Min.Y;
        var rim = Math.Clamp(height * 0.12f, 2.5f, 6f);
        _painter.Fill(outline, Ink);
        _painter.Fill(placed, Brush.Vertical(Lighten(color, 0.22f), Darken(color, 0.1f), bounds.Min.Y, bounds.Max.Y));
        _painter.Fill(placed.Subtract(placed.Translate(new Vector2(0f, -rim))), Darken(color, 0.22f), 0.7f);
        if (glint)
        {
            _painter.Fill(placed.Inflate(-rim * 0.45f).Subtract(placed.Translate(new Vector2(0f, rim * 0.9f))), Color.White, 0.45f);
        }
        return placed;
    }

    /// <summary>A flat detail without an outline, clipped to <paramref name="clip"/> (a placed part) when given.</summary>
    public void Paint(Shape shape, Brush brush, float opacity = 1f, Shape? clip = null)
    {
        var placed = Place(shape);
        if (clip is not null)
        {
            placed = placed.Intersect(clip);
        }
        _painter.Fill(placed, brush, opacity);
    }

    /// <summary>A drawn line detail in the outline colour.</summary>
    public void Line(Shape shape, Shape? clip = null, float opacity = 1f) => Paint(shape, Ink, opacity, clip);

    /// <summary>A white glint, clipped to a part.</summary>
    public void Shine(Shape shape, Shape? clip = null, float opacity = 0.7f) => Paint(shape, Color.White, opacity, clip);

    /// <summary>Slides the shadow under the finished icon and hands it over as a sprite.</summary>
    public Sprite Finish(string name)
    {
        _painter.DropShadow(Ink.WithAlpha(0.32f), 5f, new Vector2(0f, 4f));
        return _painter.ToSprite(name);
    }

    public static Color Lighten(Color color, float amount) => Color.Lerp(color, Color.White, amount).WithAlpha(color.a);

    // Shade towards a warm plum rather than black, so shadows stay soft and friendly.
    public static Color Darken(Color color, float amount) => Color.Lerp(color, s_dusk, amount).WithAlpha(color.a);

    private Shape Place(Shape shape) => _place.IsIdentity ? shape : shape.Transform(_place);
}
