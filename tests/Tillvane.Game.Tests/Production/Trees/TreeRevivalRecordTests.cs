/*
 * Copies a tree revival through its map and then shows that the manager holds on to none of it.
 * The manager refuses the record, and although it answers a call for help with true, a lookup by
 * the same id still finds nothing.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Tests.Production.Trees;

public sealed class TreeRevivalRecordTests
{
    [Fact]
    public void ARevivalIsAHelpRecordOfItsOwnKindThatTheManagerNeverKeeps()
    {
        using var test = new TestSession();
        var revival = new ZRTreeRevival { clientID_ = "1000_4_9", helperID_ = "7", helpStatus_ = zr_kHelpType.zr_kHelpTypeHelped };
        var read = new ZRTreeRevival();

        Assert.True(read.populate(revival.getMapR()));
        // The maps are compared as JSON text, which checks their content rather than whether they
        // are the same object.
        Assert.Equal(OXJsonUtil.getStringFromMap(revival.getMapR()), OXJsonUtil.getStringFromMap(read.getMapR()));
        Assert.Equal(zr_kObjectType.zr_kObjectTypeTreeRevival, read.getObjectType());

        ZRTreeRevivalManager manager = ZRGameState.sharedGameState(true)!.getTreeRevivalManager();
        Assert.Same(manager, ZRGameState.sharedGameState(true)!.getTreeRevivalManager());
        Assert.False(manager.populateTreeRevival(read));
        Assert.True(manager.askForHelp(read.clientID_));
        Assert.Null(manager.getTreeRevivalForCID(read.clientID_));
        Assert.False(manager.removeHelpRequest(read.clientID_));
    }
}
