using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tailwag.Engine.UI;

namespace Tailwag.Platform.Raylib;

/// <summary>Draws the canvases' draw list on top of the frame: images as textured quads and text, in list order.</summary>
internal sealed class UIRenderer : IDisposable
{
    private readonly FontLibrary _fonts;
    private readonly List<UIDrawItem> _items = new();
    private readonly QuadPainter _quads = new();
    private readonly SpriteTextures _textures = new();
    private readonly TextPainter _text;

    public UIRenderer(FontLibrary fonts)
    {
        _fonts = fonts;
        _text = new TextPainter(fonts, _quads);
    }

    public void Draw(int screenHeight, double now)
    {
        UIDrawList.Collect(_items);
        var items = CollectionsMarshal.AsSpan(_items);
        // Characters new this frame get into the atlases before anything is drawn.
        foreach (ref readonly var item in items)
        {
            if (item.Kind == UIDrawKind.Text)
            {
                _fonts.Require(item.Text);
            }
        }
        _fonts.Flush();

        _quads.Begin(screenHeight);
        var clip = new ScissorState(screenHeight);
        foreach (ref readonly var item in items)
        {
            clip.Apply(item);
            if (item.Kind == UIDrawKind.Image)
            {
                DrawImage(item, now);
            }
            else
            {
                _text.Draw(item);
            }
        }
        clip.Clear();
        _quads.End();
        _textures.Sweep(now);
    }

    private void DrawImage(in UIDrawItem item, double now)
    {
        // Fully transparent items never reach the draw list.
        if (item.Sprite is not { } sprite)
        {
            _quads.Quad(Rlgl.GetTextureIdDefault(), item.BottomLeft, item.TopLeft, item.TopRight, item.BottomRight,
                Vector2.Zero, Vector2.One, item.Color);
            return;
        }
        var texture = _textures.Get(sprite, now);
        // The list marks an item sliced only when its sprite has a border.
        if (item.ImageType == ImageType.Sliced)
        {
            SlicedImage.Draw(_quads, texture, item, sprite.Width, sprite.Height);
            return;
        }
        _quads.Quad(texture, item.BottomLeft, item.TopLeft, item.TopRight, item.BottomRight, Vector2.Zero, Vector2.One, item.Color);
    }

    public void Dispose() => _textures.Dispose();
}
