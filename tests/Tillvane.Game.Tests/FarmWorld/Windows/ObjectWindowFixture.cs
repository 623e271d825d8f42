using System.Numerics;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Tests.AppShell.Farm;

namespace Tillvane.Game.Tests.FarmWorld.Windows;

/// <summary>
/// The real farm scene with its object window, a sound manager heard through silent clips, and the pop-up
/// stack running on the scene's host. Touches go through the same hit testing as the mouse;
/// <see cref="Settle"/> lets slides and the add lock pass.
/// </summary>
internal sealed class ObjectWindowFixture : IDisposable
{
    public static readonly GridPoint FlowerBed = new(30, 38);

    /// <summary>The maker of the template farm and a cell that shows it.</summary>
    public static readonly GridPoint Maker = new(35, 33);
    public static readonly GridPoint MakerFace = new(34, 32);

    private readonly SoundProbe sounds;

    /// <summary>The farm scene, started on the shipped catalogue with the given edits.</summary>
    public ObjectWindowFixture(Action<WindowCatalogue>? catalogue = null)
    {
        Scene = new FarmSceneFixture(startup => catalogue?.Invoke(new WindowCatalogue(startup.Resources)));
        GameSession.Current.Host = Scene.Headless.Host;
        sounds = new SoundProbe(Scene.Headless);
    }

    public FarmSceneFixture Scene { get; }

    /// <summary>The clips the sound manager played since the scene started.</summary>
    public IReadOnlyList<string> Sounds => sounds.Heard;

    public Tests.Foundation.Loader.StartupFixture Startup => Scene.Startup;

    public static ZRAttributeWindow Window => ZRAttributeWindow.Instance!;

    public ZRMainController Controller => Scene.Controller;

    public static ZRPopUpManager PopUps => ZRGameStatePopUps.current;

    public void Settle() => Scene.Headless.RunFrames(40);

    public ZRUIObject LongPressFlowerBed()
    {
        Scene.Look(FlowerBed);
        ZRUIObject bed = Scene.ViewAt(FlowerBed.x, FlowerBed.y);
        Scene.Headless.LongPress(Scene.ScreenOf(FlowerBed, 40f), 1.2);
        Assert.Same(bed, Controller.proposedObject_);
        return bed;
    }

    public ZRUIObject TapMaker()
    {
        Scene.Look(new GridPoint(33, 31));
        Scene.Headless.ClickAt(Scene.ScreenOf(MakerFace, 40f));
        return Scene.ViewAt(Maker.x, Maker.y);
    }

    /// <summary>Touches the icon on a cell of the window as a finger would.</summary>
    public void TapCell(int cell) => Scene.Headless.ClickAt(Centre(Window.cellViews[cell].background.Rect));

    public void Tap(RectTransform rect) => Scene.Headless.ClickAt(Centre(rect));

    public static Vector2 Centre(RectTransform rect)
    {
        Engine.Backend.RectF r = rect.ScreenRect;
        return new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
    }

    /// <summary>The cells whose icon shows, in fill order, with the icon on each.</summary>
    public static List<(int Cell, ZROperation Icon)> ShownIcons() => Window.operationSprites
        .Select(icon => (Window.cellViews.ToList().FindIndex(v => ReferenceEquals(v.icon, icon)), icon))
        .ToList();

    public void Dispose()
    {
        Scene.Dispose();
    }
}
