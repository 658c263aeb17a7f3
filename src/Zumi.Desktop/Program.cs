/*
 * Parses the command line and hands the run to the first requested mode, falling back to the
 * desktop host; that mode's result becomes the exit code, while options that fail to parse end the
 * run before anything else starts.
 */
using Zumi.Desktop.DeveloperAids;
using Zumi.Desktop.Hosting;
using Zumi.Desktop.Options;
using Zumi.Engine.Diagnostics;

namespace Zumi.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        HostOptions options;
        try
        {
            options = OptionParser.Parse(args);
        }
        catch (OptionException e)
        {
            Console.Error.WriteLine($"Zumi: {e.Message}");
            Console.Error.WriteLine("Try 'Zumi --help'.");
            return ExitCodes.BadOptions;
        }

        Log.ToConsole = true;
        StartMarks.Mark("main");
        // The order of these checks settles a command line with several modes: help wins over a
        // settings dump, which wins over a clip.
        if (options.ShowHelp)
        {
            Console.Out.Write(OptionParser.HelpText());
            return ExitCodes.Ok;
        }
        if (options.DumpSettings)
            return SettingsDump.Run(options, Console.Out);
        if (options.PlayClip is string clip)
            return ClipPlayer.Run(clip, Console.Error);
        if (options.ContactSheetFile is string sheet)
            return ContactSheet.Run(sheet, Console.Error);
        if (options.BabyContactSheetFile is string babySheet)
            return ContactSheet.Run(babySheet, Console.Error, Zumi.Game.Character.BabyBuilder.CharacterFolder);
        return DesktopHost.Run(options);
    }
}
