using System.Text.Json;
using Tillvane.Game.Platform;
using Tillvane.Game.Services;

namespace Tillvane.Game.Tests.Services;

/// <summary>
/// A game session whose two advertising networks are local ones (scripted unless a test plays them by
/// hand), a consent form that asks or not, the data folder's remote values and events file, and the facade
/// stepped frame by frame with the clock, as the splash's host steps it.
/// </summary>
internal sealed class FacadeFixture : IDisposable
{
    public const double FrameSeconds = 1.0 / 60.0;

    public FacadeFixture(bool asksConsent = false, string? remoteValues = null, Action<TestSession>? before = null)
    {
        Test = new TestSession();
        before?.Invoke(Test);
        if (remoteValues is not null)
        {
            File.WriteAllText(Test.PathOf(LocalRemoteConfig.FileName), remoteValues);
        }

        Test.Replace(p =>
        {
            Mediation = new LocalAdNetwork("Mediation", p.MainThread, new SeededRandom(1));
            Second = new LocalAdNetwork("Second", p.MainThread, new SeededRandom(2));
            Consent = new LocalConsentService(p.MainThread, Test.Store, asksConsent);
            return TestSession.With(p, mediationAds: Mediation, secondAds: Second, consent: Consent);
        });
        Facade = GameSession.Current.Services.CreateFacade(GameSession.Current);
        Facade.LoadSceneAsync = Scenes.Add;
    }

    public TestSession Test { get; }

    public LocalAdNetwork Mediation { get; private set; } = null!;

    public LocalAdNetwork Second { get; private set; } = null!;

    public LocalConsentService Consent { get; private set; } = null!;

    public Tallyra Facade { get; }

    /// <summary>The scenes the facade asked to load, in order.</summary>
    public List<string> Scenes { get; } = [];

    /// <summary>The facade's own console lines, without their prefix.</summary>
    public List<string> FacadeLog => [.. Test.Log.Where(l => l.StartsWith(Tallyra.LogPrefix, StringComparison.Ordinal)).Select(l => l[Tallyra.LogPrefix.Length..])];

    public void Dispose() => Test.Dispose();

    /// <summary>One frame: the platform's answers, then the facade's update, with the clock moving on.</summary>
    public void Frame()
    {
        Test.Platform.MainThread.RunPending();
        Test.Clock.AdvanceSeconds(FrameSeconds);
        Facade.Update(FrameSeconds);
    }

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Frame();
        }
    }

    public void RunSeconds(double seconds) => RunFrames((int)Math.Ceiling(seconds / FrameSeconds));

    /// <summary>The splash's start-up until the facade asks for the title (or a frame cap).</summary>
    public void RunSplash(int maxFrames = 1200)
    {
        Facade.Start();
        for (int i = 0; i < maxFrames && Scenes.Count == 0; i++)
        {
            Frame();
        }
    }

    /// <summary>The title scene comes up and finishes the advertising start-up.</summary>
    public void EnterTitle()
    {
        Facade.onSceneLoaded(Tillvane.Game.AppShell.Scenes.TillvaneGame.TitleScene);
        Facade.initTallyra(0, 0, true);
    }

    /// <summary>Every event in the events file: its name and its parameters in order.</summary>
    public List<(string Name, List<(string Name, string Value)> Parameters)> Events()
    {
        string path = Test.PathOf(JsonLinesAnalytics.FileName);
        if (!File.Exists(path))
        {
            return [];
        }

        return [.. File.ReadAllLines(path).Select(line =>
        {
            using var document = JsonDocument.Parse(line);
            JsonElement root = document.RootElement;
            var parameters = root.GetProperty("params").EnumerateObject().Select(p => (p.Name, p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : p.Value.GetRawText())).ToList();
            return (root.GetProperty("event").GetString()!, parameters);
        })];
    }

    public List<string> EventNames() => [.. Events().Select(e => e.Name)];
}
