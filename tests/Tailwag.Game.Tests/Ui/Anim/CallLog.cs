using Tailwag.Engine.Core;
using Tailwag.Game.Ui.Anim;

namespace Tailwag.Game.Tests.Ui.Anim;

/// <summary>An animation that notes each show and hide it is asked for, with the time of the ask.</summary>
public sealed class CallLog : MgAnimation
{
    public List<(string Call, float Time)> Calls { get; } = new();

    public override void Show() => Calls.Add(("Show", Time.GameTime));

    public override void Hide(bool immediately) => Calls.Add(($"Hide({immediately.ToString().ToLowerInvariant()})", Time.GameTime));
}
