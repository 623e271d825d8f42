namespace Tillvane.Game.Match3.Engine;

/// <summary>The grey colour bomb: coloured like the plain chips it stands among, its sparks go for its own colour.</summary>
public sealed class NodeGrayBomb : ColoredNodeBomb
{
}
