/*
 * Turns a picture id and a pixel size into a recipe for a small vector painting. Recipe keeps one
 * entry per id and size, and the painting itself sits in the delegate handed to that recipe, which
 * calls Paint. Paint makes a fresh painter, lets one scene method fill it and returns the sprite,
 * so the dictionary is the only state calls share. Scenes paint back to front: a later fill covers
 * an earlier one, so the order of statements is part of each picture. Positions are fractions of
 * the canvas with y growing downwards, so one scene fits any size.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content.Props;

/// <summary>The paintings inside the picture frames, painted once per process.</summary>
internal static class FramePictures
{
    // Shared by every game in the process: a picture is a pure function of its id and size.
    private static readonly ConcurrentDictionary<(int Id, int Width, int Height), SpriteRecipe> s_recipes = new();

    /// <summary>The recipe of picture <paramref name="id"/> at a size in pixels.</summary>
    public static SpriteRecipe Recipe(int id, int width, int height) =>
        s_recipes.GetOrAdd((id, width, height), key => new SpriteRecipe($"Frame Picture {key.Id}", () => Paint(key.Id, key.Width, key.Height)));

    /// <summary>
    /// Ids 1 to 7 have a case of their own; 8 falls to the default, and so would any id outside the
    /// range. A new picture therefore needs its case here, or it comes out as the sunset.
    /// </summary>
    private static Sprite Paint(int id, int width, int height)
    {
        var p = new SpritePainter(width, height);
        switch (id)
        {
            case 1: PawPrints(p); break;
            case 2: Puppy(p); break;
            case 3: Kitten(p); break;
            case 4: Hills(p); break;
            case 5: BoneAndHeart(p); break;
            case 6: Bunny(p); break;
            case 7: NightCat(p); break;
            default: Sunset(p); break;
        }
        return p.ToSprite($"Frame Picture {id}");
    }

    /// <summary>
    /// Takes six hex digits, or eight with the alpha last: #00000022 is black at 34/255, about 13%
    /// opaque.
    /// </summary>
    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>
    /// Must be the first fill of a scene, because it covers the whole canvas. The gradient runs
    /// from y = 0 at the top edge to the full height at the bottom.
    /// </summary>
    private static void Sky(SpritePainter p, string top, string bottom) =>
        p.Fill(Shape.Rectangle(0f, 0f, p.Width, p.Height), Brush.Vertical(C(top), C(bottom), 0f, p.Height));

    /// <summary>
    /// The size is a scale, not the width: the outer toes reach 0.48 + 0.15 = 0.63 of it to either
    /// side. A 115 pixel wide picture gives a size of 23, so a paw about 29 pixels across before it
    /// is turned.
    /// </summary>
    private static void Paw(SpritePainter p, Vector2 at, float size, float degrees, Color color)
    {
        var pad = Shape.Ellipse(at + new Vector2(0f, size * 0.25f), new Vector2(size * 0.42f, size * 0.34f));
        Shape[] toes =
        [
            Shape.Ellipse(at + new Vector2(-size * 0.48f, -size * 0.18f), new Vector2(size * 0.15f, size * 0.19f)),
            Shape.Ellipse(at + new Vector2(-size * 0.17f, -size * 0.42f), new Vector2(size * 0.15f, size * 0.2f)),
            Shape.Ellipse(at + new Vector2(size * 0.17f, -size * 0.42f), new Vector2(size * 0.15f, size * 0.2f)),
            Shape.Ellipse(at + new Vector2(size * 0.48f, -size * 0.18f), new Vector2(size * 0.15f, size * 0.19f)),
        ];
        // Joined before turning, so pad and toes swing about the same point and keep their
        // spacing.
        p.Fill(Shape.Union([pad, .. toes]).Rotate(degrees, at), color);
    }

    /// <summary>
    /// The three paws climb from 0.78 to 0.28 of the height, switching sides and tilt, so they read
    /// as a trail. Their size follows the width alone, which keeps their shape in a tall frame.
    /// </summary>
    private static void PawPrints(SpritePainter p)
    {
        Sky(p, "#FFF3E0", "#FFE1C7");
        var s = p.Width;
        Paw(p, new Vector2(s * 0.3f, p.Height * 0.78f), s * 0.2f, -15f, C("#D9A27E"));
        Paw(p, new Vector2(s * 0.66f, p.Height * 0.55f), s * 0.2f, 10f, C("#C98B66"));
        Paw(p, new Vector2(s * 0.34f, p.Height * 0.28f), s * 0.2f, -12f, C("#B07A5B"));
        p.Fill(Shape.Heart(new Vector2(s * 0.76f, p.Height * 0.2f), s * 0.16f), C("#FF8FB0"));
    }

    // A round pet face: ears behind the head, big eyes with a glint, a nose and a little smile.
    private static void Face(SpritePainter p, Vector2 c, float r, Color fur, Color muzzle)
    {
        // The shadow goes under the fur and shows only as a soft rim, and it also falls on
        // whatever the caller has already painted behind the head.
        p.Shadow(Shape.Circle(c, r), C("#00000022"), r * 0.1f, new Vector2(0f, r * 0.06f));
        p.Fill(Shape.Circle(c, r), fur);
        p.Fill(Shape.Ellipse(c + new Vector2(0f, r * 0.38f), new Vector2(r * 0.52f, r * 0.4f)), muzzle);
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = c + new Vector2(side * r * 0.38f, -r * 0.08f);
            p.Fill(Shape.Circle(eye, r * 0.15f), C("#3B2F2A"));
            // The glint's offset is not multiplied by the side, so both eyes catch the light from
            // the same upper left.
            p.Fill(Shape.Circle(eye + new Vector2(-r * 0.05f, -r * 0.05f), r * 0.05f), Color.White);
            p.Fill(Shape.Ellipse(c + new Vector2(side * r * 0.62f, r * 0.28f), new Vector2(r * 0.12f, r * 0.07f)), C("#FF9FB888"));
        }
        p.Fill(Shape.Ellipse(c + new Vector2(0f, r * 0.22f), new Vector2(r * 0.14f, r * 0.1f)), C("#3B2F2A"));
        // Two small arcs with centres 0.1 r either side of the middle and a radius of 0.1 r, so
        // their inner ends come together under the nose.
        p.Fill(Shape.Arc(c + new Vector2(-r * 0.1f, r * 0.34f), r * 0.1f, 20f, 140f, r * 0.04f), C("#3B2F2A"));
        p.Fill(Shape.Arc(c + new Vector2(r * 0.1f, r * 0.34f), r * 0.1f, 20f, 140f, r * 0.04f), C("#3B2F2A"));
    }

    private static void Puppy(SpritePainter p)
    {
        Sky(p, "#CFF1E6", "#A6DEC9");
        var c = new Vector2(p.Width * 0.5f, p.Height * 0.52f);
        var r = p.Width * 0.3f;
        // Painted before the face, whose circle hides the inner half of each ear. The turning
        // point lies near the ear's top, so the tilt swings the lower end, and the side flips the
        // angle to mirror the pair.
        foreach (var side in new[] { -1f, 1f })
        {
            p.Fill(Shape.Ellipse(c + new Vector2(side * r * 0.95f, r * 0.15f), new Vector2(r * 0.3f, r * 0.62f)).Rotate(side * 14f, c + new Vector2(side * r * 0.95f, -r * 0.4f)), C("#8A5A3C"));
        }
        Face(p, c, r, C("#E7B07E"), C("#FFF4E3"));
        // Comes after the face to show on the fur. It runs from the top of the head at -1.0 r down
        // to -0.4 r, ending above the eyes, which start at -0.23 r.
        p.Fill(Shape.Ellipse(c + new Vector2(0f, -r * 0.7f), new Vector2(r * 0.12f, r * 0.3f)), C("#FFF4E3"));
        // The collar spans 1.03 r to 1.21 r below the centre, just clear of the chin at 1.0 r; the
        // tag starts at 1.18 r and so overlaps its lower edge.
        p.Fill(Shape.RoundedRectangle(new Vector2(c.X, c.Y + r * 1.12f), new Vector2(r * 1.1f, r * 0.18f), r * 0.09f), C("#FF8A7A"));
        p.Fill(Shape.Circle(new Vector2(c.X, c.Y + r * 1.3f), r * 0.12f), C("#FFD36E"));
    }

    private static void Kitten(SpritePainter p)
    {
        Sky(p, "#FFE3EC", "#FFC9DA");
        var c = new Vector2(p.Width * 0.5f, p.Height * 0.55f);
        var r = p.Width * 0.3f;
        foreach (var side in new[] { -1f, 1f })
        {
            // The two base corners lie inside the head's circle and only the tip stands out, so
            // the face painted afterwards hides the join.
            var ear = Shape.RoundedPolygon(r * 0.08f, c + new Vector2(side * r * 0.9f, -r * 0.2f), c + new Vector2(side * r * 0.75f, -r * 1.15f), c + new Vector2(side * r * 0.2f, -r * 0.75f));
            p.Fill(ear, C("#A8A8B8"));
            p.Fill(Shape.RoundedPolygon(r * 0.05f, c + new Vector2(side * r * 0.75f, -r * 0.4f), c + new Vector2(side * r * 0.72f, -r * 0.95f), c + new Vector2(side * r * 0.38f, -r * 0.72f)), C("#FFB3C7"));
        }
        Face(p, c, r, C("#B8B8C8"), C("#F4F4F8"));
        for (var i = -1; i <= 1; i++)
        {
            p.Fill(Shape.RoundedRectangle(c + new Vector2(i * r * 0.22f, -r * 0.72f), new Vector2(r * 0.09f, r * 0.32f), r * 0.045f), C("#8E8EA2"));
        }
        foreach (var side in new[] { -1f, 1f })
        {
            // The upper whisker (k = 0) rises by 0.1 r and the lower (k = 1) drops by 0.1 r. They
            // start 0.5 r from the middle and end at 1.05 r, just past the head, so they have to
            // follow the face.
            for (var k = 0; k < 2; k++)
            {
                var from = c + new Vector2(side * r * 0.5f, r * 0.38f + k * r * 0.12f);
                p.Fill(Shape.Line(from, from + new Vector2(side * r * 0.55f, (k - 0.5f) * r * 0.2f), r * 0.03f), C("#6B6B7E"));
            }
        }
    }

    private static void Hills(SpritePainter p)
    {
        Sky(p, "#9FD7F7", "#E3F5FF");
        float w = p.Width, h = p.Height;
        p.Fill(Shape.Circle(new Vector2(w * 0.78f, h * 0.24f), h * 0.12f), C("#FFD36E"));
        Cloud(p, new Vector2(w * 0.25f, h * 0.22f), h * 0.08f);
        Cloud(p, new Vector2(w * 0.55f, h * 0.14f), h * 0.06f);
        // Both hills are centred below the bottom edge, so only their caps show, peaking at 0.55
        // and 0.6 of the height. The right one overlaps the left.
        p.Fill(Shape.Ellipse(new Vector2(w * 0.2f, h * 1.05f), new Vector2(w * 0.55f, h * 0.5f)), C("#8FD8A0"));
        p.Fill(Shape.Ellipse(new Vector2(w * 0.85f, h * 1.1f), new Vector2(w * 0.6f, h * 0.5f)), C("#6CC38A"));
        p.Fill(Shape.Rectangle(w * 0.62f, h * 0.5f, w * 0.03f, h * 0.16f), C("#B07A5B"));
        // Centred over the trunk (0.62 + 0.03 / 2 = 0.635) and painted after it to cover its top
        // end.
        p.Fill(Shape.Circle(new Vector2(w * 0.635f, h * 0.47f), h * 0.09f), C("#4FA86C"));
        foreach (var x in new[] { 0.12f, 0.2f, 0.3f, 0.42f })
        {
            p.Fill(Shape.Circle(new Vector2(w * x, h * (0.78f + x * 0.1f)), h * 0.018f), x > 0.25f ? C("#FFFFFF") : C("#FF9FB8"));
        }
    }

    private static void Cloud(SpritePainter p, Vector2 c, float r) =>
        p.Fill(Shape.Union(Shape.Circle(c, r), Shape.Circle(c + new Vector2(r * 0.9f, r * 0.2f), r * 0.75f), Shape.Circle(c + new Vector2(-r * 0.9f, r * 0.25f), r * 0.7f)), Color.White);

    private static void BoneAndHeart(SpritePainter p)
    {
        Sky(p, "#E7F4FF", "#C6E4FA");
        float w = p.Width, h = p.Height;
        var c = new Vector2(w * 0.5f, h * 0.5f);
        p.Fill(Shape.Heart(c + new Vector2(0f, -h * 0.05f), h * 0.62f), C("#FF8FB0"));
        // Laid out level, then turned as a whole about the centre. Each end gets two knobs,
        // centred on the ends of the shaft at a quarter of the width.
        var bone = Shape.Union(
            Shape.RoundedRectangle(c, new Vector2(w * 0.5f, h * 0.1f), h * 0.05f),
            Shape.Circle(c + new Vector2(-w * 0.25f, -h * 0.05f), h * 0.07f), Shape.Circle(c + new Vector2(-w * 0.25f, h * 0.05f), h * 0.07f),
            Shape.Circle(c + new Vector2(w * 0.25f, -h * 0.05f), h * 0.07f), Shape.Circle(c + new Vector2(w * 0.25f, h * 0.05f), h * 0.07f)).Rotate(-20f, c);
        p.Fill(bone, C("#FFF8EE"));
        for (var i = 0; i < 6; i++)
        {
            // Six stars 60 degrees apart, on an ellipse that follows the canvas and is a circle
            // only when it is square.
            var a = i * MathF.Tau / 6f;
            p.Fill(Shape.Star(c + new Vector2(MathF.Cos(a) * w * 0.4f, MathF.Sin(a) * h * 0.4f), h * 0.04f, h * 0.018f), C("#FFD36E"));
        }
    }

    private static void Bunny(SpritePainter p)
    {
        Sky(p, "#FFF6D6", "#FFE9B0");
        float w = p.Width, h = p.Height;
        p.Fill(Shape.Ellipse(new Vector2(w * 0.5f, h * 1.02f), new Vector2(w * 0.8f, h * 0.3f)), C("#9ED99A"));
        var c = new Vector2(w * 0.5f, h * 0.56f);
        var r = w * 0.2f;
        p.Fill(Shape.Ellipse(c + new Vector2(0f, r * 1.1f), new Vector2(r * 1.05f, r * 0.85f)), Color.White);
        foreach (var side in new[] { -1f, 1f })
        {
            // The ears reach down to about -0.45 r, inside the head, so the face covers their
            // roots. Its shadow also sets the white head off from the white body and ears.
            var ear = c + new Vector2(side * r * 0.4f, -r * 1.2f);
            p.Fill(Shape.Ellipse(ear, new Vector2(r * 0.22f, r * 0.75f)).Rotate(side * 12f, ear), Color.White);
            p.Fill(Shape.Ellipse(ear, new Vector2(r * 0.11f, r * 0.55f)).Rotate(side * 12f, ear), C("#FFC2D4"));
        }
        Face(p, c, r, Color.White, C("#FFF4F7"));
        foreach (var x in new[] { 0.14f, 0.82f, 0.28f })
        {
            var f = new Vector2(w * x, h * (x > 0.5f ? 0.82f : 0.88f));
            for (var k = 0; k < 5; k++)
            {
                var a = k * MathF.Tau / 5f;
                // Five petals 72 degrees apart, set close enough to overlap; the yellow dot
                // painted last closes the gap in their middle.
                p.Fill(Shape.Circle(f + new Vector2(MathF.Cos(a), MathF.Sin(a)) * w * 0.025f, w * 0.022f), C("#FF9FB8"));
            }
            p.Fill(Shape.Circle(f, w * 0.018f), C("#FFD36E"));
        }
    }

    private static void NightCat(SpritePainter p)
    {
        Sky(p, "#2E3A6E", "#6B5FA8");
        float w = p.Width, h = p.Height;
        // The crescent is cut out as a shape rather than covered with a second disc, since the sky
        // behind is a gradient and no single colour would match it.
        p.Fill(Shape.Circle(new Vector2(w * 0.7f, h * 0.24f), h * 0.1f).Subtract(Shape.Circle(new Vector2(w * 0.75f, h * 0.21f), h * 0.09f)), C("#FFE9A8"));
        var stars = new[] { (0.15f, 0.12f), (0.32f, 0.25f), (0.5f, 0.1f), (0.88f, 0.4f), (0.2f, 0.42f), (0.58f, 0.36f) };
        foreach (var (x, y) in stars)
        {
            p.Fill(Shape.Star(new Vector2(w * x, h * y), h * 0.025f, h * 0.01f, 4), C("#FFF6D6"));
        }
        p.Fill(Shape.Ellipse(new Vector2(w * 0.5f, h * 1.08f), new Vector2(w * 0.9f, h * 0.35f)), C("#3E4F7A"));
        // A cat sitting on the hill, seen from behind, looking at the moon.
        var c = new Vector2(w * 0.42f, h * 0.7f);
        var r = w * 0.12f;
        // One silhouette of body, head, two ears and tail, filled with a single colour. All of it
        // is measured from c in units of r, so moving or resizing the cat means changing only
        // those two.
        var cat = Shape.Union(
            Shape.Ellipse(c + new Vector2(0f, r * 0.6f), new Vector2(r * 0.9f, r * 1.05f)),
            Shape.Circle(c - new Vector2(0f, r * 0.75f), r * 0.62f),
            Shape.Polygon(c + new Vector2(-r * 0.6f, -r * 0.95f), c + new Vector2(-r * 0.48f, -r * 1.65f), c + new Vector2(-r * 0.1f, -r * 1.2f)),
            Shape.Polygon(c + new Vector2(r * 0.6f, -r * 0.95f), c + new Vector2(r * 0.48f, -r * 1.65f), c + new Vector2(r * 0.1f, -r * 1.2f)),
            Shape.Polyline([c + new Vector2(r * 0.8f, r * 1.4f), c + new Vector2(r * 1.6f, r * 1.2f), c + new Vector2(r * 1.7f, r * 0.6f)], r * 0.28f));
        p.Fill(cat, C("#1E2446"));
    }

    private static void Sunset(SpritePainter p)
    {
        Sky(p, "#FFB0A0", "#FFE3A8");
        float w = p.Width, h = p.Height;
        p.Fill(Shape.Circle(new Vector2(w * 0.5f, h * 0.58f), h * 0.2f), C("#FFF0B8"));
        // The horizon runs through the sun's centre at 0.58 of the height, so the sea has to come
        // after the sun to hide its lower half.
        p.Fill(Shape.Rectangle(0f, h * 0.58f, w, h * 0.42f), Brush.Vertical(C("#7CB8E8"), C("#4E8FCC"), h * 0.58f, h));
        for (var i = 0; i < 4; i++)
        {
            // Glints at 0.64, 0.71, 0.78 and 0.85 of the height, narrowing from 0.34 to 0.16 of
            // the width as they near the viewer. A fifth step would still have a width; a seventh
            // would go negative.
            var y = h * (0.64f + i * 0.07f);
            p.Fill(Shape.RoundedRectangle(new Vector2(w * 0.5f, y), new Vector2(w * (0.34f - i * 0.06f), h * 0.015f), h * 0.0075f), C("#FFF0B8AA"));
        }
        p.Fill(Shape.Ellipse(new Vector2(w * 0.05f, h * 1.02f), new Vector2(w * 0.4f, h * 0.16f)), C("#F6DDB0"));
        // A little sailing boat out on the water.
        var b = new Vector2(w * 0.76f, h * 0.66f);
        p.Fill(Shape.Polygon(b + new Vector2(-w * 0.08f, 0f), b + new Vector2(w * 0.08f, 0f), b + new Vector2(w * 0.055f, h * 0.04f), b + new Vector2(-w * 0.055f, h * 0.04f)), C("#B07A5B"));
        p.Fill(Shape.Polygon(b + new Vector2(0f, -h * 0.2f), b + new Vector2(w * 0.07f, -h * 0.02f), b + new Vector2(0f, -h * 0.02f)), Color.White);
        // This sail stops 0.005 of the width short of the white one, and the gap reads as the
        // mast.
        p.Fill(Shape.Polygon(b + new Vector2(-0.005f * w, -h * 0.16f), b + new Vector2(-w * 0.06f, -h * 0.02f), b + new Vector2(-0.005f * w, -h * 0.02f)), C("#FF8A7A"));
        foreach (var x in new[] { 0.2f, 0.3f })
        {
            var g = new Vector2(w * x, h * 0.3f - x * h * 0.2f);
            // Each bird is two arcs side by side. The left covers 200 to 320 degrees and the right
            // 220 to 340, which makes them mirror images that dip where they meet.
            p.Fill(Shape.Arc(g - new Vector2(h * 0.02f, 0f), h * 0.02f, 200f, 120f, h * 0.006f), C("#7A5C6E"));
            p.Fill(Shape.Arc(g + new Vector2(h * 0.02f, 0f), h * 0.02f, 220f, 120f, h * 0.006f), C("#7A5C6E"));
        }
    }
}
