using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Scenes;

namespace Tillvane.Game.Engagement.RewardCodes;

/// <summary>Builds the reward-code pop-up on the farm scene's pop-up canvas, hidden until it is shown.</summary>
public static class ZRRewardCodePopupBuilder
{
    public const string Picture = "UI/Dialogs/reward_code";

    public static ZRRewardCodePopup Build(Node canvas)
    {
        (Node holder, Node gui, UIImage frame) = ShellWidgets.PopUpRoot(canvas, "RewardCodePopup", new Vector2(640f, 480f));
        UIText title = ShellWidgets.TitleRibbon(frame, "");
        title.Overflow = TextOverflow.Shrink;

        UIImage close = UIFactory.Image(frame.Node, "Close", ShellWidgets.Close);
        ShellWidgets.Place(close, new Vector2(1f, 0f), new Vector2(-18f, 18f), new Vector2(72f, 72f));
        UIImage picture = ShellWidgets.Picture(frame.Node, "ItemImage", Picture, new Vector2(0.5f, 0f), new Vector2(0f, 160f), new Vector2(120f, 105f));

        UIText message = ShellWidgets.Styled(frame.Node, "Message", "", ShellWidgets.BodyStyle);
        message.Overflow = TextOverflow.Shrink;
        ShellWidgets.Place(message, new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(540f, 60f));

        UITextInput field = UIFactory.TextInput(frame.Node, "InputField", "", 32f);
        ShellWidgets.Place(field, new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(360f, 62f));
        // Room to show a mistake (a seventh character) rather than cut it off silently.
        field.MaxLength = ZRRewardCodePopup.CodeLength * 2;
        UIText placeholder = field.PlaceholderView!;
        placeholder.Text = "";
        placeholder.FontSize = 22f;
        placeholder.Wrap = false;
        placeholder.Overflow = TextOverflow.Shrink;

        UIButton confirm = ShellWidgets.Button(frame.Node, "Confirm", ShellWidgets.GreenButton, "", 28f);
        ShellWidgets.Place(confirm, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(220f, 76f));

        var popUp = holder.AddComponent(new ZRRewardCodePopup
        {
            PopupGUI = gui, TitleText = title, MessageText = message, PlaceHolder = placeholder, InputField = field, ItemImage = picture,
            ConfirmLabel = ShellWidgets.LabelOf(confirm),
        });
        close.Node.AddComponent(new UIButton { PressedTint = new Rgba(225, 215, 200) }).Click += popUp.RemovePopup;
        confirm.Click += popUp.EnterCodeClicked;
        field.Changed += popUp.OnValueChange;
        field.Submitted += _ => popUp.EnterCodeClicked();
        return popUp;
    }
}
