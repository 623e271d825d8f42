using Tillvane.Engine.Raylib;

namespace Tillvane.Desktop.Tests;

/// <summary>A test that runs the game in a window: skipped with the reason when no display can be reached.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (RaylibBackend.FindDisplayProblem() is { } problem) Skip = problem;
    }
}
