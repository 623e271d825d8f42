/*
 * Checks the layering of the game's assembly by reading its compiled code. For each type of a
 * layer, UsedTypes collects the types in its signatures and, through CodeReferences, those its
 * method bodies refer to; a game type outside the layer and its allowed namespaces is reported.
 * CodeReferences walks the IL bytes with two opcode tables that the static constructor fills from
 * reflection, so the tables are ready before the first test runs.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Tillvane.Game.Tests.Architecture;

/// <summary>
/// The platform layer needs nothing of the game and the foundation nothing above it: what they need of the
/// layers above, those layers hand them (the loader's saved-game receiver, the session's notices).
/// </summary>
public sealed class LayerTests
{
    // Each layer and the namespaces of the game it may use besides its own.
    public static TheoryData<string, string[]> Layers => new()
    {
        { "Tillvane.Game.Platform", [] },
        { "Tillvane.Game.Foundation", ["Tillvane.Game.Platform"] },
    };

    /// <summary>
    /// Indexed by the opcode's single byte, or in the second table by the byte that follows the
    /// prefix 0xfe.
    /// </summary>
    private static readonly OpCode[] OneByte = new OpCode[256];
    private static readonly OpCode[] TwoByte = new OpCode[256];

    static LayerTests()
    {
        foreach (FieldInfo field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var code = (OpCode)field.GetValue(null)!;
            // OpCode.Value is a signed short, so two-byte codes are negative until recast. The
            // code ceq becomes 0xfe01 and goes to entry 1 of the second table.
            ushort value = unchecked((ushort)code.Value);
            if (value < 0x100)
            {
                OneByte[value] = code;
            }
            else if ((value & 0xff00) == 0xfe00)
            {
                TwoByte[value & 0xff] = code;
            }
        }
    }

    [Theory]
    [MemberData(nameof(Layers))]
    public void ALayerUsesNothingOfTheLayersAboveIt(string layer, string[] below)
    {
        // A sorted set names a pair of types once, however often the code refers to it, and keeps
        // the failure message in a steady order.
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (Type type in typeof(GameSession).Assembly.GetTypes().Where(t => InNamespace(t, layer)))
        {
            foreach (Type used in UsedTypes(type))
            {
                if (used.Namespace?.StartsWith("Tillvane.Game", StringComparison.Ordinal) == true && !InNamespace(used, layer)
                    && !below.Any(allowed => InNamespace(used, allowed)))
                {
                    found.Add(type.FullName + " uses " + used.FullName);
                }
            }
        }

        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    /// <summary>
    /// The dot is part of the prefix so that a namespace such as "Tillvane.Game.PlatformTools"
    /// would not pass as part of "Tillvane.Game.Platform". A type without a namespace belongs to no
    /// layer.
    /// </summary>
    private static bool InNamespace(Type type, string ns) =>
        type.Namespace is { } own && (own == ns || own.StartsWith(ns + ".", StringComparison.Ordinal));

    // The types a type names: its bases, members' signatures and every type its methods' code refers to.
    private static IEnumerable<Type> UsedTypes(Type type)
    {
        // DeclaredOnly leaves out inherited members; what they use is charged to the type that
        // declares them.
        const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        if (type.BaseType is { } baseType)
        {
            yield return baseType;
        }

        foreach (Type contract in type.GetInterfaces())
        {
            yield return contract;
        }

        foreach (FieldInfo field in type.GetFields(All))
        {
            yield return field.FieldType;
        }

        foreach (MethodBase method in type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)))
        {
            if (method is MethodInfo info)
            {
                yield return info.ReturnType;
            }

            foreach (ParameterInfo parameter in method.GetParameters())
            {
                yield return parameter.ParameterType;
            }

            foreach (Type used in CodeReferences(method))
            {
                yield return used;
            }
        }
    }

    private static IEnumerable<Type> CodeReferences(MethodBase method)
    {
        // Methods without an IL body, such as abstract ones, give null and refer to nothing.
        byte[]? il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null)
        {
            yield break;
        }

        // Tokens inside generic code may refer to type parameters, and the resolver needs the
        // arguments of the type and the method to make sense of them.
        Type[]? typeArguments = method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null;
        Type[]? methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int at = 0;
        while (at < il.Length)
        {
            // The prefix 0xfe means that the next byte picks the code from the second table.
            // Afterwards the position stands on the first byte of the operand.
            OpCode code = il[at] == 0xfe ? TwoByte[il[++at]] : OneByte[il[at]];
            at++;
            // The operand's size has to be exact, or the walk would take operand bytes for
            // opcodes. A switch holds a count and then four bytes per target, so three targets
            // take 4 + 12 = 16 bytes.
            int operand = code.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(il, at)),
                _ => 4,
            };
            // These operand kinds hold a metadata token for a type or member; the other kinds are
            // skipped by their size.
            if (code.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok)
            {
                MemberInfo? member = null;
                try
                {
                    member = method.Module.ResolveMember(BitConverter.ToInt32(il, at), typeArguments, methodArguments);
                }
                catch (ArgumentException)
                {
                    // A token of a generic context the resolver cannot close: nothing of ours is lost, its type is named elsewhere.
                }

                // A token may name a type directly. For a method or field the type that declares
                // it is what the code depends on.
                if (member is Type named)
                {
                    yield return named;
                }
                else if (member?.DeclaringType is { } owner)
                {
                    yield return owner;
                }
            }

            at += operand;
        }
    }
}
