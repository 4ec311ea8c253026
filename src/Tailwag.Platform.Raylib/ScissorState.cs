using Tailwag.Engine.UI;
using static Raylib_cs.Raylib;

namespace Tailwag.Platform.Raylib;

/// <summary>
/// The scissor rectangle of the interface pass: items under a mask draw only inside its clip rectangle.
/// The scissor changes (and the batch is flushed) only where consecutive items clip differently.
/// </summary>
internal struct ScissorState(int screenHeight)
{
    private bool _on;
    private int _x, _y, _width, _height;

    public void Apply(in UIDrawItem item)
    {
        if (!item.IsClipped)
        {
            Clear();
            return;
        }
        // Whole pixels that cover the clip; raylib counts rows from the top.
        var r = item.ClipRect;
        var x = (int)MathF.Floor(r.XMin);
        var y = (int)MathF.Floor(r.YMin);
        var width = Math.Max(0, (int)MathF.Ceiling(r.XMax) - x);
        var height = Math.Max(0, (int)MathF.Ceiling(r.YMax) - y);
        if (_on && x == _x && y == _y && width == _width && height == _height)
        {
            return;
        }
        // Begin flushes what was drawn under the previous scissor first.
        BeginScissorMode(x, screenHeight - (y + height), width, height);
        (_on, _x, _y, _width, _height) = (true, x, y, width, height);
    }

    public void Clear()
    {
        if (_on)
        {
            EndScissorMode();
            _on = false;
        }
    }
}
