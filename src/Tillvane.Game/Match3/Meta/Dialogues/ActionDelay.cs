/*
 * Holds the dialogue for a duration kept as the element's text, read and written in the invariant
 * culture so that "0.5" means half a second on any device; text that is not a number throws on
 * reading.
 */
using System.Collections;
using System.Globalization;
using System.Xml.Linq;
using Tillvane.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>Waits a number of seconds, the element's text (1 when empty).</summary>
public sealed class ActionDelay : ActionInfo
{
    public float duration { get; set; } = 1f;

    public override void Deserialize(XElement element) =>
        duration = string.IsNullOrWhiteSpace(element.Value) ? 1f : float.Parse(element.Value, NumberStyles.Float, CultureInfo.InvariantCulture);

    public override void Serialize(XElement element) => element.Value = duration.ToString("R", CultureInfo.InvariantCulture);

    public override IEnumerator Logic()
    {
        yield return new WaitForSeconds(duration);
    }
}
