using Tailwag.Engine.Core;

namespace Tailwag.Engine.Rendering;

/// <summary>
/// A sprite painted from a fixed recipe. Its pixels depend on nothing but the recipe, so they are painted once per
/// process, on whichever thread asks first (ahead on a spare core, see <see cref="SpritePainting"/>), and each running
/// game gets its own copy of them.
/// </summary>
/// <remarks>The paint function must be pure: no engine state, no shared random source; it may run on any thread.</remarks>
public sealed class SpriteRecipe
{
    private readonly Func<Sprite> _paint;
    private readonly Lock _gate = new();
    private readonly EngineLocal<Sprite> _sprite;
    // Written under the gate; read without it only to ask whether it is there yet.
    private volatile Sprite? _painted;
    private Exception? _aheadFailure;

    public SpriteRecipe(string name, Func<Sprite> paint)
    {
        Name = name;
        _paint = paint;
        _sprite = new EngineLocal<Sprite>(Copy);
    }

    public string Name { get; }

    /// <summary>The running game's sprite: painted (or waited for, while a painting thread is on it) the first time it is asked for.</summary>
    public Sprite Sprite => _sprite.Value;

    /// <summary>True once the pixels are painted for this process; never waits for a painting under way.</summary>
    public bool IsPainted => _painted is not null;

    /// <summary>Paints the pixels now unless they are painted already; a failure is kept for the game to log, never thrown.</summary>
    /// <remarks>For a painting thread: the game paints the recipe itself on first use if this failed.</remarks>
    public void PaintAhead()
    {
        lock (_gate)
        {
            if (_painted is not null || _aheadFailure is not null)
            {
                return;
            }
            try
            {
                _painted = _paint();
            }
            catch (Exception e)
            {
                _aheadFailure = e;
            }
        }
    }

    /// <summary>A fresh painting of the recipe, cached nowhere: what any thread paints from it.</summary>
    public Sprite PaintFresh() => _paint();

    private Sprite Painted()
    {
        lock (_gate)
        {
            if (_painted is null)
            {
                if (_aheadFailure is { } failure)
                {
                    // Logged here, on the game's thread: the painting thread has no game to log to.
                    Log.Warning($"Painting '{Name}' ahead failed ({failure.GetType().Name}: {failure.Message}); painting it now");
                    _aheadFailure = null;
                }
                _painted = _paint();
            }
            return _painted;
        }
    }

    // Each game gets its own pixels, so a sprite written into in one game never shows in another.
    private Sprite Copy()
    {
        var painted = Painted();
        return new Sprite(painted.Name, painted.Width, painted.Height, (byte[])painted.Pixels.Clone(), painted.Border);
    }
}
