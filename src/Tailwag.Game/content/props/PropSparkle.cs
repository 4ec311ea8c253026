using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content.Props;

/// <summary>
/// A little four-pointed glint that twinkles on a premium item: it swells, turns and fades in a slow loop,
/// always facing the camera.
/// </summary>
public sealed class PropSparkle : Behaviour
{
    /// <summary>Seconds of one twinkle.</summary>
    public const float Period = 1.6f;

    /// <summary>The glint's picture, for painting it ahead.</summary>
    public static SpriteRecipe Recipe { get; } = new("Sparkle", () => Paint(64));

    private SpriteRenderer? _renderer;
    private float _phase;

    /// <summary>Hangs a glint of <paramref name="size"/> world units under a part, starting <paramref name="phase"/> of the way through its loop.</summary>
    public static PropSparkle Add(Transform parent, Vector3 position, float size, float phase = 0f)
    {
        var go = new GameObject("Sparkle");
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = Recipe.Sprite;
        renderer.PixelsPerUnit = 64f / size;
        var sparkle = go.AddComponent<PropSparkle>();
        sparkle._renderer = renderer;
        sparkle._phase = phase;
        return sparkle;
    }

    protected override void LateUpdate()
    {
        if (_renderer is null)
        {
            return;
        }
        var t = (Time.GameTime / Period + _phase) % 1f;
        // Mostly a soft glow, with a quick bright flash in the middle of the loop.
        var flash = MathF.Pow(MathF.Sin(t * MathF.PI), 4f);
        Transform.LocalScale = new Vector3(0.7f + flash * 0.6f);
        // Turned to face the camera whichever way the item hangs, then spun a little about the view.
        var facing = Camera.Main?.Transform.Rotation ?? Quaternion.Identity;
        Transform.Rotation = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, t * MathF.PI * 0.5f), facing);
        _renderer.Color = Color.White.WithAlpha(0.6f + flash * 0.4f);
    }

    private static Sprite Paint(int size)
    {
        var painter = new SpritePainter(size, size);
        var c = painter.Center;
        painter.Fill(Shape.Circle(c, size * 0.2f), Brush.Radial(Color.FromHex("#FFF3C4").WithAlpha(0.9f), Color.FromHex("#FFE08A").WithAlpha(0f), c, size * 0.2f));
        painter.Fill(Shape.Star(c, size * 0.48f, size * 0.07f, 4), Brush.Radial(Color.White, Color.FromHex("#FFB347"), c, size * 0.48f));
        return painter.ToSprite("Sparkle");
    }
}
