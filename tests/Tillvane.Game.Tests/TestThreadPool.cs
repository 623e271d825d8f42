using System.Runtime.CompilerServices;

namespace Tillvane.Game.Tests;

/// <summary>
/// Many test classes run at once and some of them block while they wait for the game; the pool then grows
/// only slowly, and a download test's answer could wait longer than its own time-out. Starting with enough
/// threads keeps those answers on time.
/// </summary>
internal static class TestThreadPool
{
    [ModuleInitializer]
    internal static void Widen()
    {
        ThreadPool.GetMinThreads(out int workers, out int completions);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(completions, 64));
    }
}
