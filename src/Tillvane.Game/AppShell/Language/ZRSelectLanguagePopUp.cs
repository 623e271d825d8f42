using System.Collections;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.AppShell.Settings;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Engagement.Tutorial;

namespace Tillvane.Game.AppShell.Language;

/// <summary>
/// The language list of the farm scene: the languages the configuration offers, two to a row, each with
/// its flag. Choosing one switches the whole game to it; the screens that keep texts relabel when the
/// list has left the screen.
/// </summary>
public sealed class ZRSelectLanguagePopUp : ZRBasePopUp, IUIListDataSource
{
    /// <summary>The height of a row in the list's design units.</summary>
    public const float CellViewSize = 259f;

    /// <summary>Rows are drawn at this share of the design height, to fit the desktop canvas.</summary>
    public const float CellScale = 0.5f;

    /// <summary>Seconds the activity overlay shows before the choice is made.</summary>
    public const float ChoiceSeconds = 1f;

    private const float ListWidth = 700f;

    public static ZRSelectLanguagePopUp? instance => GameSession.Current.Shell.LanguageList;

    /// <summary>The entries in the configuration's key order.</summary>
    public OXArray languages { get; } = new();

    /// <summary>Set by the first successful switch and kept for the rest of the run.</summary>
    public bool languageChanged_ { get; private set; }

    public UIText? titleLabel { get; private set; }

    public UIList? scroller { get; private set; }

    public int RowCount => GetNumberOfCells();

    /// <summary>The code text of the stored language; "en" before any choice.</summary>
    public static string currentCodeText() =>
        KWLanguageCodes.getLanguageStringFromCode(GameSession.Current.Platform.KeyValueStore.GetInt(Constants.G_KEY_CURRENT_LANG_CODE, -1));

    /// <summary>The registered list with its title in the current language.</summary>
    public static ZRSelectLanguagePopUp? getInstance()
    {
        if (instance is { } list && list.titleLabel is { } title)
        {
            title.Text = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("SELECT_LANGUAGE_TEXT", true);
        }

        return instance;
    }

    /// <summary>Fills the entries from the configuration's supported languages; nothing happens without any.</summary>
    public void creatView()
    {
        OXMap? supported = KWGameConfig.sharedInstance().getSupportedLanguages();
        if (supported is null || supported.count() == 0)
        {
            return;
        }

        languages.emptyVector();
        foreach (KeyValuePair<string, OXObject?> entry in supported.getDictionary())
        {
            if (entry.Value is not OXMap language)
            {
                continue;
            }

            languages.addValue(new ZRLanguageCellInfo(
                language.getStringValueForKey("flagImage", ""),
                language.getStringValueForKey("name", ""),
                language.getStringValueForKey("langCode", ""),
                false,
                language.getIntValueForKey("langOrder", -1)));
        }

        scroller?.Reload();
        scroller?.JumpToIndex(0);
    }

    /// <summary>Two languages to a row; an odd count leaves the last row half full.</summary>
    public int GetNumberOfCells() => (languages.count() + 1) / 2;

    public float GetCellViewSize() => CellViewSize;

    public float RowHeight(int index) => GetCellViewSize() * CellScale;

    public Node CreateRow(UIList list, Node content) => ZRLanguageCell.Create(content, ListWidth, RowHeight(0), this);

    /// <summary>Fills a row with entry 2r and, when it exists, entry 2r + 1.</summary>
    public void BindRow(Node row, int index)
    {
        var a = (ZRLanguageCellInfo)languages.getValueAtIndex(2 * index);
        var b = (2 * index) + 1 < languages.count() ? (ZRLanguageCellInfo)languages.getValueAtIndex((2 * index) + 1) : null;
        row.GetComponent<ZRLanguageCell>()!.updateCell(a, b);
    }

    /// <summary>The close button, and the end of a choice: the list goes and the first-run choice is over for good.</summary>
    public void closeButtonPressed()
    {
        ZRGameStatePopUps.current.removeCurrentPopUp();
        GameSession.Current.Platform.KeyValueStore.SetInt(Constants.FIRST_TIME_LANGUAGE_POPUP, 1);
        GameSession.Current.Platform.KeyValueStore.Flush();
    }

    /// <summary>Starts the choice of a language under the activity overlay.</summary>
    public void chooseLanguage(string code) => StartCoroutine(choose(code));

    /// <summary>Run when the list has left the screen: after a change, the screens that keep texts relabel.</summary>
    public override void removePopUp()
    {
        base.removePopUp();
        if (!languageChanged_)
        {
            return;
        }

        ZRControlLayer.sharedControlLayer(false)?.performLanguageChangeTasks();
        ZRTutorialManager.sharedTutorialManager().performLanguageChangedTasks();
        GameSession.Current.Shop.InAppOverlay.populateInAppItems();
        if (ZRSettingLayer.instance_ is { } settings)
        {
            settings.performLanuageChanges();
            settings.updateLanguageFlag(ZRUtil.getLanguageFlagPath());
        }
    }

    internal static ZRSelectLanguagePopUp Build(Node canvas)
    {
        (Node holder, Node gui, UIImage frame) = ShellWidgets.PopUpRoot(canvas, "ZRSelectLanguagePopUp", new Vector2(800f, 660f), 0.3f);
        var list = holder.AddComponent(new ZRSelectLanguagePopUp { PopupGUI = gui });
        list.titleLabel = ShellWidgets.TitleRibbon(frame, "", 520f);
        ShellWidgets.CloseButton(frame).Click += list.closeWithSound;
        list.scroller = UIFactory.List(frame.Node, "Scroller", list, new Rgba(233, 214, 172));
        ShellWidgets.Place(list.scroller, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(ListWidth + 20f, 520f));
        return list;
    }

    protected override void Awake() => GameSession.Current.Shell.LanguageList = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            GameSession.Current.Shell.LanguageList = null;
        }
    }

    private void closeWithSound()
    {
        SoundManager.sharedSoundManager(false)?.playCancelEffect();
        closeButtonPressed();
    }

    private IEnumerator choose(string code)
    {
        OXIndicatorView? overlay = OXIndicatorView.getInstance();
        overlay?.show();
        yield return new WaitForSeconds(ChoiceSeconds);
        try
        {
            if (code == currentCodeText())
            {
                closeButtonPressed();
            }
            else
            {
                switchTo(code);
            }
        }
        finally
        {
            overlay?.dismiss();
        }
    }

    // A failed switch keeps the previous language (the switch restores it) and leaves the list open.
    private void switchTo(string code)
    {
        int number = KWLanguageCodes.getLanguageCodeFromString(code);
        if (!ZRUtil.changeCurrentLanguageWith(number))
        {
            return;
        }

        var store = GameSession.Current.Platform.KeyValueStore;
        store.SetInt(Constants.G_KEY_CURRENT_LANG_CODE, number);
        store.Flush();
        languageChanged_ = true;
        getInstance();
        if (store.GetInt(Constants.FIRST_TIME_LANGUAGE_POPUP, 0) == 1)
        {
            GameSession.Current.Shell.MainController?.checkToAddDailyLoginRaccon();
        }

        ZRGameState.sharedGameState(false)?.getUser().setLanguageCode(code);
        scroller?.Reload();
        ZRShopScene.Instance?.updateLabels();
        closeButtonPressed();
    }
}
