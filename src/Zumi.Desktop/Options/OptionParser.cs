/*
 * Turns the command-line arguments into a HostOptions by looking names up in one table, which also
 * supplies the help text. Parse walks the arguments from left to right, finds the row for a name,
 * settles where its value comes from and lets the row's Apply check the value and store it. Rules
 * that involve several options are checked only after the whole line has been read, so the order
 * in which options are typed does not matter to them. Bad input surfaces as an OptionException
 * whose message names the option at fault.
 */
using System.Globalization;
using System.Text;

namespace Zumi.Desktop.Options;

/// <summary>
/// Reads the host's command line. Options live in one table: a new developer aid is one more row here and one
/// more property on <see cref="HostOptions"/>.
/// </summary>
internal static class OptionParser
{
    /// <summary>
    /// Row order is also the order of the help listing. A row repeats its own name in the call to
    /// its value reader, because the reader sees only the text and needs the name for its message;
    /// rename both together. Applying a row overwrites the property, so with "--at 2 --at 5" the
    /// later 5 stands.
    /// </summary>
    public static readonly IReadOnlyList<OptionDefinition> All =
    [
        new("--data-dir", "DIR", "the player's data folder (default: the platform's per-user data folder)",
            static (o, v) => o.DataDir = NonEmpty("--data-dir", v)),
        new("--scene", "NAME", "start in this scene instead of the splash",
            static (o, v) => o.Scene = NonEmpty("--scene", v)),
        new("--screenshot", "FILE", "write a PNG of the window (needs --at)",
            static (o, v) => o.ScreenshotFile = NonEmpty("--screenshot", v)),
        new("--at", "SECONDS", "when the screenshot is taken, in seconds after the first frame",
            static (o, v) => o.ScreenshotAt = Seconds("--at", v)),
        new("--exit-after", "SECONDS", "quit by itself after this many seconds, as closing the window does",
            static (o, v) => o.ExitAfter = Seconds("--exit-after", v)),
        new("--clock-offset-minutes", "N", "run the wall clock N minutes ahead (negative: behind)",
            static (o, v) => o.ClockOffsetMinutes = Minutes("--clock-offset-minutes", v)),
        new("--dump-settings", null, "print every stored setting as key<TAB>type<TAB>value, sorted by key, and exit",
            static (o, _) => o.DumpSettings = true),
        new("--play-clip", "NAME", "play one clip of the game's sounds once through (a loop too) and exit; opens no window",
            static (o, v) => o.PlayClip = NonEmpty("--play-clip", v)),
        new("--contact-sheet", "FILE", "write a PNG of every animation state of the pet, each labelled, and exit",
            static (o, v) => o.ContactSheetFile = NonEmpty("--contact-sheet", v)),
        new("--frame-log", "FILE", "write one line per frame: seconds, frame ms, rasterizations, uploads, shown, update, draw and present ms, bytes allocated",
            static (o, v) => o.FrameLogFile = NonEmpty("--frame-log", v)),
        new("--baby-contact-sheet", "FILE", "write a PNG of every animation state of the baby pet, each labelled, and exit",
            static (o, v) => o.BabyContactSheetFile = NonEmpty("--baby-contact-sheet", v)),
        new("--ads", "all|primary|secondary|none", "which of the two ad networks have adverts to show (default: the build's, all)",
            static (o, v) => o.Ads = AdFill("--ads", v)),
        new("--help", null, "show this help and exit",
            static (o, _) => o.ShowHelp = true),
    ];

    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var options = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg, value = "";
            bool inlineValue = false;
            int eq = arg.IndexOf('=');
            // Only the first '=' splits, so "--scene=a=b" gives the name "--scene" and the value
            // "a=b". Requiring eq > 2 leaves at least one character after the dashes; "--=x" stays
            // whole and is reported as unknown.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                value = arg[(eq + 1)..];
                inlineValue = true;
            }

            var option = Find(name) ?? throw new OptionException($"unknown option '{arg}'");
            if (option.TakesValue && !inlineValue)
            {
                // A following option name is not swallowed as a value: "--screenshot --at 5" fails
                // here instead of writing to a file called "--at". A value that really starts with
                // two dashes can still be given in the inline form, as in "--scene=--x".
                if (i + 1 >= args.Count || IsOptionName(args[i + 1]))
                    throw new OptionException($"{option.Name} needs a value: {option.Name} {option.ValueName}");
                // Moving i on consumes the value, so the loop does not read it again as an option.
                value = args[++i];
            }
            else if (!option.TakesValue && inlineValue)
            {
                throw new OptionException($"{option.Name} takes no value");
            }
            option.Apply(options, value);
        }

        // Asking for help skips only the combination rules. Unknown names and malformed values
        // have already thrown by now, even when --help is on the same line.
        if (!options.ShowHelp)
            CheckCombinations(options);
        return options;
    }

    private static void CheckCombinations(HostOptions o)
    {
        if (o.ScreenshotFile is not null && o.ScreenshotAt is null)
            throw new OptionException("--screenshot needs --at SECONDS");
        if (o.ScreenshotAt is not null && o.ScreenshotFile is null)
            throw new OptionException("--at needs --screenshot FILE");
        // Equal times pass; --at 5 with --exit-after 3 is refused. Without --exit-after there is
        // no limit to compare with.
        if (o.ScreenshotAt is double at && o.ExitAfter is double exit && at > exit)
            throw new OptionException($"--at {Format(at)} is after --exit-after {Format(exit)}: the screenshot would never be taken");
        // Testing the screenshot file is enough to cover --at as well, since the two checks above
        // let neither through without the other.
        if (o.DumpSettings && (o.ScreenshotFile is not null || o.ExitAfter is not null || o.Scene is not null))
            throw new OptionException("--dump-settings opens no window; it goes only with --data-dir");
        var modes = new List<string>();
        if (o.DumpSettings)
            modes.Add("--dump-settings");
        if (o.PlayClip is not null)
            modes.Add("--play-clip");
        if (o.ContactSheetFile is not null)
            modes.Add("--contact-sheet");
        if (o.BabyContactSheetFile is not null)
            modes.Add("--baby-contact-sheet");
        // The list fills in the fixed order of the checks above, not the typed order, and the
        // message names the first two even when more were given.
        if (modes.Count > 1)
            throw new OptionException($"{modes[0]} and {modes[1]} cannot be used together");
        if (o.PlayClip is not null && (o.ScreenshotFile is not null || o.ExitAfter is not null || o.Scene is not null))
            throw new OptionException("--play-clip opens no window: --scene, --screenshot and --exit-after do not go with it");
        // At most one of the two sheets is set here, because a pair has already been refused as
        // two modes. The name travels with the value so that the message fits the sheet that was
        // asked for.
        foreach (var (sheet, name) in new[] { (o.ContactSheetFile, "--contact-sheet"), (o.BabyContactSheetFile, "--baby-contact-sheet") })
            if (sheet is not null && (o.ScreenshotFile is not null || o.ExitAfter is not null || o.Scene is not null))
                throw new OptionException($"{name} draws the pet on its own: --scene, --screenshot and --exit-after do not go with it");
    }

    public static string HelpText()
    {
        var text = new StringBuilder();
        text.AppendLine("Usage: Zumi [options]");
        text.AppendLine();
        text.AppendLine("Options (developer aids, except --data-dir):");
        // The longest usage text plus two sets the column, which leaves at least two spaces before
        // any help line.
        int width = All.Max(o => Usage(o).Length) + 2;
        foreach (var option in All)
            text.Append("  ").Append(Usage(option).PadRight(width)).AppendLine(option.Help);
        text.AppendLine();
        text.AppendLine("--dump-settings writes tabs, line breaks and backslashes inside values as \\t, \\n, \\r and \\\\.");
        text.AppendLine("Bad options exit with code 2.");
        return text.ToString();
    }

    /// <summary>
    /// HelpText both measures and prints through this, so the padding matches what is shown. A row
    /// with a value reads "--at SECONDS", a switch just its name.
    /// </summary>
    private static string Usage(OptionDefinition option) => option.TakesValue ? $"{option.Name} {option.ValueName}" : option.Name;

    /// <summary>
    /// The match is exact and case-sensitive, so "--Help" is not found. Null is turned into the
    /// unknown-option error by Parse.
    /// </summary>
    private static OptionDefinition? Find(string name)
    {
        foreach (var option in All)
            if (option.Name == name)
                return option;
        return null;
    }

    // "-5" is a value (a clock running behind), "--at" is not.
    private static bool IsOptionName(string arg) => arg.StartsWith("--", StringComparison.Ordinal);

    /// <summary>
    /// Blank text is refused, which catches "--scene=" too; anything else is returned untrimmed.
    /// </summary>
    private static string NonEmpty(string name, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new OptionException($"{name} needs a non-empty value") : value;

    /// <summary>
    /// The invariant culture makes "1.5" read the same on every machine, whatever its decimal
    /// separator. Zero is accepted. The finite check has to be there because double parsing accepts
    /// "NaN", which would slip past the negative test: NaN &lt; 0 is false.
    /// </summary>
    private static double Seconds(string name, string value)
    {
        if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds)
            || !double.IsFinite(seconds))
            throw new OptionException($"{name} needs a number of seconds, not '{value}'");
        if (seconds < 0)
            throw new OptionException($"{name} cannot be negative ({value})");
        return seconds;
    }

    private static Zumi.Engine.Platform.AdFill AdFill(string name, string value) =>
        Zumi.Engine.Platform.AdFillNames.TryParse(value, out var fill)
            ? fill
            : throw new OptionException($"{name} needs one of {string.Join(", ", Zumi.Engine.Platform.AdFillNames.All)}, not '{value}'");

    /// <summary>
    /// Only a leading sign is allowed besides digits: "-5" gives -5, while "1.5", " 5" and numbers
    /// beyond the int range are refused.
    /// </summary>
    private static int Minutes(string name, string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int minutes)
            ? minutes
            : throw new OptionException($"{name} needs a whole number of minutes, not '{value}'");

    /// <summary>
    /// Uses the same culture as Seconds, so an error shows times in the form the option accepts.
    /// </summary>
    private static string Format(double seconds) => seconds.ToString(CultureInfo.InvariantCulture);
}
