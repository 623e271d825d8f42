namespace Tillvane.SaveFuzz;

/// <summary>Runs one kept input again, in this process, on a copy of its folder, and prints what became of it.</summary>
internal static class Replay
{
    public static int Run(IFuzzTarget target, string folder, TextWriter output)
    {
        DataFolderCase input = DataFolderCase.Read(folder);
        string data = Path.Combine(Path.GetTempPath(), "savefuzz-replay-" + Environment.ProcessId);
        input.WriteTo(data);
        WorkerReply reply = Worker.Attempt(target, data);
        output.WriteLine(reply.Kind == FindingKind.None ? reply.Outcome : $"{reply.Kind}: {reply.Signature}\n{reply.Details}");
        output.WriteLine("the folder as the start left it: " + data);
        return reply.Kind == FindingKind.None ? 0 : 1;
    }
}
