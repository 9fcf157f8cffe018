/*
 * Builds the namespace graph of an assembly from reflection and from the IL of its method bodies.
 * TypesUsedBy gathers the types one type names, handing each method to TypesInBody, which decodes
 * the instructions and passes every resolved member to TypesOf. Of folds the results into sets per
 * namespace, while Uses yields them as pairs of types. Both keep only uses that stay within the
 * assembly and cross a namespace border.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace ElevenPeaks.Tests.Architecture;

/// <summary>
/// Which namespaces of an assembly use which: a type uses every type its base, interfaces, fields, properties, method
/// signatures and method bodies (the members its IL calls, reads, writes, creates or tests for) name. Compiler-made
/// nested types (closures, iterators) count as their outer type.
/// </summary>
public static class NamespaceGraph
{
    /// <summary>
    /// DeclaredOnly leaves inherited members to the type that declares them, so a derived type is
    /// not charged with the uses inside its base.
    /// </summary>
    private const BindingFlags Everything = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
        | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by the opcode's signed 16-bit value: two-byte opcodes start with 0xFE, so theirs are
    /// negative. For example, ceq is 0xFE01, which is -511 as a short.
    /// </summary>
    private static readonly Dictionary<short, OpCode> opCodes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(o => o.Value);

    /// <summary>Every use of a type of another namespace of the assembly: (user, used).</summary>
    public static IEnumerable<(Type From, Type To)> Uses(Assembly assembly)
    {
        // Evaluated lazily, and a pair comes back once for each place that names the type, so
        // callers must expect repeats.
        foreach (var type in assembly.GetTypes())
        {
            foreach (var used in TypesUsedBy(type))
            {
                if (used.Assembly == assembly && NamespaceOf(used) != NamespaceOf(type))
                {
                    yield return (type, used);
                }
            }
        }
    }

    /// <summary>For each namespace of the assembly, the other namespaces of the assembly its types use.</summary>
    public static SortedDictionary<string, SortedSet<string>> Of(Assembly assembly)
    {
        // Ordinal comparison keeps the order the same under any culture.
        var graph = new SortedDictionary<string, SortedSet<string>>(StringComparer.Ordinal);
        foreach (var type in assembly.GetTypes())
        {
            string from = NamespaceOf(type);
            // The entry is made before any use is looked at, so a namespace that uses no other
            // still appears as a key with an empty set. The layering test relies on this to find
            // every namespace.
            if (!graph.TryGetValue(from, out var uses))
            {
                graph[from] = uses = new SortedSet<string>(StringComparer.Ordinal);
            }
            foreach (var used in TypesUsedBy(type))
            {
                if (used.Assembly == assembly && NamespaceOf(used) is var to && to != from)
                {
                    uses.Add(to);
                }
            }
        }
        return graph;
    }

    /// <summary>
    /// Types in the global namespace have a null Namespace and are grouped under the empty string.
    /// A nested type reports the namespace of its outer type, so closures and iterators fall in
    /// with the code that made them.
    /// </summary>
    private static string NamespaceOf(Type type) => type.Namespace ?? "";

    /// <summary>
    /// Yields types of any assembly, with repeats and including the type's own; filtering is left
    /// to the callers.
    /// </summary>
    internal static IEnumerable<Type> TypesUsedBy(Type type)
    {
        if (type.BaseType is { } baseType)
        {
            yield return baseType;
        }
        // GetInterfaces also returns interfaces that come through the base type or through other
        // interfaces.
        foreach (var used in type.GetInterfaces())
        {
            yield return used;
        }
        foreach (var field in type.GetFields(Everything))
        {
            yield return field.FieldType;
        }
        foreach (var property in type.GetProperties(Everything))
        {
            yield return property.PropertyType;
        }
        // GetMethods does not return constructors, so they are joined on. With the static flag
        // they include the type initializer, which holds the static field initializers.
        foreach (var method in type.GetMethods(Everything).Cast<MethodBase>().Concat(type.GetConstructors(Everything)))
        {
            if (method is MethodInfo info)
            {
                yield return info.ReturnType;
            }
            foreach (var parameter in method.GetParameters())
            {
                yield return parameter.ParameterType;
            }
            foreach (var used in TypesInBody(method))
            {
                yield return used;
            }
        }
    }

    private static IEnumerable<Type> TypesInBody(MethodBase method)
    {
        // Abstract and interface methods without a body give null here and contribute only their
        // signature.
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null)
        {
            yield break;
        }
        // A token inside generic code may refer to a type parameter, and resolving it needs the
        // generic arguments of the type and the method as context.
        var typeArguments = method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int at = 0;
        while (at < il.Length)
        {
            // 0xFE announces a two-byte opcode, whose second byte is joined to it to form the key
            // of the table; any other byte is a whole opcode.
            short value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            // From here on, the position is that of the operand, which OperandSize and the token
            // read below depend on.
            at += il[at] == 0xFE ? 2 : 1;
            var code = opCodes[value];
            int operand = OperandSize(code, il, at);
            // These operand kinds hold a metadata token for a member or type. Other operands, such
            // as strings, numbers and branch targets, are only stepped over.
            if (code.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType
                or OperandType.InlineTok)
            {
                var member = method.Module.ResolveMember(BitConverter.ToInt32(il, at), typeArguments, methodArguments);
                foreach (var used in TypesOf(member))
                {
                    yield return used;
                }
            }
            // The step must match the operand exactly, or the next operand byte would be taken for
            // an opcode and the rest of the body misread.
            at += operand;
        }
    }

    /// <summary>
    /// A call counts as a use of the owner, the return type and each parameter type, and a field
    /// access as a use of the owner and the field's type. A null member matches no case and yields
    /// nothing.
    /// </summary>
    private static IEnumerable<Type> TypesOf(MemberInfo? member)
    {
        switch (member)
        {
            case Type type:
                yield return type;
                break;
            case FieldInfo field:
                yield return field.DeclaringType!;
                yield return field.FieldType;
                break;
            case MethodBase method:
                if (method.DeclaringType is { } owner)
                {
                    yield return owner;
                }
                if (method is MethodInfo info)
                {
                    yield return info.ReturnType;
                }
                foreach (var parameter in method.GetParameters())
                {
                    yield return parameter.ParameterType;
                }
                break;
        }
    }

    /// <summary>
    /// Sizes are in bytes. A switch holds a four-byte count followed by a four-byte target for each
    /// case, so three cases take 4 + 4 * 3 = 16. The default of four covers tokens, 32-bit
    /// integers, long branch targets and single-precision floats.
    /// </summary>
    private static int OperandSize(OpCode code, byte[] il, int at) => code.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };
}
