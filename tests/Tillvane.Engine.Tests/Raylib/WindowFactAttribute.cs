using Tillvane.Engine.Raylib;

namespace Tillvane.Engine.Tests.Raylib;

/// <summary>A test that opens the real window: skipped with the reason when no display can be reached.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (RaylibBackend.FindDisplayProblem() is { } problem) Skip = problem;
    }
}
