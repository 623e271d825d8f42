using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell;

/// <summary>Builds the recovery pop-up on the farm scene's pop-up canvas, hidden until it is shown.</summary>
public static class ZRRecoverGamePopUpBuilder
{
    public const string Picture = "UI/Dialogs/recovery";

    public static ZRRecoverGamePopUp Build(Node canvas)
    {
        // A little larger than the load-failure dialog it is opened over, so none of that shows around it.
        (Node holder, Node gui, UIImage frame) = ShellWidgets.PopUpRoot(canvas, "RecoverGamePopUp", new Vector2(690f, 500f));
        UIText title = ShellWidgets.TitleRibbon(frame, "");
        title.Overflow = TextOverflow.Shrink;

        UIImage close = UIFactory.Image(frame.Node, "Close", ShellWidgets.Close);
        ShellWidgets.Place(close, new Vector2(1f, 0f), new Vector2(-18f, 18f), new Vector2(72f, 72f));
        UIImage picture = ShellWidgets.Picture(frame.Node, "ItemImage", Picture, new Vector2(0.5f, 0f), new Vector2(0f, 168f), new Vector2(120f, 105f));

        UIText message = ShellWidgets.Styled(frame.Node, "Message", "", ShellWidgets.BodyStyle);
        message.Overflow = TextOverflow.Shrink;
        ShellWidgets.Place(message, new Vector2(0.5f, 0f), new Vector2(0f, 262f), new Vector2(560f, 64f));

        UITextInput field = UIFactory.TextInput(frame.Node, "InputField", "", 32f);
        ShellWidgets.Place(field, new Vector2(0.5f, 0f), new Vector2(0f, 346f), new Vector2(420f, 62f));
        // Room to show a mistake (a ninth character, a pasted link) rather than cut it off silently.
        field.MaxLength = RecoveryCode.Length * 2;
        UIText placeholder = field.PlaceholderView!;
        placeholder.Text = "";
        placeholder.FontSize = 22f;
        placeholder.Wrap = false;
        placeholder.Overflow = TextOverflow.Shrink;

        UIButton confirm = ShellWidgets.Button(frame.Node, "Confirm", ShellWidgets.GreenButton,
            OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(Constants.LOCALIZE_KEY_RECOVER, true), 28f);
        ShellWidgets.Place(confirm, new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(220f, 76f));

        var popUp = holder.AddComponent(new ZRRecoverGamePopUp
        {
            PopupGUI = gui, TitleText = title, MessageText = message, PlaceHolder = placeholder, InputField = field, ItemImage = picture,
            ConfirmLabel = ShellWidgets.LabelOf(confirm),
        });
        close.Node.AddComponent(new UIButton { PressedTint = new Rgba(225, 215, 200) }).Click += popUp.RemovePopup;
        confirm.Click += popUp.changeButtonClicked;
        field.Changed += popUp.OnValueChange;
        field.Submitted += _ => popUp.changeButtonClicked();
        return popUp;
    }
}
