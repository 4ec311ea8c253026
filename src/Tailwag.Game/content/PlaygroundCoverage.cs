using Tailwag.Engine.Core;
using Tailwag.Engine.Painting;
using Tailwag.Engine.UI;

namespace Tailwag.Game.Content;

/// <summary>Shows how much of the pad is creamed, as a whole percent, and keeps it current as the player paints.</summary>
public sealed class PlaygroundCoverage : Behaviour
{
    public CoverageFill? Fill { get; set; }

    public Label? Label { get; set; }

    /// <summary>The share shown, in whole percent.</summary>
    public int Percent { get; private set; } = -1;

    protected override void Update()
    {
        if (Fill is null || Label is null)
        {
            return;
        }
        var percent = (int)MathF.Floor(Fill.GetRatio() * 100f);
        // A single stroke already shows: anything painted reads at least 1 %.
        if (percent == 0 && Fill.GetRatio() > 0f)
        {
            percent = 1;
        }
        if (percent != Percent)
        {
            Percent = percent;
            Label.Text = $"Cream {percent}%";
        }
    }
}
