using System.Numerics;
using Tailwag.Game.Level;

namespace Tailwag.Game.Tests.AutomaticPlayer;

/// <summary>Plays <see cref="PadTool"/>: strokes from left of the pad to right of it, lifting between strokes.</summary>
public sealed class PadSolver : IToolSolver
{
    private static readonly Vector2 Side = new(80f, 0f);

    public bool Handles(TaskController tool) => tool is PadTool;

    public void Step(TaskController tool, AutoPointer pointer)
    {
        var pad = pointer.WorldToScreen(((PadTool)tool).PadPosition);
        if (!pointer.IsDown)
        {
            pointer.Press(pad - Side);
        }
        else if (pointer.Position != pad + Side)
        {
            pointer.MoveTo(pad + Side);
        }
        else
        {
            pointer.Release();
        }
    }
}
