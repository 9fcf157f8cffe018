/*
 * Turns int and bool arrays into tagged Base64 text in the preference store and back. A setter
 * sizes its buffer, fills it and passes it to SetUnlessSame, which touches the store only when the
 * text differs; flushing is left to the caller. A getter goes through Decode and then DecodeInts
 * or DecodeBools, which check the bytes before building an array. An absent key or rejected data
 * gives an empty array rather than an exception, so callers must check the length they get.
 */
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Persistence;

/// <summary>
/// Integer and boolean arrays in the preference store, as Base64 text of a byte string: a type code, then
/// little-endian 32-bit integers (code 1), or a count and the elements as bits, lowest first (code 2).
/// A read names the most entries its key can need: a damaged count must not allocate more.
/// </summary>
public static class StoredArrays
{
    private const byte IntCode = 1;
    private const byte BoolCode = 2;

    // The stored arrays are a few dozen bytes; their text is made on the stack first.
    private const int StackBytes = 256;

    public static void SetIntArray(string key, int[] values)
    {
        int length = IntBytes(values);
        // 63 integers take 253 bytes and stay on the stack; 64 take 257 and go to the heap.
        Span<byte> bytes = length <= StackBytes ? stackalloc byte[length] : new byte[length];
        WriteInts(bytes, values);
        SetUnlessSame(key, bytes);
    }

    public static void SetBoolArray(string key, bool[] values)
    {
        int length = BoolBytes(values);
        Span<byte> bytes = length <= StackBytes ? stackalloc byte[length] : new byte[length];
        WriteBools(bytes, values);
        SetUnlessSame(key, bytes);
    }

    /// <summary>
    /// Kept as a plain 0 or 1, not as tagged text, so it is read back with the store's GetInt.
    /// </summary>
    public static void SetBool(string key, bool value) => Services.Store.SetInt(key, value ? 1 : 0);

    /// <summary>
    /// The limit is only an upper bound: a shorter stored array comes back at its own length, not
    /// padded.
    /// </summary>
    public static int[] GetIntArray(string key, int maxLength) =>
        Services.Store.HasKey(key) && Decode(key) is { } bytes ? DecodeInts(key, bytes, maxLength) : [];

    public static bool[] GetBoolArray(string key, int maxLength) =>
        Services.Store.HasKey(key) && Decode(key) is { } bytes ? DecodeBools(key, bytes, maxLength) : [];

    public static string EncodeInts(int[] values)
    {
        var bytes = new byte[IntBytes(values)];
        WriteInts(bytes, values);
        return Convert.ToBase64String(bytes);
    }

    public static string EncodeBools(bool[] values)
    {
        var bytes = new byte[BoolBytes(values)];
        WriteBools(bytes, values);
        return Convert.ToBase64String(bytes);
    }

    private static int IntBytes(int[] values) => 1 + 4 * values.Length;

    /// <summary>
    /// Five header bytes (code and 32-bit count), then the bits rounded up to whole bytes: 4 values
    /// give 5 + 11 / 8 = 6 bytes.
    /// </summary>
    private static int BoolBytes(bool[] values) => 5 + (values.Length + 7) / 8;

    private static void WriteInts(Span<byte> bytes, int[] values)
    {
        bytes[0] = IntCode;
        for (int i = 0; i < values.Length; i++)
        {
            WriteInt(bytes, 1 + 4 * i, values[i]);
        }
    }

    private static void WriteBools(Span<byte> bytes, bool[] values)
    {
        // The bits are only ORed in below, and stack memory is not guaranteed to start at zero.
        bytes.Clear();
        bytes[0] = BoolCode;
        WriteInt(bytes, 1, values.Length);
        for (int i = 0; i < values.Length; i++)
        {
            if (values[i])
            {
                // Element 9 lands in byte 6, bit 1.
                bytes[5 + i / 8] |= (byte)(1 << (i % 8));
            }
        }
    }

    // A match saved at every turn mostly stores what is there already: only a changed array makes a new text.
    private static void SetUnlessSame(string key, ReadOnlySpan<byte> bytes)
    {
        // Base64 makes 4 characters of every 3 bytes begun: 17 bytes give 19 / 3 * 4 = 24.
        int length = (bytes.Length + 2) / 3 * 4;
        Span<char> text = length <= 2 * StackBytes ? stackalloc char[length] : new char[length];
        Convert.TryToBase64Chars(bytes, text, out int written);
        text = text[..written];
        if (!Services.Store.GetString(key).AsSpan().SequenceEqual(text))
        {
            Services.Store.SetString(key, new string(text));
        }
    }

    private static int[] DecodeInts(string key, byte[] bytes, int maxLength)
    {
        // An empty byte array fails here too, since -1 % 4 is -1 in C#, so reading the type code
        // below stays in range.
        if ((bytes.Length - 1) % 4 != 0)
        {
            DebugLog.Log("Corrupt preference file for " + key);
            return [];
        }
        if (bytes[0] != IntCode)
        {
            DebugLog.Log(key + " is not a " + "Int32" + " array");
            return [];
        }
        // No count is stored for integers; it follows from the length, so 17 bytes hold 4.
        int count = (bytes.Length - 1) / 4;
        if (TooLong(key, count, maxLength))
        {
            return [];
        }
        var values = new int[count];
        for (int i = 0; i < values.Length; i++)
        {
            values[i] = BitConverter.ToInt32(Little(bytes, 1 + 4 * i));
        }
        return values;
    }

    // A negative count cannot describe an array: it reads as an empty one.
    private static bool[] DecodeBools(string key, byte[] bytes, int maxLength)
    {
        if (bytes.Length < 5)
        {
            DebugLog.Log("Corrupt preference file for " + key);
            return [];
        }
        if (bytes[0] != BoolCode)
        {
            DebugLog.Log(key + " is not a boolean array");
            return [];
        }
        int count = BitConverter.ToInt32(Little(bytes, 1));
        // Checked before the allocation, because this count comes from the stored data and not
        // from its length.
        if (TooLong(key, count, maxLength))
        {
            return [];
        }
        var values = new bool[Math.Max(0, count)];
        // Stops where the bytes end; elements beyond them stay false.
        for (int i = 0; i < values.Length && 5 + i / 8 < bytes.Length; i++)
        {
            values[i] = (bytes[5 + i / 8] & (1 << (i % 8))) != 0;
        }
        return values;
    }

    private static bool TooLong(string key, int count, int maxLength)
    {
        if (count <= maxLength)
        {
            return false;
        }
        DebugLog.Log($"{key} holds {count} entries, more than the {maxLength} it can need");
        return true;
    }

    /// <summary>
    /// Null means the text is not valid Base64; the getters turn it into an empty array.
    /// </summary>
    private static byte[]? Decode(string key)
    {
        try
        {
            return Convert.FromBase64String(Services.Store.GetString(key));
        }
        catch (FormatException)
        {
            DebugLog.Log("Corrupt preference file for " + key);
            return null;
        }
    }

    private static void WriteInt(Span<byte> bytes, int at, int value)
    {
        // Lowest byte first on any machine: 300 becomes 44, 1, 0, 0.
        for (int b = 0; b < 4; b++)
        {
            bytes[at + b] = (byte)(value >> (8 * b));
        }
    }

    private static ReadOnlySpan<byte> Little(byte[] bytes, int at)
    {
        var span = bytes.AsSpan(at, 4);
        if (BitConverter.IsLittleEndian)
        {
            return span;
        }
        // BitConverter reads in the machine's own byte order, so a big-endian one gets a reversed
        // copy, leaving the source bytes untouched.
        var copy = span.ToArray();
        Array.Reverse(copy);
        return copy;
    }
}
