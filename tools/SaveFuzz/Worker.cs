namespace Tillvane.SaveFuzz;

/// <summary>
/// The child process that tries inputs: for each line "RUN folder" it runs the target over that data
/// folder and answers one reply line. An exception is caught and answered; a hang or a crash ends the
/// child, and the supervisor that reads the replies records it.
/// </summary>
internal static class Worker
{
    public const string Command = "RUN ";

    /// <summary>The line the worker writes once it is warm and takes inputs.</summary>
    public const string Ready = WorkerReply.Prefix + "ready";

    public static int Run(IFuzzTarget target, TextReader commands, TextWriter replies)
    {
        WarmUp(target);
        replies.WriteLine(Ready);
        replies.Flush();
        while (commands.ReadLine() is { } line)
        {
            if (!line.StartsWith(Command, StringComparison.Ordinal))
            {
                continue;
            }

            replies.WriteLine(Attempt(target, line[Command.Length..]).Encode());
            replies.Flush();
        }

        return 0;
    }

    // The first start compiles most of the game's code; done on a new farm before the first input, that time
    // never counts against an input's limit.
    private static void WarmUp(IFuzzTarget target)
    {
        string folder = Directory.CreateTempSubdirectory("savefuzz-warm-").FullName;
        try
        {
            _ = Attempt(target, folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>One input, in this process.</summary>
    public static WorkerReply Attempt(IFuzzTarget target, string dataFolder)
    {
        try
        {
            return WorkerReply.Loaded(target.Run(dataFolder));
        }
        catch (Exception error)
        {
            return WorkerReply.Of(error);
        }
    }
}
