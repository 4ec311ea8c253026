using Tailwag.Engine.Input;
using Tailwag.Game.Level;

namespace Tailwag.Game.Tests.LevelScreen;

/// <summary>A tool of the tests' own: its work is a tap on the screen while it is in hand.</summary>
public sealed class TapTool : TaskController
{
    /// <summary>False: no amount of tapping ever finishes it.</summary>
    public bool Finishes = true;

    /// <summary>Asks for a pulse every frame the finger is down, as a tool does while it touches the pet.</summary>
    public bool Vibrates;

    /// <summary>How often the level asked whether the work is done.</summary>
    public int Asked;

    private bool _tapped;

    protected override void Update()
    {
        if (Vibrates && Input.GetMouseButton(0))
        {
            StartCoroutine(Vibrate());
        }
        if (Input.GetMouseButtonDown(0))
        {
            _tapped = true;
            NotifyIfDone();
        }
    }

    public override bool DoneAll()
    {
        Asked++;
        return Finishes && _tapped;
    }
}
