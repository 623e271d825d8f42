using System.Text;
using Tillvane.SaveFuzz;

FuzzOptions? options = FuzzOptions.Parse(args, out string? problem);
if (args.Contains("--help") || args.Contains("-h"))
{
    Console.WriteLine(FuzzOptions.Usage);
    return 0;
}

if (options is null)
{
    Console.Error.WriteLine(problem);
    Console.Error.WriteLine(FuzzOptions.Usage);
    return 2;
}

if (options.IsWorker)
{
    // Only the replies go to standard output; whatever the game writes to the console is dropped there.
    var replies = new StreamWriter(Console.OpenStandardOutput(), new UTF8Encoding(false));
    Console.SetOut(TextWriter.Null);
    return Worker.Run(options.MakeTarget(), Console.In, replies);
}

if (options.Replay is { } kept)
{
    return Replay.Run(options.MakeTarget(), kept, Console.Out);
}

return new FuzzRun(options, Console.Out).Run();
