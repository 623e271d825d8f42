using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;

namespace Tillvane.Game.AppShell.Placeholder;

/// <summary>
/// A screen button drawn with plain shapes until the UI toolkit exists: a rounded face with a label, placed
/// by a fraction of the screen so it stays put when the window changes size.
/// </summary>
public sealed class PlaceholderButton : PlaceholderScreenLayer, IPointerHandler, IScreenRect
{
    public string Label { get; set; } = "";

    /// <summary>The button's centre as a fraction of the screen.</summary>
    public Vector2 CentreOnScreen { get; set; } = new(0.5f, 0.5f);

    public Vector2 Size { get; set; } = new(220f, 64f);

    public bool Interactable { get; set; } = true;

    public event Action? Clicked;

    public override int ScreenOrder => 10;

    public RectF ScreenRect
    {
        get
        {
            var centre = CentreOnScreen * Host.ScreenSize;
            return new RectF(centre.X - Size.X / 2f, centre.Y - Size.Y / 2f, Size.X, Size.Y);
        }
    }

    public bool OnPointerEvent(in PointerEvent e)
    {
        if (!IsActiveAndEnabled || !Interactable) return false;
        if (e.Kind == PointerEventKind.Down) return ScreenRect.Contains(e.Position);
        if (e.Kind == PointerEventKind.Click && ScreenRect.Contains(e.Position)) Clicked?.Invoke();
        return true;
    }

    public override void DrawScreen(IGraphicsBackend graphics)
    {
        var rect = ScreenRect;
        PlaceholderDrawing.FillRounded(graphics, rect with { Y = rect.Y + 5 }, rect.Height / 2f, PlaceholderDrawing.Shadow);
        var face = Interactable ? PlaceholderDrawing.ButtonFace : PlaceholderDrawing.ButtonFace.WithAlpha(0.5f);
        PlaceholderDrawing.FillRounded(graphics, rect, rect.Height / 2f, face);
        PlaceholderDrawing.CentredText(graphics, Label, new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f), 32f, PlaceholderDrawing.ButtonText);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Host.Input.ScreenHandlers.Add(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Host.Input.ScreenHandlers.Remove(this);
    }
}
