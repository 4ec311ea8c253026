/*
 * Turns the executable's arguments into one object of options, or into a reason why they can't be
 * understood. Parse is the only way values get in, because the setters are private: it walks the
 * arguments from left to right, sets flags directly and fetches option values through a local
 * function that moves the walk forward. A null result comes with an error text, and a returned
 * object comes with a null error. The caller should look at HelpWanted first, since the parse
 * stops there and the other options may be incomplete.
 */
using System.Globalization;

namespace Tailwag;

/// <summary>The executable's options.</summary>
internal sealed class CommandLine
{
    public bool Headless { get; private set; }
    /// <summary>
    /// Null when the option is absent, which differs from 0, a valid length; when set it is finite
    /// and not negative.
    /// </summary>
    public double? Seconds { get; private set; }
    /// <summary>
    /// A full path once parsed, or null when not given; whether the directory exists is not checked
    /// here.
    /// </summary>
    public string? DataDirectory { get; private set; }
    /// <summary>
    /// Any text that isn't blank; it is not compared with a list of languages here.
    /// </summary>
    public string? Language { get; private set; }
    public string? Screenshot { get; private set; }
    public string? ExportSounds { get; private set; }

    /// <summary>--save-churn: change and save the player's record every frame, printing each one saved.</summary>
    public bool SaveChurn { get; private set; }

    /// <summary>The player's region asks for consent before personalised ads and analytics.</summary>
    public bool ConsentRegion { get; private set; }

    /// <summary>The automatic player plays: it answers Home, the sponsor screens and messages and solves each tool.</summary>
    public bool Autoplay { get; private set; }

    /// <summary>The scene to open once the boot has reached Home; checked against the game's scenes by the caller.</summary>
    public string? Scene { get; private set; }

    /// <summary>
    /// Help begins with this text, so a new option needs an entry here, a line in Help and a case
    /// in Parse.
    /// </summary>
    public const string Usage =
        "usage: Tailwag [--headless] [--seconds S] [--data-dir DIR] [--lang NAME] [--screenshot FILE.png] [--scene NAME] [--consent-region] [--autoplay] [--export-sounds DIR] [--save-churn] [--help]";

    /// <summary>What --help prints: the usage line and a line for every option.</summary>
    public const string Help = Usage + """


        Plays Tailwag Clinic in a window.

        options:
          --headless           run without a window, on a simulated clock
          --seconds S          stop after S seconds (a number, 0 or more); without it the game runs until closed
          --data-dir DIR       keep saved progress and the log in DIR
                               (default: $XDG_DATA_HOME/tailwag, else ~/.local/share/tailwag)
          --lang NAME          the system language the first launch sees, such as English or Japanese
          --screenshot FILE    save a PNG of the window to FILE when --seconds is over
          --scene NAME         open the scene NAME once the game has started up into Home
                               (a pop-up opens over Home, any other scene replaces it)
          --consent-region     play as a player whose region asks for consent before personalised ads
          --autoplay           let the automatic player play from level to level, through the pointer as a finger would
                               (in the window the mouse is ignored while it plays)
          --export-sounds DIR  write every sound of the game as a WAV file under DIR/Sfx, DIR/Bgm and DIR/Voice, then exit
          --save-churn         diagnostic for the save: every frame add a coin to the player's record and save it,
                               printing the record found at start and each one saved on standard output
          --help, -h           print this help and exit
        """;

    /// <summary>True when the arguments asked for the help text.</summary>
    public bool HelpWanted { get; private set; }

    /// <summary>Parses the arguments; null with a reason when they are not understood.</summary>
    public static CommandLine? Parse(string[] args, out string? error)
    {
        var result = new CommandLine();
        // Cleared up front so that both successful returns, the one for help and the one at the
        // end, leave it null.
        error = null;
        for (var i = 0; i < args.Length; i++)
        {
            // Consumes the argument after the option by advancing the loop's own index: for
            // "--seconds 5" at index 0 it returns "5" and leaves i at 1, so the loop goes on at 2.
            // The argument is taken as it stands, even with leading dashes, which is how "-1"
            // reaches the range check below. Null means that the option came last.
            string? Value()
            {
                if (i + 1 < args.Length)
                {
                    return args[++i];
                }
                return null;
            }
            switch (args[i])
            {
                case "--headless":
                    result.Headless = true;
                    break;
                case "--seconds":
                    var s = Value();
                    // The invariant culture makes "1.5" mean the same under a locale with decimal
                    // commas, and exponents work too: "1e2" is 100. NaN has to be caught by
                    // IsFinite, because NaN < 0 is false.
                    if (s is null || !double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !double.IsFinite(seconds) || seconds < 0)
                    {
                        // Infinity parses as a number, but a run that never ends is the default already.
                        error = "--seconds needs a number of seconds, 0 or more";
                        return null;
                    }
                    result.Seconds = seconds;
                    break;
                case "--data-dir":
                    result.DataDirectory = Value();
                    // Tested before the path is expanded, because GetFullPath throws on null or an
                    // empty string.
                    if (string.IsNullOrWhiteSpace(result.DataDirectory))
                    {
                        error = "--data-dir needs a directory";
                        return null;
                    }
                    // Relative paths are resolved against the working directory at parse time, so
                    // a later change of directory doesn't move them.
                    result.DataDirectory = Path.GetFullPath(result.DataDirectory);
                    break;
                case "--lang":
                    result.Language = Value();
                    if (string.IsNullOrWhiteSpace(result.Language))
                    {
                        error = "--lang needs a language name";
                        return null;
                    }
                    break;
                case "--screenshot":
                    result.Screenshot = Value();
                    if (string.IsNullOrWhiteSpace(result.Screenshot))
                    {
                        error = "--screenshot needs a file name";
                        return null;
                    }
                    result.Screenshot = Path.GetFullPath(result.Screenshot);
                    break;
                case "--export-sounds":
                    result.ExportSounds = Value();
                    if (string.IsNullOrWhiteSpace(result.ExportSounds))
                    {
                        error = "--export-sounds needs a directory";
                        return null;
                    }
                    result.ExportSounds = Path.GetFullPath(result.ExportSounds);
                    break;
                case "--scene":
                    result.Scene = Value();
                    if (string.IsNullOrWhiteSpace(result.Scene))
                    {
                        error = "--scene needs a scene name";
                        return null;
                    }
                    break;
                case "--save-churn":
                    result.SaveChurn = true;
                    break;
                case "--autoplay":
                    result.Autoplay = true;
                    break;
                case "--consent-region":
                    result.ConsentRegion = true;
                    break;
                case "--help" or "-h":
                    result.HelpWanted = true;
                    // Returns at once, so what follows is not examined: "--help --bogus" gives
                    // help, while "--bogus --help" fails on the first argument.
                    return result;
                default:
                    // Options must match exactly, case included, and a value must be a separate
                    // argument: "--seconds=5" ends up here.
                    error = $"unknown option '{args[i]}'";
                    return null;
            }
        }
        // No arguments at all also lead here, with every flag false and every value null. When an
        // option is repeated, its last value wins.
        return result;
    }
}
