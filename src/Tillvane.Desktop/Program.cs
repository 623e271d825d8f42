namespace Tillvane.Desktop;

/// <summary>The game's entry point: reads the command line and runs the game.</summary>
public static class Program
{
    /// <summary>0 after a clean quit, 1 when the game could not run, 2 for a wrong command line.</summary>
    public static int Main(string[] args)
    {
        var parsed = DesktopOptions.Parse(args);
        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine($"Tillvane: {parsed.Error}");
            Console.Error.WriteLine("Run with --help to see the options.");
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }

        if (options.TourFolder is not null) return Tour.DesktopTour.Run(options);

        return DesktopGame.Run(options);
    }
}
