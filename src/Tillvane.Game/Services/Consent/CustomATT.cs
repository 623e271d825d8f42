using Tillvane.Engine;

namespace Tillvane.Game.Services;

/// <summary>The tracking notice: its landscape layout in a landscape window, its portrait one otherwise.</summary>
public class CustomATT : Behaviour
{
    public Node? portrait { get; set; }

    public Node? landscape { get; set; }

    protected override void Start()
    {
        bool wide = Host.ScreenSize.X > Host.ScreenSize.Y;
        landscape?.SetActive(wide);
        portrait?.SetActive(!wide);
    }
}
