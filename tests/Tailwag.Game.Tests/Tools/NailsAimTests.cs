using Tailwag.Game.Tools.Nails;
using Tailwag.Testing;

namespace Tailwag.Game.Tests.Nails;

/// <summary>Aiming by eye: a player lines the clippers' jaws up with a nail on the screen and taps.</summary>
public class NailsAimTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 1)]
    [InlineData(0, 2)]
    [InlineData(2, 0)]
    [InlineData(2, 4)]
    public void TheNailBetweenTheJawsOnScreenIsTheOneCut(int difficulty, int toe)
    {
        using var bench = NailsBench.Open(difficulty);
        var jaws = bench.Clippers.Find("Model")!;
        var ring = bench.Toes[toe].Find("Nail/Ring")!;

        // Drag until the jaws sit on the ring as the player sees it, correcting as a player would.
        var finger = bench.OnScreen(bench.Clippers.Position);
        bench.Host.PressAt(finger);
        for (var i = 0; i < 60; i++)
        {
            finger += bench.OnScreen(ring.Position) - bench.OnScreen(jaws.Position);
            bench.Host.MoveTo(finger);
        }
        bench.Host.Advance(0.3);
        var off = (bench.OnScreen(ring.Position) - bench.OnScreen(jaws.Position)).Length();
        Assert.True(off < 3f, $"the jaws stay {off} px from toe {toe}'s ring");
        bench.Host.ReleaseAt(finger);

        bench.Snip();
        bench.Host.Advance(0.6);

        for (var t = 0; t < bench.Toes.Count; t++)
        {
            var nail = bench.Toes[t].Find("Nail")!;
            Assert.True(t == toe ? nail.GameObject.Tag != BamMongTayController.NAIL_TAG : nail.GameObject.Tag == BamMongTayController.NAIL_TAG,
                $"toe {t}'s nail is tagged {nail.GameObject.Tag} after aiming at toe {toe}");
        }
    }
}
