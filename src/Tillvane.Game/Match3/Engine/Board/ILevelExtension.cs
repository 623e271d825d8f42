using System.Xml.Linq;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>A level extension (walls, gravity directions, ...): made for a play and set up from its record.</summary>
public abstract class ILevelExtension : ILiveContent
{
    /// <summary>The record it was set up from.</summary>
    public LevelExtensionInfo? info { get; set; }

    public abstract void Setup(LevelExtensionInfo extensionInfo);

    public virtual void Deserialize(XElement element, LevelExtensionInfo extensionInfo)
    {
    }

    public virtual void Serialize(XElement element)
    {
    }

    /// <summary>One level extension of a level document: its template, its level parameters and its per-cell records.</summary>
    public sealed class LevelExtensionInfo
    {
        private bool collapsed;

        public ILevelExtension? extension { get; set; }

        public List<LevelParameter> levelParameters { get; set; } = new();

        public List<SlotExtension> slotParameters { get; set; } = new();

        /// <summary>The record of a cell; the first use keeps only the first record of each cell; <paramref name="create"/> adds a missing one.</summary>
        public SlotExtension? this[int2 coord, bool create]
        {
            get
            {
                if (!collapsed)
                {
                    slotParameters = slotParameters.GroupBy(static s => s.coord).Select(static g => g.First()).ToList();
                    collapsed = true;
                }

                var found = GetSlot(coord);
                if (found is null && create)
                {
                    found = new SlotExtension { coord = coord.GetClone() };
                    slotParameters.Add(found);
                }

                return found;
            }
        }

        public SlotExtension? GetSlot(int2 coord) => slotParameters.FirstOrDefault(s => s.coord == coord);

        public LevelExtensionInfo Clone() => new()
        {
            extension = extension,
            levelParameters = levelParameters.Select(static p => p.Clone()).ToList(),
            slotParameters = slotParameters.Select(static s => s.Clone()).ToList(),
        };
    }
}
