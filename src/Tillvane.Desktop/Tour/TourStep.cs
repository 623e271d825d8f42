namespace Tillvane.Desktop.Tour;

/// <summary>
/// One stop of the tour: <paramref name="Name"/> is the picture's file name without ".png";
/// <paramref name="Visit"/> plays the way there and answers null when the screen came up, else what went wrong.
/// </summary>
public sealed record TourStep(string Name, Func<TourDriver, string?> Visit);

/// <summary>How a stop went: the picture written (or null) and why the stop failed (or null).</summary>
public sealed record TourOutcome(string Name, string? Picture, string? Failure)
{
    /// <summary>Whether the screen came up and its picture was written.</summary>
    public bool Succeeded => Failure is null && Picture is not null;
}
