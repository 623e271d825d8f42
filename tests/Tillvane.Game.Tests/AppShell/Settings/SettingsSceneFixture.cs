using System.Text.Json.Nodes;
using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Farm;
using Tillvane.Game.AppShell.Language;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.AppShell.Settings;
using Tillvane.Game.Foundation;
using Tillvane.Game.Tests.Foundation.Loader;

namespace Tillvane.Game.Tests.AppShell.Settings;

/// <summary>
/// The farm scene with the shell's dialogs and the settings screen, as the game builds it, over a
/// throw-away data folder, run until the farm shows. <see cref="Restart"/> starts it again on the same
/// folder and settings, as the next process would.
/// </summary>
internal sealed class SettingsSceneFixture : IDisposable
{
    private readonly StartupFixture startup = new();

    /// <summary>Starts the scene; <paramref name="beforeStart"/> may replace resources or store settings first.</summary>
    public SettingsSceneFixture(Action<StartupFixture>? beforeStart = null)
    {
        // The first-start language list would open over every test; the tests that want it clear this.
        startup.Store.SetInt(Constants.FIRST_TIME_LANGUAGE_POPUP, 1);
        beforeStart?.Invoke(startup);
        Start();
    }

    public HeadlessHost Headless { get; private set; } = null!;

    public StartupFixture Startup => startup;

    public static ZRSettingLayer Screen => ZRSettingLayer.instance_!;

    public static ZRSelectLanguagePopUp List => ZRSelectLanguagePopUp.instance!;

    public static ZRPopUpManager PopUps => ZRGameStatePopUps.current;

    /// <summary>The settings screen opened as the heads-up display's button opens it, its slide done.</summary>
    public ZRSettingLayer OpenSettings()
    {
        ZRControlLayer.sharedControlLayer(true)!.openSettingsLayer();
        Headless.RunSeconds(0.6);
        Assert.Same(Screen, PopUps.popUpStack.getHead());
        return Screen;
    }

    /// <summary>The configuration with only the languages of these numbers offered.</summary>
    public static string ConfigOffering(params int[] languages)
    {
        JsonObject config = JsonNode.Parse(File.ReadAllText(Path.Combine(TestSession.ShippedContent, "config.json")))!.AsObject();
        JsonObject offered = config["supported_languages"]!.AsObject();
        foreach (string key in offered.Select(entry => entry.Key).ToList())
        {
            if (!languages.Contains(int.Parse(key, System.Globalization.CultureInfo.InvariantCulture)))
            {
                offered.Remove(key);
            }
        }

        return config.ToJsonString();
    }

    public void Restart()
    {
        Headless.Host.Shutdown();
        startup.Test.Restart();
        Start();
    }

    public void Dispose() => startup.Dispose();

    private void Start()
    {
        // The title scene loads the stored language's table before the farm; these tests start at the farm.
        LoadingHandler.loadLocalizationFileForLanguageCode(KWLanguageCodes.getLanguageStringFromCode(startup.Store.GetInt(Constants.G_KEY_CURRENT_LANG_CODE, 0)));
        Headless = new HeadlessHost();
        GameSession.Current.Host = Headless.Host;
        Headless.Host.Scenes.Register("Game", scene =>
        {
            FarmShellLayer.Build(scene);
            ZRSettingLayerBuilder.install(scene);
            FarmScene.Build(scene);
        });
        Headless.Host.Scenes.LoadScene("Game");
        Headless.RunUntil(() => ZRMainController.sharedMainController(false) is { loadFinished: true }, 2000, "the farm to load and show");
        // Past the first-start routines and the pop-up lock of anything they showed.
        Headless.RunSeconds(1.1);
    }
}
