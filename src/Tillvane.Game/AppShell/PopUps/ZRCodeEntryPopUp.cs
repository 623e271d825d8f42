using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.AppShell.Sound;

namespace Tillvane.Game.AppShell;

/// <summary>
/// A pop-up where the player types a code: a title, a picture, a message, the entry with its hint and a
/// confirm button, and the close cross. The recovery and the reward-code pop-ups are its two kinds.
/// </summary>
public abstract class ZRCodeEntryPopUp : ZRBasePopUp
{
    public UIText? TitleText { get; set; }

    public UIText? MessageText { get; set; }

    public UIText? PlaceHolder { get; set; }

    public UITextInput? InputField { get; set; }

    public UIImage? ItemImage { get; set; }

    /// <summary>The confirm button's caption, relabelled with the rest since the language can change after the pop-up was built.</summary>
    public UIText? ConfirmLabel { get; set; }

    /// <summary>The confirm button, and the entry's Enter.</summary>
    public abstract void confirmPressed();

    /// <summary>The code field changed: the keyboard took the focus, so no return prompt is due.</summary>
    public void OnValueChange(string text)
    {
        _ = text;
        GameSession.Current.Variables.RewardedItemAdEnabled = false;
    }

    /// <summary>The close button.</summary>
    public void RemovePopup()
    {
        SoundManager.sharedSoundManager(false)?.playCancelEffect();
        ZRGameStatePopUps.current.removeCurrentPopUp();
    }

    /// <summary>
    /// Builds a code pop-up of this kind on a canvas, hidden until it is shown; the entry takes up to
    /// <paramref name="maxLength"/> characters, room to show a mistake rather than cut it off silently.
    /// </summary>
    public static T Build<T>(Node canvas, string name, Vector2 size, string picture, int maxLength)
        where T : ZRCodeEntryPopUp, new()
    {
        (Node holder, Node gui, UIImage frame) = ShellWidgets.PopUpRoot(canvas, name, size);
        UIText title = ShellWidgets.TitleRibbon(frame, "");
        title.Overflow = TextOverflow.Shrink;

        UIImage close = UIFactory.Image(frame.Node, "Close", ShellWidgets.Close);
        ShellWidgets.Place(close, new Vector2(1f, 0f), new Vector2(-18f, 18f), new Vector2(72f, 72f));
        UIImage image = ShellWidgets.Picture(frame.Node, "ItemImage", picture, new Vector2(0.5f, 0f), new Vector2(0f, 168f), new Vector2(120f, 105f));

        UIText message = ShellWidgets.Styled(frame.Node, "Message", "", ShellWidgets.BodyStyle);
        message.Overflow = TextOverflow.Shrink;
        ShellWidgets.Place(message, new Vector2(0.5f, 0f), new Vector2(0f, 262f), new Vector2(size.X - 130f, 64f));

        UITextInput field = UIFactory.TextInput(frame.Node, "InputField", "", 32f);
        ShellWidgets.Place(field, new Vector2(0.5f, 0f), new Vector2(0f, 346f), new Vector2(420f, 62f));
        field.MaxLength = maxLength;
        UIText placeholder = field.PlaceholderView!;
        placeholder.Text = "";
        placeholder.FontSize = 22f;
        placeholder.Wrap = false;
        placeholder.Overflow = TextOverflow.Shrink;

        UIButton confirm = ShellWidgets.Button(frame.Node, "Confirm", ShellWidgets.GreenButton, "", 28f);
        ShellWidgets.Place(confirm, new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(220f, 76f));

        var popUp = holder.AddComponent(new T
        {
            PopupGUI = gui, TitleText = title, MessageText = message, PlaceHolder = placeholder, InputField = field, ItemImage = image,
            ConfirmLabel = ShellWidgets.LabelOf(confirm),
        });
        close.Node.AddComponent(new UIButton { PressedTint = new Rgba(225, 215, 200) }).Click += popUp.RemovePopup;
        confirm.Click += popUp.confirmPressed;
        field.Changed += popUp.OnValueChange;
        field.Submitted += _ => popUp.confirmPressed();
        return popUp;
    }

    /// <summary>Fills the title, the message and the hint, the confirm caption, and empties the entry.</summary>
    protected void fill(string title, string message, string confirm)
    {
        setText(TitleText, title);
        setText(MessageText, message);
        setText(PlaceHolder, message);
        setText(ConfirmLabel, confirm);
        if (InputField is { } field)
        {
            field.Placeholder = message;
            field.Text = "";
        }
    }

    private static void setText(UIText? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
