using Tillvane.Engine;

namespace Tillvane.Game.Production;

/// <summary>Marks the crop picture of a patch.</summary>
public sealed class ZRCropUI : Behaviour
{
}
