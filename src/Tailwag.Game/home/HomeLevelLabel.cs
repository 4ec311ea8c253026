using Tailwag.Engine.Core;
using Tailwag.Game.Data;
using Tailwag.Game.Ui;

namespace Tailwag.Game.Home;

/// <summary>Keeps the start view's "Level n" on the level the player is about to play; the counter moves on while Home is up.</summary>
public sealed class HomeLevelLabel : Behaviour
{
    private LocalizedTMproText? _text;
    private int _shown = -1;

    protected override void Update()
    {
        _text ??= GetComponent<LocalizedTMproText>();
        var level = User.data.current_normal_level;
        if (_text is null || level == _shown)
        {
            return;
        }
        _shown = level;
        _text.param = level;
        _text.Refresh();
    }
}
