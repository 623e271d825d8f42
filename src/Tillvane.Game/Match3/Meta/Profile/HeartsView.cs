using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Scenes;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// The lives row at the top of the start page: a heart per life slot over its empty place, and the wait for
/// the next life (or what is left of unlimited lives) beside them.
/// </summary>
public sealed class HeartsView : Behaviour
{
    private const float HeartSize = 64f;
    private const float Gap = 8f;

    private readonly List<(Heart Model, UIImage Picture, UIImage Place)> hearts = [];
    private RectTransform row = null!;
    private UIText timer = null!;
    private ProfileAssistant? profiles;
    private float sinceRefresh = float.PositiveInfinity;

    public static HeartsView Build(Node page)
    {
        var row = UIFactory.Rect(page, "Lives");
        row.Place(new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(600, HeartSize + 16), new Vector2(0.5f, 0.5f));
        var view = row.Node.AddComponent<HeartsView>();
        view.row = row;
        view.timer = ShellWidgets.Styled(row.Node, "Timer", string.Empty, ShellWidgets.ButtonStyle.At(30f));
        view.timer.Wrap = false;
        return view;
    }

    /// <summary>Shows the lives of the profile the opening uses.</summary>
    public void Open(ProfileAssistant kept) => profiles = kept;

    protected override void Update()
    {
        if (profiles?.main is not { } user) return;
        // A life comes back over minutes: the row is redrawn a few times a second, not every frame.
        sinceRefresh += (float)Time.UnscaledDeltaTime;
        if (sinceRefresh < DynamicLabel.RefreshSeconds) return;
        sinceRefresh = 0f;
        var slots = Math.Max(0, user[ItemID.lifeslot]);
        if (slots != hearts.Count) Lay(slots);
        var lives = user[ItemID.life];
        var progress = user.lifeSystem.GetLifeProgression();
        foreach (var (model, picture, _) in hearts) picture.Alpha = model.Opacity(lives, slots, progress);
        // Full lives wait for nothing; an unknown time shows its dots.
        timer.Text = user.lifeSystem.IsFull() && user.lifeSystem.GetUnlimitedHours() <= 0 ? string.Empty : user.lifeSystem.GetTimer();
    }

    // The hearts stand in the middle of the row, the timer after them.
    private void Lay(int slots)
    {
        foreach (var (_, picture, place) in hearts)
        {
            picture.Node.Destroy();
            place.Node.Destroy();
        }

        hearts.Clear();
        var width = (slots * HeartSize) + (Math.Max(0, slots - 1) * Gap);
        var left = -width / 2f;
        for (var n = 0; n < slots; n++)
        {
            var at = new Vector2(left + (n * (HeartSize + Gap)) + (HeartSize / 2f), 0);
            var place = ShellWidgets.Picture(row.Node, "Place" + n, SpinWheelArt.Icon(ItemID.life), new Vector2(0.5f, 0.5f), at, new Vector2(HeartSize, HeartSize));
            place.Color = new Rgba(90, 70, 60, 90);
            place.RaycastTarget = false;
            var picture = ShellWidgets.Picture(row.Node, "Heart" + n, SpinWheelArt.Icon(ItemID.life), new Vector2(0.5f, 0.5f), at, new Vector2(HeartSize, HeartSize));
            picture.RaycastTarget = false;
            hearts.Add((new Heart(n), picture, place));
        }

        timer.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(left + width + 85f, 0), new Vector2(160, HeartSize));
    }
}
