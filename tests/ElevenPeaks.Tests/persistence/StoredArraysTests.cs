/*
 * Checks the format in which integer and boolean arrays are kept as base64 text under one
 * preference key, and how damaged text is read. The first byte is a type code, 1 for integers and
 * 2 for booleans. Integers follow at four bytes each, while booleans have a four-byte count and
 * then their bits. Readers take the largest length the caller can need, and answer bad data with
 * an empty array and a log line instead of an exception.
 */
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using ElevenPeaks.Scenes;

namespace ElevenPeaks.Tests.Persistence;

[Collection(ClassWide.Name)]
public class StoredArraysTests
{
    /// <summary>
    /// The reader accepts up to this many entries; the corrupt cases use 17 to go one past it.
    /// </summary>
    private const int Bound = 16;

    /// <summary>
    /// xUnit builds the class anew for each test, so each gets its own run. StoredArrays goes
    /// through that run's store, which is why raw text set on host.Store is what it reads.
    /// </summary>
    private readonly HeadlessHost host = GameBootstrap.NewHeadlessRun();

    [Fact]
    public void The_turn_order_and_the_seats_are_stored_byte_for_byte()
    {
        Assert.Equal("AQMAAAABAAAAAgAAAA==", StoredArrays.EncodeInts([3, 1, 2]));
        Assert.Equal("AgMAAAAB", StoredArrays.EncodeBools([true, false, false]));
    }

    [Fact]
    public void Nine_booleans_take_two_bit_bytes_with_the_unused_bits_clear()
    {
        var bytes = Convert.FromBase64String(StoredArrays.EncodeBools([true, true, true, true, true, true, true, true, true]));
        // Type code 2, then the count 9 with its low byte first. The first eight values fill 0xFF,
        // and the ninth is the lowest bit of the last byte.
        Assert.Equal([2, 9, 0, 0, 0, 0xFF, 0x01], bytes);
    }

    [Theory]
    [InlineData(new[] { 0, -1, int.MaxValue, int.MinValue, 13 })]
    [InlineData(new int[0])]
    public void Integer_arrays_round_trip(int[] values)
    {
        StoredArrays.SetIntArray("k", values);
        Assert.Equal(values, StoredArrays.GetIntArray("k", Bound));
    }

    // A save writes only what changed: whatever the key held before, the new array is what reads back.
    [Theory]
    [InlineData("int")]
    [InlineData("text")]
    [InlineData("other array")]
    [InlineData("same array")]
    public void Storing_an_array_again_replaces_what_the_key_held(string before)
    {
        switch (before)
        {
            case "int":
                Services.Store.SetInt("k", 5);
                break;
            case "text":
                Services.Store.SetString("k", "AQ==");
                break;
            case "other array":
                StoredArrays.SetIntArray("k", [4, 4]);
                break;
            default:
                StoredArrays.SetIntArray("k", [1, 2]);
                break;
        }
        StoredArrays.SetIntArray("k", [1, 2]);
        Assert.Equal([1, 2], StoredArrays.GetIntArray("k", Bound));
        // An integer read must give the default 0: the 5 from the first case may not survive
        // beside the new text.
        Assert.Equal(0, Services.Store.GetInt("k"));
    }

    [Fact]
    public void Boolean_arrays_round_trip_and_an_absent_key_reads_empty()
    {
        StoredArrays.SetBoolArray("b", [false, true, true, false, true]);
        Assert.Equal([false, true, true, false, true], StoredArrays.GetBoolArray("b", Bound));
        Assert.Empty(StoredArrays.GetBoolArray("missing", Bound));
        Assert.Empty(StoredArrays.GetIntArray("missing", Bound));
    }

    /// <summary>
    /// Six bytes fail because the five after the type code are not a multiple of four, and four
    /// bytes are too few for the five-byte boolean header. The type code must match the reader that
    /// is called. A count is held against the bound even when the bits for it are missing, as with
    /// 2147483647; for integers the count follows from the length, 4 * 17 bytes giving 17.
    /// </summary>
    public static TheoryData<string, byte[], bool, string> CorruptArrays => new()
    {
        { "six bytes", [1, 0, 0, 0, 0, 0], false, "Corrupt preference file for k" },
        { "wrong type code", [2, 0, 0, 0, 0], false, "k is not a Int32 array" },
        { "too short for booleans", [2, 1, 0, 0], true, "Corrupt preference file for k" },
        { "ints read as booleans", [1, 1, 0, 0, 0], true, "k is not a boolean array" },
        { "a count far beyond the bound", [2, 0xFF, 0xFF, 0xFF, 0x7F], true, "k holds 2147483647 entries, more than the 16 it can need" },
        { "booleans beyond the bound", [2, 17, 0, 0, 0, 0xFF, 0xFF, 0xFF], true, "k holds 17 entries, more than the 16 it can need" },
        { "integers beyond the bound", [1, .. new byte[4 * 17]], false, "k holds 17 entries, more than the 16 it can need" },
    };

    [Theory]
    [MemberData(nameof(CorruptArrays))]
    public void A_malformed_array_reads_empty_with_its_log_line(string what, byte[] stored, bool asBools, string line)
    {
        host.Store.SetString("k", Convert.ToBase64String(stored));
        int length = asBools ? StoredArrays.GetBoolArray("k", Bound).Length : StoredArrays.GetIntArray("k", Bound).Length;
        Assert.True(length == 0, what);
        Assert.Contains(line, DebugLog.Lines);
    }

    [Fact]
    public void Bad_base64_reads_empty_with_a_log_line()
    {
        host.Store.SetString("k", "not base64!");
        Assert.Empty(StoredArrays.GetIntArray("k", Bound));
        Assert.Contains("Corrupt preference file for k", DebugLog.Lines);
    }

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(12, 12)]
    public void A_boolean_count_beyond_the_stored_bits_reads_false_and_a_negative_count_reads_empty(int count, int expected)
    {
        // One byte of bits, all set, follows the header, and the count is written over bytes 1 to
        // 4. A count of 12 therefore reads eight stored values and then four that must be false;
        // -5 must give an empty array.
        var bytes = new byte[] { 2, 0, 0, 0, 0, 0xFF };
        BitConverter.GetBytes(count).CopyTo(bytes, 1);
        host.Store.SetString("k", Convert.ToBase64String(bytes));
        var values = StoredArrays.GetBoolArray("k", Bound);
        Assert.Equal(expected, values.Length);
        Assert.All(values.Skip(8), v => Assert.False(v));
    }
}
