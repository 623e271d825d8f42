using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell.Language;

/// <summary>
/// The title screen's first-run language chooser: a strip of flags under the play button. A flag sets the
/// menu's language at once; the chooser shows until it is closed once (here or by a choice on the farm).
/// It leaves the play button free, so a player who does not care just plays.
/// </summary>
public sealed class ZRFIrstTimeLanguageCheckInMenu : Behaviour
{
    private const float FlagWidth = 64f;
    private const float FlagGap = 6f;

    /// <summary>The title scene's controller, which loads the menu's table and relabels it.</summary>
    public LoadingHandler? MenuScreen { get; init; }

    /// <summary>The flag buttons, in the configuration's order.</summary>
    public List<ZRMenuLanguageCell> languageCells { get; } = [];

    /// <summary>The chooser's title, in the menu's language.</summary>
    public UIText? titleLabel { get; private set; }

    /// <summary>Builds the chooser on the title screen, one flag per language the built-in configuration offers.</summary>
    public static ZRFIrstTimeLanguageCheckInMenu Build(Node titleScreen, LoadingHandler menu)
    {
        var strip = ShellWidgets.FramePanel(titleScreen, "LanguageChooser");
        var languages = offeredLanguages();
        float width = (languages.Count * (FlagWidth + FlagGap)) + 90f;
        ShellWidgets.Place(strip, new Vector2(0.5f, 0f), new Vector2(0f, 578f), new Vector2(Math.Max(width, 420f), 132f));
        strip.BorderScale = 0.5f;
        var chooser = strip.Node.AddComponent(new ZRFIrstTimeLanguageCheckInMenu { MenuScreen = menu });
        chooser.titleLabel = ShellWidgets.Styled(strip.Node, "Title", "", ShellWidgets.NumberStyle.At(22f));
        ShellWidgets.Place(chooser.titleLabel, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(500f, 30f));
        float left = -((languages.Count - 1) * (FlagWidth + FlagGap) / 2f) - 20f;
        for (int i = 0; i < languages.Count; i++)
        {
            (int number, string flag) = languages[i];
            var picture = UIFactory.Image(strip.Node, "Flag " + KWLanguageCodes.getLanguageStringFromCode(number), flag);
            picture.PreserveAspect = true;
            ShellWidgets.Place(picture, new Vector2(0.5f, 0f), new Vector2(left + (i * (FlagWidth + FlagGap)), 84f), new Vector2(FlagWidth, 48f));
            var cell = new ZRMenuLanguageCell(number, picture, flag, flag + ZRLanguageCell.CurrentSuffix);
            picture.Node.AddComponent(new UIButton { PressedTint = new Rgba(225, 215, 200) }).Click += () => chooser.LanguageClicked(number);
            chooser.languageCells.Add(cell);
        }

        var close = UIFactory.Image(strip.Node, "Close", ShellWidgets.Close);
        ShellWidgets.Place(close, new Vector2(1f, 0.5f), new Vector2(-34f, 8f), new Vector2(48f, 48f));
        close.Node.AddComponent(new UIButton { PressedTint = new Rgba(225, 215, 200) }).Click += chooser.OnClosePressed;
        return chooser;
    }

    /// <summary>
    /// A flag: it shows as the current one and the others as plain; the language is stored, and the menu
    /// reads its table and relabels itself.
    /// </summary>
    public void LanguageClicked(int number)
    {
        foreach (ZRMenuLanguageCell cell in languageCells)
        {
            cell.show(cell.code == number);
        }

        var store = GameSession.Current.Platform.KeyValueStore;
        store.SetInt(Constants.G_KEY_CURRENT_LANG_CODE, number);
        store.Flush();
        LoadingHandler.loadLocalizationFileForLanguageCode(KWLanguageCodes.getLanguageStringFromCode(number));
        MenuScreen?.UpdateMenuLabels();
        if (titleLabel is not null)
        {
            titleLabel.Text = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("SELECT_LANGUAGE_TEXT", true);
        }
    }

    /// <summary>The close cross: the chooser goes and the first-run choice is over for good.</summary>
    public void OnClosePressed()
    {
        Node.SetActive(false);
        var store = GameSession.Current.Platform.KeyValueStore;
        store.SetInt(Constants.FIRST_TIME_LANGUAGE_POPUP, 1);
        store.Flush();
    }

    /// <summary>Applies the stored language (English on the very first start), then hides itself once the choice is over.</summary>
    protected override void Start()
    {
        var store = GameSession.Current.Platform.KeyValueStore;
        LanguageClicked(store.GetInt(Constants.G_KEY_CURRENT_LANG_CODE, 0));
        if (store.GetInt(Constants.FIRST_TIME_LANGUAGE_POPUP, 0) == 1)
        {
            Node.SetActive(false);
        }
    }

    // The title scene comes before the catalogue is read, so the offered languages come from the built-in
    // configuration itself: language number and flag picture, in its key order.
    private static List<(int number, string flag)> offeredLanguages()
    {
        var offered = new List<(int number, string flag)>();
        try
        {
            using JsonDocument config = JsonDocument.Parse(OXUtil.getGameConfigurations());
            if (!config.RootElement.TryGetProperty("supported_languages", out JsonElement languages) || languages.ValueKind != JsonValueKind.Object)
            {
                return offered;
            }

            foreach (JsonProperty entry in languages.EnumerateObject().OrderBy(entry => entry.Name, StringComparer.Ordinal))
            {
                bool available = entry.Value.TryGetProperty("available", out JsonElement flag) && flag.ValueKind == JsonValueKind.True;
                if (available && entry.Value.TryGetProperty("flagImage", out JsonElement picture)
                    && int.TryParse(entry.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
                {
                    offered.Add((number, picture.GetString() ?? ""));
                }
            }
        }
        catch (Exception error) when (error is JsonException or FileNotFoundException)
        {
            OXLog.Engine("ZRFIrstTimeLanguageCheckInMenu:: no languages to offer: " + error.Message);
        }

        return offered;
    }
}
