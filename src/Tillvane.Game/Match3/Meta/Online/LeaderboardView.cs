/*
 * Lays out and animates a leaderboard panel whose content is rebuilt whenever it is shown. Build
 * makes the panel once and remembers its resting place; Show needs that, so views must come from
 * Build. Show takes the ranking up front as a finished list, then hands it to the Fill coroutine,
 * which puts down the invitation and adds the players one by one while the panel slides. The row
 * list ties these together: it tells Show what to destroy and Player where the next row goes.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Scenes;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// The start page's leaderboard of the level about to be played: the invitation row, then the players from
/// the best score down, one row each 0.1 s, the first three places crowned. It slides in from the right.
/// </summary>
public sealed class LeaderboardView : Behaviour
{
    public const string InviteKey = "leaderboard/invite";
    public const string YouKey = "leaderboard/you";

    public const float Width = 480f;
    public const float Height = 730f;

    private const float RowHeight = 88f;
    private const float SlideDistance = 500f;
    private const float RowDelay = 0.1f;

    /// <summary>
    /// Indexed by place. The count is also passed to the ranking as the number of crowns, so a
    /// crown's index stays within this list.
    /// </summary>
    private static readonly IReadOnlyList<Rgba> CrownTints = [new(247, 196, 48), new(206, 212, 222), new(214, 140, 72)];

    /// <summary>
    /// Holds the invitation as well as the player rows, so its count is the next free position.
    /// </summary>
    private readonly List<Node> rows = [];
    private RectTransform rect = null!;
    private Vector2 home;
    private Coroutine? filling;

    public static LeaderboardView Build(Node page)
    {
        var panel = UIFactory.Panel(page, "Leaderboard", KitLook.Paper, 30f);
        panel.OutlineWidth = 5f;
        panel.OutlineColor = KitLook.Ink;
        panel.Rect.Place(new Vector2(1f, 0f), new Vector2(-36, 190), new Vector2(Width, Height), new Vector2(1f, 0f));
        var view = panel.Node.AddComponent<LeaderboardView>();
        view.rect = panel.Rect;
        // Kept because later slides move the panel; each one starts and ends relative to this
        // point, so interrupting one causes no drift.
        view.home = panel.Rect.AnchoredPosition;
        return view;
    }

    /// <summary>Moves out 500 units to the right, forgets its rows and lays them again for <paramref name="level"/>, sliding back in.</summary>
    public void Show(Online online, LocalizationAssistant phrases, int level)
    {
        ArgumentNullException.ThrowIfNull(online);
        ArgumentNullException.ThrowIfNull(phrases);
        // An earlier fill still waiting between rows would otherwise go on adding its players to
        // the new list.
        filling?.Stop();
        Node.KillTweens();
        rect.AnchoredPosition = home + new Vector2(SlideDistance, 0);
        Host.Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, home, 0.45f, Node, Node).SetEase(Ease.OutBack);
        foreach (var row in rows) row.Destroy();
        // Must come before the new fill, which takes row positions from this list's count.
        rows.Clear();
        var board = new Leaderboard(online);
        filling = StartCoroutine(Fill(board, online, phrases, board.Rows(level, CrownTints.Count)));
    }

    private IEnumerator Fill(Leaderboard board, Online online, LocalizationAssistant phrases, IReadOnlyList<Leaderboard.Row> players)
    {
        Invitation(board, phrases[InviteKey]);
        // As many rows as the panel holds under the invitation.
        int room = (int)((Height - 40f) / RowHeight) - 1;
        // (730 - 40) / 88 cuts down to 7, less the invitation leaves 6 players; a local player
        // ranked seventh or lower gets no row.
        foreach (var row in players.Take(room))
        {
            yield return new WaitForSeconds(RowDelay);
            Player(online, row, row.user == online.me ? phrases[YouKey] : row.user.name, phrases.rightToLeft);
        }
    }

    /// <summary>
    /// Index 0 starts at 20 and index 1 at 108; rows are 78 high, which leaves 10 between them.
    /// </summary>
    private float RowTop(int index) => 20f + (index * RowHeight);

    private void Invitation(Leaderboard board, string text)
    {
        var invite = ShellWidgets.Button(Node, "Invite", ShellWidgets.OrangeButton, text, 30f);
        invite.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0, RowTop(0)), new Vector2(Width - 40f, RowHeight - 10f), new Vector2(0.5f, 0f));
        invite.Click += board.Invite;
        rows.Add(invite.Node);
    }

    private void Player(Online online, Leaderboard.Row row, string name, bool rtl)
    {
        var line = UIFactory.Panel(Node, "Row " + row.number.ToString(CultureInfo.InvariantCulture), new Rgba(255, 250, 236), 20f);
        line.RaycastTarget = false;
        line.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, RowTop(rows.Count)), new Vector2(Width - 40f, RowHeight - 10f), new Vector2(0.5f, 0f));
        rows.Add(line.Node);
        // In Arabic the row reads from the right: place, picture, name, then the score on the left.
        float start = rtl ? 1f : 0f;
        // Offsets are multiplied by this to point into the row from either edge.
        float inward = rtl ? -1f : 1f;
        if (row.crown is { } crown)
        {
            var picture = ShellWidgets.Picture(line.Node, "Crown", StoreArt.Crown, new Vector2(start, 0.5f), new Vector2(inward * 40f, 0), new Vector2(58, 58));
            picture.Color = CrownTints[crown];
        }
        else
        {
            var place = ShellWidgets.Styled(line.Node, "Place", row.number.ToString(CultureInfo.InvariantCulture), ShellWidgets.NumberStyle.At(32f));
            ShellWidgets.Place(place, new Vector2(start, 0.5f), new Vector2(inward * 40f, 0), new Vector2(60, 60));
        }

        var avatar = ShellWidgets.Picture(line.Node, "Avatar", null, new Vector2(start, 0.5f), new Vector2(inward * 112f, 0), new Vector2(68, 68));
        // The local player is no FriendUser, so the id is null and the default picture shows.
        avatar.Node.AddComponent<UserAvatar>().Set(online, (row.user as FriendUser)?.userID);
        var label = ShellWidgets.Styled(line.Node, "Name", name, ShellWidgets.NumberStyle.At(28f), rtl ? TextAlign.Right : TextAlign.Left);
        label.Overflow = TextOverflow.Shrink;
        label.Direction = rtl ? TextDirection.RightToLeft : TextDirection.Auto;
        // The 158 inset keeps the name off the picture and the 140 off the score; they swap sides
        // with the reading direction.
        label.Rect.Stretch(rtl ? 140f : 158f, 8, rtl ? 158f : 140f, 8);
        var score = ShellWidgets.Styled(line.Node, "Score", row.score.ToString(CultureInfo.InvariantCulture), ShellWidgets.NumberStyle.At(28f), rtl ? TextAlign.Left : TextAlign.Right);
        ShellWidgets.Place(score, new Vector2(1f - start, 0.5f), new Vector2(-inward * 76f, 0), new Vector2(130, 60));
    }
}
