using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Match3.Meta;

/// <summary>A slider that shows the stored value of its key each time it shows (a volume set elsewhere is what it shows).</summary>
public sealed class SliderValueFromMemory : Behaviour
{
    public required string key { get; init; }

    public required IKeyValueStore store { get; init; }

    protected override void OnEnable()
    {
        if (GetComponent<UISlider>() is { } slider) slider.SetWithoutNotify(store.GetFloat(key, slider.Value));
    }
}
