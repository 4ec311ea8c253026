using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Tailwag.Benchmarks;

/// <summary>
/// Whether a hard kill can lose the player's progress. The real executable runs headless with --save-churn
/// (a coin added and the record saved every frame) on one data directory and is killed with SIGKILL at a
/// random moment, again and again; each next start must find the record being saved when the kill came,
/// the last one saved, or the one before that, byte for byte.
/// </summary>
public static class KillBenchmark
{
    private const string Prefix = "save-churn ";

    // .NET reports a child ended by a signal as 128 plus the signal's number, 9 for SIGKILL.
    private const int KilledExitCode = 128 + 9;
    private const int Seed = 2026;

    // One kill in ten is timed from the launch, so some fall while the game starts and opens its store.
    private const double StartUpKillShare = 0.1;

    // The rest fall within this long after the first save began: a dozen or more saves, each a write, a flush
    // to disk and a rename, with a frame between them, so about half the kills land inside a save.
    private const double ChurnWindowMs = 25;

    private static readonly TimeSpan s_startTimeout = TimeSpan.FromSeconds(30);

    public static void Run(bool quick)
    {
        var executable = FirstFrameBenchmark.FindExecutable();
        if (executable is null)
        {
            Console.WriteLine("skipped kill_runs_lost_record: the game's build is not found");
            return;
        }
        var data = Path.Combine(Path.GetTempPath(), "tailwag-bench-kill-" + Guid.NewGuid().ToString("N"));
        try
        {
            new Chain(executable, data).Run(quick ? 100 : 1000);
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    private enum End
    {
        Clean,
        Killed,
        Failed,
    }

    private sealed class Chain(string executable, string data)
    {
        private readonly Random _random = new(Seed);
        private readonly List<double> _startMs = [];
        private HashSet<string> _expected = [];
        private string? _older;
        private readonly HashSet<int> _lostRuns = [];
        private int _killedAtStart;
        private int _killedMidSave;
        private int _fromBackup;
        private int _foundOlder;
        private int _leftTemporary;
        private int _leftNoBackup;
        private int _reported;

        public void Run(int kills)
        {
            var watch = Stopwatch.StartNew();

            // A clean first run gives the chain a record it knows (a first start makes one with today's date).
            var first = Launch(["--seconds", "0.05"]);
            first.WaitForEnd();
            if (first.ExitCode != 0 || first.Saved.Count == 0)
            {
                Console.WriteLine($"skipped kill_runs_lost_record: the first run did not save (exit {first.ExitCode}) {first.Errors}");
                return;
            }
            _expected = [first.Saved[^1]];

            for (var i = 0; i < kills; i++)
            {
                KillOnce(i);
            }

            // The start after the last kill only needs to say what it found.
            var last = Launch(["--seconds", "0"]);
            last.WaitForEnd();
            Check(kills, last, last.ExitCode == 0 ? End.Clean : End.Failed);

            var elapsed = watch.Elapsed.TotalSeconds;
            _startMs.Sort();
            Figure("kill_runs_lost_record", _lostRuns.Count, "runs");
            Figure("kill_runs_killed_mid_save", _killedMidSave, "runs");
            Figure("kill_runs_left_temporary_file", _leftTemporary, "runs");
            Figure("kill_runs_left_no_backup", _leftNoBackup, "runs");
            Figure("kill_runs_killed_before_loading", _killedAtStart, "runs");
            Figure("kill_runs_loaded_from_backup", _fromBackup, "runs");
            Figure("kill_runs_found_the_record_before_last", _foundOlder, "runs");
            Figure("kill_start_to_loaded_ms_median", _startMs.Count == 0 ? double.NaN : _startMs[_startMs.Count / 2], "ms");
            Figure("kill_chain_seconds", elapsed, "s");
        }

        private void KillOnce(int run)
        {
            var game = Launch([]);
            var started = true;
            if (_random.NextDouble() < StartUpKillShare)
            {
                var typicalStart = _startMs.Count == 0 ? 50 : _startMs.Average();
                WaitUntil(game.Clock, _random.NextDouble() * typicalStart);
            }
            else
            {
                var delay = _random.NextDouble() * ChurnWindowMs;
                started = game.ChurnSeen.Wait(s_startTimeout);
                WaitUntil(game.Clock, game.ChurnAtMs + delay);
            }

            if (!game.Process.HasExited)
            {
                // SIGKILL on Unix: no handler, no last save, no unlock; the process is simply gone.
                game.Process.Kill();
            }
            game.WaitForEnd();
            // Anything but death by the kill means the game failed to start or stopped on its own, which churn never does.
            var end = started && game.ExitCode == KilledExitCode ? End.Killed : End.Failed;
            if (end == End.Killed && game.Loaded is null)
            {
                _killedAtStart++;
            }
            if (game.InFlight is not null)
            {
                _killedMidSave++;
            }
            // Where inside a save the kill fell: writing the new file, or swapping the old one to the backup.
            if (File.Exists(Path.Combine(data, "prefs.json.tmp")))
            {
                _leftTemporary++;
            }
            if (!File.Exists(Path.Combine(data, "prefs.json.bak")))
            {
                _leftNoBackup++;
            }
            Check(run, game, end);
        }

        /// <summary>
        /// Judges what a start found against what the last kill left, then takes what this run saved as what the
        /// next start must find.
        /// </summary>
        private void Check(int run, Game game, End end)
        {
            if (end == End.Failed)
            {
                Lose(run, $"the game did not start and churn until the kill (exit code {game.ExitCode}): {game.Errors.Trim()}");
            }
            foreach (var aside in SetAside())
            {
                Lose(run, $"the store was set aside as {Path.GetFileName(aside)}: {game.Errors.Trim()}");
                File.Delete(aside);
            }
            if (game.Errors.Contains("from the backup", StringComparison.Ordinal))
            {
                _fromBackup++;
            }
            if (game.Unsaved is { } unsaved)
            {
                Lose(run, $"a save returned without storing its record {unsaved}: {game.Errors.Trim()}");
            }
            if (game.Loaded is null)
            {
                // Killed before it read the store, so the store is as the last kill left it.
                if (end != End.Killed)
                {
                    Lose(run, "the game never said which record it loaded");
                }
                return;
            }

            _startMs.Add(game.LoadedAtMs);
            if (!_expected.Contains(game.Loaded))
            {
                Lose(run, $"loaded {game.Loaded}\n  expected one of\n    {string.Join("\n    ", _expected)}");
            }
            else if (game.Loaded == _older)
            {
                // Allowed, but a store that swaps its files atomically should never need it.
                _foundOlder++;
            }

            // The store now holds the record being saved at the kill, the last one saved, or the one before.
            string[] history = [game.Loaded, .. game.Saved];
            _expected = [.. history.TakeLast(2)];
            _older = history.Length >= 2 ? history[^2] : null;
            if (game.InFlight is not null)
            {
                _expected.Add(game.InFlight);
            }
            if (game.Unsaved is not null)
            {
                _expected.Add(game.Unsaved);
            }
        }

        private void Lose(int run, string why)
        {
            _lostRuns.Add(run);
            if (++_reported <= 5)
            {
                Console.WriteLine($"lost record at start {run} (after {run} kills): {why}");
            }
        }

        private string[] SetAside() =>
            Directory.Exists(data)
                ? [.. Directory.GetFiles(data).Where(f => f.Contains(".corrupt-", StringComparison.Ordinal) || f.Contains(".version-", StringComparison.Ordinal))]
                : [];

        private Game Launch(string[] args)
        {
            // The built apphost, not `dotnet run`: the kill must hit the game itself, not a launcher.
            var start = new ProcessStartInfo(executable)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var arg in (string[])["--headless", "--save-churn", "--data-dir", data, .. args])
            {
                start.ArgumentList.Add(arg);
            }
            return new Game(start);
        }
    }

    /// <summary>One launch of the game and what it printed, read as it comes so the pipe never holds the game up.</summary>
    private sealed class Game
    {
        private readonly Thread _reader;
        private readonly Task<string> _errors;

        public Game(ProcessStartInfo start)
        {
            Clock = Stopwatch.StartNew();
            Process = Process.Start(start) ?? throw new InvalidOperationException($"{start.FileName} could not be started");
            _errors = Process.StandardError.ReadToEndAsync();
            _reader = new Thread(Read) { IsBackground = true };
            _reader.Start();
        }

        public Process Process { get; }

        public Stopwatch Clock { get; }

        /// <summary>Set when the first save is announced.</summary>
        public ManualResetEventSlim ChurnSeen { get; } = new();

        public double ChurnAtMs { get; private set; }

        public double LoadedAtMs { get; private set; }

        /// <summary>The record the start found, or null when it was killed first.</summary>
        public string? Loaded { get; private set; }

        public List<string> Saved { get; } = [];

        /// <summary>The record announced for saving with no word that the save returned: the kill came in between.</summary>
        public string? InFlight { get; private set; }

        /// <summary>A record whose save failed, if any did.</summary>
        public string? Unsaved { get; private set; }

        public int ExitCode { get; private set; }

        public string Errors { get; private set; } = "";

        public void WaitForEnd()
        {
            Process.WaitForExit();
            _reader.Join();
            Errors = _errors.Result;
            ExitCode = Process.ExitCode;
            Process.Dispose();
        }

        private void Read()
        {
            // Lines are split here rather than by ReadLine: a line the kill cut short has no end and is dropped.
            var reader = Process.StandardOutput;
            var buffer = new char[8192];
            var line = new StringBuilder();
            int count;
            while ((count = reader.Read(buffer)) > 0)
            {
                for (var i = 0; i < count; i++)
                {
                    if (buffer[i] != '\n')
                    {
                        line.Append(buffer[i]);
                        continue;
                    }
                    Take(line.ToString());
                    line.Clear();
                }
            }
        }

        private void Take(string line)
        {
            if (!line.StartsWith(Prefix, StringComparison.Ordinal))
            {
                return;
            }
            var space = line.IndexOf(' ', Prefix.Length);
            if (space < 0)
            {
                return;
            }
            var what = line[Prefix.Length..space];
            var record = line[(space + 1)..];
            switch (what)
            {
                case "loaded":
                    Loaded = record;
                    LoadedAtMs = Clock.Elapsed.TotalMilliseconds;
                    break;
                case "saving":
                    InFlight = record;
                    if (!ChurnSeen.IsSet)
                    {
                        ChurnAtMs = Clock.Elapsed.TotalMilliseconds;
                        ChurnSeen.Set();
                    }
                    break;
                case "saved" when record == InFlight:
                    Saved.Add(record);
                    InFlight = null;
                    break;
                default:
                    Unsaved = record;
                    InFlight = null;
                    break;
            }
        }
    }

    /// <summary>Sleeps most of the way, then spins, so a kill can land anywhere inside a save of a millisecond.</summary>
    private static void WaitUntil(Stopwatch clock, double ms)
    {
        while (ms - clock.Elapsed.TotalMilliseconds > 2)
        {
            Thread.Sleep(1);
        }
        while (clock.Elapsed.TotalMilliseconds < ms)
        {
            Thread.SpinWait(20);
        }
    }

    private static void Figure(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"figure {name} {value:0.###} {unit}"));
}
