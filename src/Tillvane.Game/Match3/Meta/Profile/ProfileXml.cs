/*
 * Turns a CurrentUser into one unindented XML string and fills a user back from such a string.
 * Plain values become attributes of the root, while each timed task writes and reads its own child
 * element through Serialize and Deserialize. UserUtils stores the text beside its checksum and, on
 * loading, catches only FormatException, so the parsing here reports bad input as that type.
 * Reading assigns to the user as it goes, so a throw midway leaves it partly filled; UserUtils
 * then drops that object and starts another.
 */
using System.Globalization;
using System.Xml.Linq;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// The profile as XML text: times are date-time ticks written as decimal numbers, counts plain numbers.
/// </summary>
public static class ProfileXml
{
    /// <summary>The profile as its saved text.</summary>
    public static string write(CurrentUser user)
    {
        ArgumentNullException.ThrowIfNull(user);
        var root = new XElement("user");
        setTicks(root, "lastSave", user.lastSave?.Ticks);
        root.SetAttributeValue("id", user.userID);
        root.SetAttributeValue("device", user.hardwareID);
        root.SetAttributeValue("name", user.name);
        root.Add(task("life", user.lifeSystem), task("dailyspin", user.dailySpin), task("rewardedspin", user.rewardedSpin));

        var inventory = new XElement("inventory");
        // Sorting by key makes the text independent of the order in which entries were added, so
        // equal contents give equal text and an equal checksum.
        foreach ((ItemID item, int count) in user.inventory.OrderBy(static p => (int)p.Key))
        {
            inventory.Add(new XElement("item", new XAttribute("item", number((int)item)), new XAttribute("count", number(count))));
        }

        var sessions = new XElement("sessions");
        foreach ((int level, User.LevelStatistic s) in user.sessions.OrderBy(static p => p.Key))
        {
            sessions.Add(new XElement("session",
                new XAttribute("level", number(level)), new XAttribute("score", number(s.bestScore)), new XAttribute("total", number(s.totalCount)),
                new XAttribute("successed", number(s.successedCount)), new XAttribute("failed", number(s.failedCount)), new XAttribute("escaped", number(s.escapedCount))));
        }

        root.Add(inventory, sessions);
        return root.ToString(SaveOptions.DisableFormatting);
    }

    /// <summary>Fills a new profile from its saved text; a text that is not a profile throws a format error.</summary>
    public static void read(string text, CurrentUser user)
    {
        ArgumentNullException.ThrowIfNull(user);
        XElement root;
        try
        {
            root = XElement.Parse(text);
        }
        catch (System.Xml.XmlException error)
        {
            // Text that is empty or cut short also ends up here, since it has no complete root
            // element.
            throw new FormatException("The profile is not XML: " + error.Message, error);
        }

        // The string converts to a name without a namespace, so a "user" root inside an XML
        // namespace is refused too.
        if (root.Name != "user")
        {
            throw new FormatException("The profile's root is \"" + root.Name + "\", not \"user\".");
        }

        user.lastSave = ticks(root, "lastSave");
        user.userID = (string?)root.Attribute("id") ?? "";
        // A missing device keeps the value the user already holds, whereas a missing id or name
        // becomes empty.
        user.hardwareID = (string?)root.Attribute("device") ?? user.hardwareID;
        user.name = (string?)root.Attribute("name") ?? "";
        readTask(root, "life", user.lifeSystem);
        readTask(root, "dailyspin", user.dailySpin);
        readTask(root, "rewardedspin", user.rewardedSpin);
        // A missing section counts as an empty one. Nothing is cleared first, which is why the
        // caller passes a new user.
        foreach (XElement item in root.Element("inventory")?.Elements("item") ?? [])
        {
            user.inventory[(ItemID)integer(item, "item")] = integer(item, "count");
        }

        int total = 0;
        foreach (XElement session in root.Element("sessions")?.Elements("session") ?? [])
        {
            var statistic = new User.LevelStatistic
            {
                bestScore = integer(session, "score"),
                totalCount = integer(session, "total"),
                successedCount = integer(session, "successed"),
                failedCount = integer(session, "failed"),
                escapedCount = integer(session, "escaped"),
            };
            user.sessions[integer(session, "level")] = statistic;
            total += statistic.totalCount;
        }

        // The session count is not saved itself but rebuilt from the levels: totals of 3 and 2
        // give 5.
        user.sessionCount = total;
    }

    /// <summary>Writes a time or a span as its ticks; nothing when there is none.</summary>
    internal static void setTicks(XElement element, string name, long? ticks)
    {
        if (ticks is { } value)
        {
            element.SetAttributeValue(name, number(value));
        }
    }

    /// <summary>A time attribute, or none when it is absent.</summary>
    internal static DateTime? ticks(XElement element, string name) =>
        element.Attribute(name) is { } attribute ? new DateTime(parse(attribute, name, 0, DateTime.MaxValue.Ticks)) : null;

    /// <summary>A time-span attribute (a zone may be negative), or none when it is absent.</summary>
    internal static TimeSpan? span(XElement element, string name) =>
        element.Attribute(name) is { } attribute ? new TimeSpan(parse(attribute, name, TimeSpan.FromDays(-1).Ticks, TimeSpan.FromDays(1).Ticks)) : null;

    private static XElement task(string name, ScheduledTask task)
    {
        var element = new XElement(name);
        task.Serialize(element);
        return element;
    }

    private static void readTask(XElement root, string name, ScheduledTask task)
    {
        // Without its element the task keeps the state it was constructed with.
        if (root.Element(name) is { } element)
        {
            task.Deserialize(element);
        }
    }

    /// <summary>
    /// An absent attribute gives 0, but one that is present and malformed throws. The bounds passed
    /// to parse keep the cast from overflowing.
    /// </summary>
    private static int integer(XElement element, string name) =>
        element.Attribute(name) is { } attribute ? (int)parse(attribute, name, int.MinValue, int.MaxValue) : 0;

    /// <summary>
    /// Both bounds are inclusive. Only digits with an optional leading sign pass: "-5" is read,
    /// while "1,000" and " 5" throw. A count of "3000000000" fits a long but exceeds 2147483647, so
    /// it throws as well.
    /// </summary>
    private static long parse(XAttribute attribute, string name, long min, long max)
    {
        if (long.TryParse(attribute.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value) && value >= min && value <= max)
        {
            return value;
        }

        throw new FormatException("The profile's \"" + name + "\" of <" + attribute.Parent?.Name + "> is not a number in range: \"" + attribute.Value + "\".");
    }

    /// <summary>
    /// The invariant culture matches the one parse uses, so a profile reads back the same after the
    /// device's language changes.
    /// </summary>
    private static string number(long value) => value.ToString(CultureInfo.InvariantCulture);
}
