using Tillvane.Engine;

namespace Tillvane.Game.AppShell;

/// <summary>The blocking activity overlay shown while a slow step runs; it takes every touch.</summary>
public sealed class OXIndicatorView : Behaviour
{
    public static OXIndicatorView? instance => GameSession.Current.Shell.Indicator;

    public Node? Bloking { get; set; }

    public static OXIndicatorView? getInstance() => instance;

    public void show()
    {
        ZRPopUpSlide.MoveToTop(Node);
        Bloking?.SetActive(true);
    }

    public void dismiss() => Bloking?.SetActive(false);

    protected override void Awake() => GameSession.Current.Shell.Indicator = this;
}
