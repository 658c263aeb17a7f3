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
        if (options.ShowHelp)
        {
            Console.Out.Write(OptionParser.HelpText());
            return ExitCodes.Ok;
        }
        return options.DumpSettings ? SettingsDump.Run(options, Console.Out) : DesktopHost.Run(options);
    }
}
