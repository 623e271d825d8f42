using Tillvane.Engine;
using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Engagement;
using Tillvane.Game.Engagement.Tutorial;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.Engagement.Tutorial;

/// <summary>
/// The tutorial of a new game with the English texts, its widgets in a headless scene and the language
/// question answered, so a step shows once its delay has passed on the engine's clock.
/// </summary>
internal sealed class TutorialFixture : IDisposable
{
    private readonly TestSession test = new();

    public TutorialFixture(bool widgets = true)
    {
        Assert.True(OXLocaleManager.sharedInstance().configure(OXLocaleManager.tableNameForSuffix("_en")));
        test.Store.SetInt(Constants.FIRST_TIME_LANGUAGE_POPUP, 1);
        Headless = new HeadlessHost();
        GameSession.Current.Host = Headless.Host;
        Headless.Host.Scenes.Register("Tutorial", scene =>
        {
            if (widgets)
            {
                TutorialLayerBuilder.install(scene);
            }
        });
        Headless.Host.Scenes.LoadScene("Tutorial");
        Headless.RunFrames(2);
    }

    public HeadlessHost Headless { get; }

    public static ZRTutorialManager Manager => ZRTutorialManager.sharedTutorialManager();

    public static ZRUser User => ZRGameState.sharedGameState(true)!.getUser();

    public static kTutorialStep Current => (kTutorialStep)User.getTutorialStep();

    public static TutorialWidgets Widgets => Manager.widgets!;

    public static string Text(string key) => OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(key, true);

    /// <summary>Marks steps done, as a saved game that got that far.</summary>
    public static void Done(params kTutorialStep[] steps)
    {
        foreach (kTutorialStep step in steps)
        {
            Manager.embedTutorialBit(step);
        }
    }

    public void Run(double seconds) => Headless.RunSeconds(seconds);

    public void Dispose() => test.Dispose();
}
