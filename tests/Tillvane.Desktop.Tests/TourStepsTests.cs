using Tillvane.Desktop.Tour;

namespace Tillvane.Desktop.Tests;

public sealed class TourStepsTests
{
    [Theory]
    [InlineData(1280, 800)]
    [InlineData(960, 600)]
    public void EveryStopOfTheTourComesUpOnANewFarm(int width, int height)
    {
        using var tour = new HeadlessTour(width, height);

        var outcomes = tour.Run();

        Assert.True(outcomes.All(static o => o.Succeeded), File.ReadAllText(Path.Combine(tour.Pictures, TourRun.ReportName)));
        Assert.Equal(FarmTour.Steps().Select(static s => s.Name + ".png"), outcomes.Select(static o => Path.GetFileName(o.Picture!)));
    }
}
