using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;

namespace ElevenPeaks.Platform;

/// <summary>
/// The program-start values of a class's class-wide fields, taken once when the class is first touched, so that a
/// reset is derived from the fields' own initialisers instead of a hand-written copy of them. Arrays are restored in
/// place where they keep their length, so the live arrays others hold stay the live arrays; arrays that shared one
/// array at the start share one again.
/// </summary>
public sealed class ClassState
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly Type type;
    private readonly (FieldInfo Field, object? Start)[] fields;
    private readonly Dictionary<string, string> startPrints;

    private ClassState(Type type)
    {
        this.type = type;
        var copies = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        fields = Settable(type).Select(f => (f, Copy(f.GetValue(null), copies))).ToArray();
        startPrints = Fields(type).ToDictionary(f => f.Name, f => Print(f.GetValue(null)));
    }

    /// <summary>Call from the class's static constructor, after every field initialiser has run.</summary>
    public static ClassState Capture(Type type) => new(type);

    /// <summary>Every settable class-wide field back to its program-start value.</summary>
    public void Restore() => Restore(fields);

    /// <summary>The named fields back to their program-start values.</summary>
    public void Restore(params string[] names)
    {
        foreach (string name in names)
        {
            if (!fields.Any(f => f.Field.Name == name))
            {
                throw new ArgumentException($"{type.Name} has no settable class-wide field {name}");
            }
        }
        Restore(fields.Where(f => names.Contains(f.Field.Name)).ToArray());
    }

    /// <summary>The class-wide fields (read-only ones too) whose value now differs from the program start.</summary>
    public IEnumerable<string> Differences()
    {
        foreach (var field in Fields(type))
        {
            string now = Print(field.GetValue(null));
            if (now != startPrints[field.Name])
            {
                yield return $"{type.Name}.{field.Name}: {startPrints[field.Name]} at the start, now {now}";
            }
        }
    }

    private static void Restore((FieldInfo Field, object? Start)[] chosen)
    {
        var live = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        foreach (var (field, start) in chosen)
        {
            field.SetValue(null, Resolve(start, field.GetValue(null), live));
        }
    }

    /// <summary>The value to hold again: a start array refills the array held now when the lengths agree.</summary>
    private static object? Resolve(object? start, object? current, Dictionary<object, object> live)
    {
        if (start is not Array startArray)
        {
            return start;
        }
        if (live.TryGetValue(startArray, out var resolved))
        {
            return resolved;
        }
        var target = current is Array held && held.GetType() == startArray.GetType() && held.Length == startArray.Length
            ? held
            : Array.CreateInstance(startArray.GetType().GetElementType()!, startArray.Length);
        live[startArray] = target;
        for (int i = 0; i < startArray.Length; i++)
        {
            var element = startArray.GetValue(i);
            target.SetValue(Resolve(element, element is Array ? target.GetValue(i) : null, live), i);
        }
        return target;
    }

    private static object? Copy(object? value, Dictionary<object, object> copies)
    {
        if (value is not Array array)
        {
            return value;
        }
        if (copies.TryGetValue(array, out var copy))
        {
            return copy;
        }
        var clone = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
        copies[array] = clone;
        for (int i = 0; i < array.Length; i++)
        {
            clone.SetValue(Copy(array.GetValue(i), copies), i);
        }
        return clone;
    }

    /// <summary>A value's contents as text: arrays and collections by their elements, other objects by identity.</summary>
    private static string Print(object? value)
    {
        switch (value)
        {
            case null:
                return "null";
            case string text:
                return '"' + text + '"';
            case IEnumerable items:
                var line = new StringBuilder("[");
                foreach (var item in items)
                {
                    line.Append(Print(item)).Append(' ');
                }
                return line.Append(']').ToString();
            case IFormattable or bool or char:
                return string.Format(CultureInfo.InvariantCulture, "{0}", value);
            default:
                return value.GetType().IsValueType ? value.ToString() ?? "" : value.GetType().Name + "#" + RuntimeHelpers.GetHashCode(value);
        }
    }

    private static IEnumerable<FieldInfo> Fields(Type type) =>
        type.GetFields(Statics).Where(f => !f.IsLiteral && f.FieldType != typeof(ClassState));

    private static IEnumerable<FieldInfo> Settable(Type type) => Fields(type).Where(f => !f.IsInitOnly);
}
