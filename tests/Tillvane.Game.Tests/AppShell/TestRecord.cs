using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.AppShell;

/// <summary>A saved model of any section: a "cid" (absent when null) and one value.</summary>
internal sealed class TestRecord(string? cid, int value = 0) : ISavedRecord
{
    public int Value { get; set; } = value;

    public OXMap getMapR()
    {
        var map = new OXMap();
        if (cid is not null)
        {
            map.setKeyValue("cid", new OXString(cid));
        }

        map.setKeyValue("value", new OXInt(Value));
        return map;
    }
}
