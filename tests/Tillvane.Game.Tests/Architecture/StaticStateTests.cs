using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tillvane.Game.Tests.Architecture;

/// <summary>
/// The game keeps its state in the game session: no class of the game holds process-wide state of its own,
/// so a test starts from a clean game by making a new session.
/// </summary>
public sealed class StaticStateTests
{
    // The few static fields that may change, each with why.
    private static readonly Dictionary<string, string> Allowed = new(StringComparer.Ordinal)
    {
        // The one slot of the game: which session is current (per async flow, so tests side by side each have their own).
        ["Tillvane.Game.Foundation.FoundationSession.CurrentSession"] = "the current session",
        // Per-thread scratch buffers of the JSON reader and writer and the memo of the text order: they hold
        // no game state and only spare allocations.
        ["Tillvane.Game.Foundation.OXJsonReader.spare"] = "per-thread parser buffer",
        ["Tillvane.Game.Foundation.OXJsonWriter.spare"] = "per-thread writer buffer",
        ["Tillvane.Game.Foundation.OXOrder.memo"] = "per-thread memo of a pure comparison",
    };

    // Collection types whose contents can change behind a readonly field.
    private static readonly Type[] MutableHolders =
    [
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(SortedDictionary<,>), typeof(Queue<>), typeof(Stack<>),
        typeof(ConditionalWeakTable<,>), typeof(System.Text.StringBuilder), typeof(AsyncLocal<>), typeof(ThreadLocal<>),
        typeof(Game.Foundation.OXMap), typeof(Game.Foundation.OXMapI), typeof(Game.Foundation.OXArray),
    ];

    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static IEnumerable<Type> GameTypes() =>
        typeof(GameSession).Assembly.GetTypes().Where(static t => !t.IsDefined(typeof(CompilerGeneratedAttribute), false));

    [Fact]
    public void NoClassOfTheGameKeepsStateOfItsOwnOutsideTheSession()
    {
        var found = new List<string>();
        foreach (Type type in GameTypes())
        {
            foreach (FieldInfo field in type.GetFields(Statics))
            {
                if (field.IsLiteral || field.IsDefined(typeof(CompilerGeneratedAttribute), false) || Allowed.ContainsKey(type.FullName + "." + field.Name))
                {
                    continue;
                }

                if (!field.IsInitOnly)
                {
                    found.Add($"{type.FullName}.{field.Name}: a static field that can be set");
                }
                else if (IsMutableHolder(field.FieldType))
                {
                    found.Add($"{type.FullName}.{field.Name}: a static {field.FieldType.Name} whose contents can change");
                }
            }

            foreach (PropertyInfo property in type.GetProperties(Statics))
            {
                if (property.SetMethod is not null)
                {
                    found.Add($"{type.FullName}.{property.Name}: a static property that can be set");
                }
            }
        }

        Assert.True(found.Count == 0, "Process-wide state outside the session:\n" + string.Join("\n", found));
    }

    [Fact]
    public void NoStaticPropertyHoldsADelegate()
    {
        string[] hooks =
        [
            .. GameTypes().SelectMany(static t => t.GetProperties(Statics))
                .Where(static p => typeof(Delegate).IsAssignableFrom(p.PropertyType))
                .Select(static p => p.DeclaringType!.FullName + "." + p.Name),
        ];

        Assert.True(hooks.Length == 0, "Static delegate properties:\n" + string.Join("\n", hooks));
    }

    [Fact]
    public void EveryAllowedSlotStillExists()
    {
        // An entry left behind after its field went would quietly allow a new one of the same name.
        foreach (string name in Allowed.Keys)
        {
            int dot = name.LastIndexOf('.');
            Type? type = typeof(GameSession).Assembly.GetType(name[..dot]);
            Assert.True(type?.GetField(name[(dot + 1)..], Statics) is not null, name + " is allowed but no longer exists");
        }
    }

    private static bool IsMutableHolder(Type type) =>
        MutableHolders.Any(holder => holder == type || (type.IsGenericType && holder.IsGenericTypeDefinition && type.GetGenericTypeDefinition() == holder));
}
