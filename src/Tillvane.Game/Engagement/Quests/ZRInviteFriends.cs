using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Engagement.Quests;

/// <summary>
/// The invite-friends pop-up of the settings: its title over a list of friends, two to a row. The game has
/// no social service, so the list stays empty.
/// </summary>
public sealed class ZRInviteFriends : ZRBasePopUp, IUIListDataSource
{
    public const float CellViewSize = 259f;

    public UIText? titleLabel { get; private set; }

    public UIList? scroller { get; private set; }

    /// <summary>The friends to invite; never filled.</summary>
    public OXArray languages { get; } = new();

    public int RowCount => (languages.count() + 1) / 2;

    /// <summary>The registered pop-up with its title in the current language.</summary>
    public static ZRInviteFriends? getInstance()
    {
        if (GameSession.Current.Quests.InviteFriends is { } popUp && popUp.titleLabel is { } title)
        {
            title.Text = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("INVITE_FRIENDS_SEND_INVITE_TEXT", true);
            popUp.scroller?.Reload();
        }

        return GameSession.Current.Quests.InviteFriends;
    }

    public void closeButtonPressed() => ZRGameStatePopUps.current.removeCurrentPopUp();

    public float RowHeight(int index) => CellViewSize * 0.5f;

    public Node CreateRow(UIList list, Node content) => UIFactory.Rect(content, "FriendRow").Node;

    public void BindRow(Node row, int index)
    {
    }

    internal static ZRInviteFriends Build(Node canvas)
    {
        (Node holder, Node gui, UIImage frame) = ShellWidgets.PopUpRoot(canvas, "ZRInviteFriends", new Vector2(760f, 560f));
        var popUp = holder.AddComponent(new ZRInviteFriends { PopupGUI = gui });
        popUp.titleLabel = ShellWidgets.TitleRibbon(frame, "", 600f);
        ShellWidgets.CloseButton(frame).Click += popUp.closeButtonPressed;
        popUp.scroller = UIFactory.List(frame.Node, "Scroller", popUp, new Rgba(233, 214, 172));
        ShellWidgets.Place(popUp.scroller, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(660f, 420f));
        return popUp;
    }

    protected override void Awake() => GameSession.Current.Quests.InviteFriends ??= this;

    protected override void OnDestroy()
    {
        if (GameSession.Current.Quests.InviteFriends == this)
        {
            GameSession.Current.Quests.InviteFriends = null;
        }
    }
}
