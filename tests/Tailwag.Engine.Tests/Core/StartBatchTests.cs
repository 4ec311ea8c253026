using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;

namespace Tailwag.Engine.Tests.Core;

/// <summary>Behaviours enabled while Starts are running get their own Start before the frame's Update, once each.</summary>
public class StartBatchTests
{
    /// <summary>Makes a child probe from its Start, and that probe's Start makes another, down to a depth.</summary>
    private sealed class Spawner : Behaviour
    {
        public List<string> Journal { get; set; } = new();
        public int Depth { get; set; }

        protected internal override void Start()
        {
            Journal.Add($"Start {Depth}");
            if (Depth < 3)
            {
                var next = new GameObject($"Level{Depth + 1}").AddComponent<Spawner>();
                next.Journal = Journal;
                next.Depth = Depth + 1;
            }
        }

        protected internal override void Update() => Journal.Add($"Update {Depth}");
    }

    [Fact]
    public void ObjectsMadeFromAStartStartInTheSameFrameAndNoStartRunsTwice()
    {
        using var host = EngineHost.CreateHeadless();
        var journal = new List<string>();
        var first = new GameObject("Level0").AddComponent<Spawner>();
        first.Journal = journal;
        host.Step();

        Assert.Equal(["Start 0", "Start 1", "Start 2", "Start 3"], journal.Take(4));
        Assert.Equal(4, journal.Count(e => e.StartsWith("Update", StringComparison.Ordinal)));

        // A later object starts alone: none of the earlier ones is started again.
        journal.Clear();
        var late = new GameObject("Late").AddComponent<Spawner>();
        late.Journal = journal;
        late.Depth = 3;
        host.Step();
        Assert.Equal(["Start 3"], journal.Where(e => e.StartsWith("Start", StringComparison.Ordinal)));
        Assert.Equal(5, journal.Count(e => e.StartsWith("Update", StringComparison.Ordinal)));
    }
}
