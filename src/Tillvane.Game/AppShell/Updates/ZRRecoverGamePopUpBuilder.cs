using System.Numerics;
using Tillvane.Engine;

namespace Tillvane.Game.AppShell;

/// <summary>Builds the recovery pop-up on the farm scene's pop-up canvas, hidden until it is shown.</summary>
public static class ZRRecoverGamePopUpBuilder
{
    public const string Picture = "UI/Dialogs/recovery";

    // A little larger than the load-failure dialog it is opened over, so none of that shows around it.
    public static ZRRecoverGamePopUp Build(Node canvas) =>
        ZRCodeEntryPopUp.Build<ZRRecoverGamePopUp>(canvas, "RecoverGamePopUp", new Vector2(690f, 500f), Picture, RecoveryCode.Length * 2);
}
