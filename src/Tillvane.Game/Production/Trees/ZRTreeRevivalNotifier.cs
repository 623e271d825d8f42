using Tillvane.Engine;

namespace Tillvane.Game.Production;

/// <summary>The marker of the revival notice on the farm; neighbours cannot revive trees, so it shows nothing.</summary>
public sealed class ZRTreeRevivalNotifier : Behaviour
{
}
