/*
 * Keeps a slot's position beside an ordered list of content records, where a lookup by name or by
 * type returns the first match or null. The chip and block properties store nothing themselves:
 * reading searches the list and writing edits it.
 */
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>The design record of one slot: where it is and what it holds.</summary>
public sealed class SlotSettings
{
    public SlotSettings()
    {
    }

    public SlotSettings(int2 position, params SlotContent[] content)
    {
        this.position = position;
        this.content = content.ToList();
    }

    public int2 position { get; set; } = int2.zero;

    public List<SlotContent> content { get; set; } = new();

    /// <summary>The first chip record; setting replaces it (or adds one).</summary>
    public SlotContent? chip
    {
        get => First(SlotContent.Type.Chip);
        set => Replace(SlotContent.Type.Chip, value);
    }

    public SlotContent? block
    {
        get => First(SlotContent.Type.Block);
        set => Replace(SlotContent.Type.Block, value);
    }

    public bool HasContent(string name) => GetSlotContent(name) is not null;

    public SlotContent? GetSlotContent(string name) => content.FirstOrDefault(c => c.name == name);

    public SlotSettings Clone() => new() { position = position.GetClone(), content = content.Select(static c => c.Clone()).ToList() };

    private SlotContent? First(SlotContent.Type type) => content.FirstOrDefault(c => c.type == type);

    /// <summary>
    /// The new record takes the index of the one it replaces, so list order holds: replacing index
    /// 1 of 3 inserts at 1 again. Null only removes, and a later record of the same type then
    /// becomes the first.
    /// </summary>
    private void Replace(SlotContent.Type type, SlotContent? value)
    {
        var index = content.FindIndex(c => c.type == type);
        if (index >= 0)
        {
            content.RemoveAt(index);
        }

        if (value is not null)
        {
            content.Insert(index >= 0 ? index : content.Count, value);
        }
    }
}
