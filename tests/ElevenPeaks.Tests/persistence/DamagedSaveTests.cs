/*
 * Fuzzes the restore of saved matches. Bots play a few matches, whose saves become the genuine
 * texts; each case damages a copy of one, writes it as the preference file and restores it into
 * the static game state. A restored match is then judged by a separate reading of the rules. All
 * cases share one temporary folder, the static GameControl and the service store, so each restore
 * clears the folder and resets the state first.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Text;
using ElevenPeaks.Match;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using ElevenPeaks.Scenes;

namespace ElevenPeaks.Tests.Persistence;

/// <summary>
/// Genuine preference files (matches played by the rules, written by the game's own save) damaged at random: reading
/// them through the real store and restoring never throws nor allocates by a damaged count, and whatever is restored
/// is a match real play could have produced.
/// </summary>
[Collection(ClassWide.Name)]
public sealed class DamagedSaveTests : IDisposable
{
    private const int Cases = 3000;
    /// <summary>
    /// A fixed seed repeats the same damage in the same order, so a case number from a failure can
    /// be found again.
    /// </summary>
    private const int Seed = 20261223;

    // Reading a file of a few kilobytes needs far less; a damaged count must not allocate by it.
    private const long MostBytesPerCase = 4 << 20;

    /// <summary>
    /// Small numbers that can pass for a seat, turn or count, some just outside such ranges, and
    /// both ends of int.
    /// </summary>
    private static readonly int[] interestingInts = [-1, 0, 1, 2, 3, 4, 5, 6, 7, 9, 11, 12, 13, 14, int.MaxValue, int.MinValue];

    /// <summary>
    /// Even the smallest, 1 &lt;&lt; 24 or 16,777,216, is four times the byte limit per case at one
    /// byte an element, so allocating by any of these counts fails the test.
    /// </summary>
    private static readonly int[] hugeCounts = [int.MaxValue, 0x7FFFFFC7, 1 << 30, 1 << 24];

    private readonly string dir = Directory.CreateTempSubdirectory("ep-damaged-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string FilePath => Path.Combine(dir, FilePreferenceStore.FileName);

    [Fact]
    public void Damaged_genuine_saves_never_throw_and_never_restore_an_impossible_match()
    {
        // The column counts are the most, or within the most, that the seats allow, and the three
        // variants all appear. The last match is saved after very few stops, so that a nearly
        // fresh board is damaged too.
        string[] genuine =
        [
            Played(seats: 2, users: 2, columns: 5, RuleVariant.Normal, seed: 3, stops: 14),
            Played(seats: 3, users: 1, columns: 4, RuleVariant.Jumping, seed: 5, stops: 20),
            Played(seats: 4, users: 2, columns: 3, RuleVariant.Blocking, seed: 7, stops: 24),
            Played(seats: 4, users: 1, columns: 3, RuleVariant.Jumping, seed: 9, stops: 2),
        ];
        var rng = new Random(Seed);
        int altered = 0;
        for (int i = 0; i < Cases; i++)
        {
            string source = genuine[rng.Next(genuine.Length)];
            string damaged = Damage(source, rng, out string what);
            try
            {
                // The counter covers this thread only, so work on other threads does not disturb
                // the measure. It includes the file handling of the restore itself.
                long allocated = GC.GetAllocatedBytesForCurrentThread();
                bool restored = Restore(damaged);
                long used = GC.GetAllocatedBytesForCurrentThread() - allocated;
                Assert.True(used < MostBytesPerCase, $"case {i} ({what}) allocated {used} bytes");
                if (restored)
                {
                    // Some damage changes nothing, such as swapping a line with itself. Those
                    // texts equal a genuine one and must not count as altered matches that came
                    // back.
                    altered += genuine.Contains(damaged) ? 0 : 1;
                    string? problem = ImpossibleIn(GameControl.Session.State);
                    Assert.True(problem is null, $"case {i} ({what}) restored: {problem}");
                }
            }
            catch (Exception e) when (e is not Xunit.Sdk.XunitException)
            {
                // Failed asserts pass the filter above untouched. Any other exception is the
                // defect sought, and is reported with the damage that caused it.
                Assert.Fail($"case {i} ({what}) threw {e}");
            }
        }
        // Damage that leaves a possible match must still come back, or the check would simply refuse everything.
        Assert.True(altered >= Cases / 100, $"only {altered} altered matches restored");
    }

    /// <summary>
    /// A match of Hard bots played by the rules up to a stop (the given one, or the last before the win), with its
    /// first seats then given to users, and written by the game's own save into a real preference file.
    /// </summary>
    private string Played(int seats, int users, int columns, RuleVariant variant, int seed, int stops)
    {
        // The match runs on a session of its own; the game's static fields are filled from the
        // snapshot afterwards, because the save reads those.
        var session = new MatchSession();
        var strategies = Enumerable.Repeat(BotStrategies.For(BotLevel.Hard), seats).ToArray();
        var snapshot = new Snapshot(stops);
        BotMatch.Play(session, strategies, columns, variant, new SeededRandomSource(seed), ref snapshot);
        Assert.NotNull(snapshot.Taken);
        // The reset has to come before the assignments below, or it would wipe them.
        GameBootstrap.ResetClassState();
        var taken = snapshot.Taken!;
        GameControl.numPlayers = seats;
        GameControl.numUsers = users;
        GameControl.numBots = seats - users;
        GameControl.botDifficulty = (int)BotLevel.Hard;
        GameControl.numColumnsForWin = columns;
        GameControl.gameMode = (int)variant;
        GameControl.playerTurn = taken.PlayerTurn;
        GameControl.playerTurnOrder = taken.TurnOrder;
        // Users take the first seats: 4 seats with 2 users give true, true, false, false.
        GameControl.ifPlayerIsUser = [.. Enumerable.Range(0, seats).Select(seat => seat < users)];
        // The table and the four single fields are given the same row arrays, so both show one set
        // of positions. Four rows are needed here even for a match of two.
        GameControl.allPlayersPos = taken.Positions;
        (GameControl.player1Pos, GameControl.player2Pos, GameControl.player3Pos, GameControl.player4Pos) =
            (taken.Positions[0], taken.Positions[1], taken.Positions[2], taken.Positions[3]);
        GameControl.columnsWon = taken.ColumnsWon;
        GameControl.playersNumColumnsWon = taken.ColumnsWonBySeat;
        GameControl.columnsNotWon = taken.ColumnsNotWon;
        GameControl.gameActive = true;
        // Without the old file the new store starts empty and no value of the previous match can
        // slip into this one.
        File.Delete(FilePath);
        Services.Store = new FilePreferenceStore(dir);
        SavedMatch.Save(GameControl.gameActive, GameControl.Seats, GameControl.Session.State);
        // A genuine save that was refused would make the damaged cases pass without testing
        // anything. Restore writes the same text back to the file, so the read below still returns
        // what was saved.
        Assert.True(Restore(File.ReadAllText(FilePath)), "the genuine save is refused: " + string.Join(" | ", DebugLog.Lines));
        return File.ReadAllText(FilePath);
    }

    /// <summary>A copy of the match state at the given stop, or at the last one before the match was won.</summary>
    private sealed class Snapshot(int stops) : IMatchObserver
    {
        private int left = stops;

        public MatchState? Taken { get; private set; }

        public void Stopped(MatchState state)
        {
            // The count runs down through zero: with stops 2 the calls see 2, 1 and 0, so the
            // third stop is the last one copied. Each copy replaces the one before, which leaves
            // the last stop before the win if the match ends early.
            if (left-- >= 0 && !state.GameOver)
            {
                // The arrays are copied, the positions row by row, because play goes on and
                // changes the live state after this call.
                Taken = new MatchState
                {
                    PlayerTurn = state.PlayerTurn,
                    TurnOrder = [.. state.TurnOrder],
                    Positions = [.. state.Positions.Select(row => row.ToArray())],
                    ColumnsWon = [.. state.ColumnsWon],
                    ColumnsWonBySeat = [.. state.ColumnsWonBySeat],
                    ColumnsNotWon = state.ColumnsNotWon,
                };
            }
        }

        public void Thrown(MatchState state, int s1, int s2, int s3, int s4)
        {
        }

        public void Played(MatchState state, int slot)
        {
        }

        public void Busted(MatchState state)
        {
        }
    }

    /// <summary>The scene start's restore on a fresh program state; true when the saved match came back.</summary>
    private bool Restore(string file)
    {
        // Removes whatever an earlier case left in the folder, not only the preference file, so
        // that no case depends on another.
        foreach (string path in Directory.GetFiles(dir))
        {
            File.Delete(path);
        }
        File.WriteAllText(FilePath, file);
        GameControl.ResetClassState();
        Services.Store = new Unflushed(new FilePreferenceStore(dir));
        // A file whose active flag is no longer 1 counts as refused without trying the restore,
        // since the scene would have no match to bring back.
        if (Services.Store.GetInt(SavedMatch.GameActiveKey) != 1 || !SavedMatch.TryRestore(GameControl.Session.State, out var seats))
        {
            return false;
        }
        (GameControl.numBots, GameControl.numUsers, GameControl.botDifficulty) = (seats.NumBots, seats.NumUsers, seats.BotDifficulty);
        // The seat counts and bot level come back apart from the state and are put into
        // GameControl, where ImpossibleIn reads them.
        return true;
    }

    /// <summary>The file's values without writing them back: a refused match's flush would only cost a disk sync.</summary>
    private sealed class Unflushed(IPreferenceStore read) : IPreferenceStore
    {
        public bool HasKey(string key) => read.HasKey(key);

        public int GetInt(string key, int defaultValue = 0) => read.GetInt(key, defaultValue);

        public float GetFloat(string key, float defaultValue = 0f) => read.GetFloat(key, defaultValue);

        public string GetString(string key, string defaultValue = "") => read.GetString(key, defaultValue);

        public void SetInt(string key, int value) => read.SetInt(key, value);

        public void SetFloat(string key, float value) => read.SetFloat(key, value);

        public void SetString(string key, string value) => read.SetString(key, value);

        public void DeleteKey(string key) => read.DeleteKey(key);

        public void Save()
        {
        }
    }

    private static string Damage(string file, Random rng, out string what)
    {
        var lines = file.Split('\n').ToList();
        var done = new List<string>();
        // One or two damages per case.
        for (int n = rng.Next(1, 3); n > 0; n--)
        {
            // The first line and the last two are never picked: of 10 lines, only indexes 1 to 7.
            // The range is worked out anew each time because a removal shortens the list.
            int at = rng.Next(1, lines.Count - 2);
            // Values 3 to 5 fall to the default, so half of the damage goes to values and a sixth
            // to each other kind.
            switch (rng.Next(6))
            {
                case 0:
                    done.Add(FlipBit(lines, at, rng));
                    break;
                case 1:
                    // The name is noted before the line goes.
                    done.Add($"{Key(lines[at])} removed");
                    lines.RemoveAt(at);
                    break;
                case 2:
                    // May be the same line, which then stays as it is. Otherwise both new lines
                    // are built before either is stored, so neither value is lost.
                    int other = rng.Next(1, lines.Count - 2);
                    done.Add($"{Key(lines[at])} and {Key(lines[other])} swapped values");
                    (lines[at], lines[other]) = (WithValue(lines[at], Value(lines[other])), WithValue(lines[other], Value(lines[at])));
                    break;
                default:
                    done.Add(DamageValue(lines, at, rng));
                    break;
            }
        }
        what = string.Join("; ", done);
        return string.Join('\n', lines);
    }

    private static string FlipBit(List<string> lines, int at, Random rng)
    {
        var bytes = Encoding.UTF8.GetBytes(lines[at]);
        if (bytes.Length == 0)
        {
            return "nothing";
        }
        int i = rng.Next(bytes.Length), bit = rng.Next(8);
        // The result need not be one changed character. A flipped bit 6 turns 'J' (0x4A) into a
        // line feed (0x0A) and splits the line in the file; a flipped top bit makes invalid UTF-8,
        // which decodes to a replacement character.
        bytes[i] ^= (byte)(1 << bit);
        string before = lines[at];
        lines[at] = Encoding.UTF8.GetString(bytes);
        return $"bit {bit} of byte {i} in '{before}' flipped";
    }

    /// <summary>An integer becomes another, or an array's bytes change; the line stays well formed.</summary>
    private static string DamageValue(List<string> lines, int at, Random rng)
    {
        string line = lines[at];
        if (line.StartsWith("i ", StringComparison.Ordinal))
        {
            // One time in three any number from -20 to 19, otherwise one of the listed values.
            int value = rng.Next(3) == 0 ? rng.Next(-20, 20) : interestingInts[rng.Next(interestingInts.Length)];
            lines[at] = WithValue(line, value.ToString(CultureInfo.InvariantCulture));
            return $"{Key(line)} = {value}";
        }
        // Base64 decodes to fewer bytes than it has characters, so a buffer of the text's length
        // is large enough.
        var raw = new byte[Value(line).Length];
        // Plain strings and values already broken by an earlier damage do not decode; they are
        // left alone.
        if (!line.StartsWith("s ", StringComparison.Ordinal) || !Convert.TryFromBase64String(Value(line), raw, out int length))
        {
            return "nothing";
        }
        var bytes = raw.Take(length).ToList();
        string change;
        switch (rng.Next(5))
        {
            case 0:
                int i = rng.Next(bytes.Count);
                // Half the time any byte, half the time one step up or down, which wraps at the
                // ends: 255 and 1 give 0.
                bytes[i] = rng.Next(2) == 0 ? (byte)rng.Next(256) : (byte)(bytes[i] + (rng.Next(2) == 0 ? 1 : -1));
                change = $"byte {i} changed";
                break;
            case 1:
                // The kept length is below the full one, so at least one byte is lost and possibly
                // all of them.
                int keep = rng.Next(bytes.Count);
                bytes.RemoveRange(keep, bytes.Count - keep);
                change = $"cut to {keep} bytes";
                break;
            case 2:
                int extra = rng.Next(1, 9);
                bytes.AddRange(Enumerable.Range(0, extra).Select(_ => (byte)rng.Next(256)));
                change = $"{extra} bytes added";
                break;
            case 3:
                // One element of an integer array becomes another plausible step, seat or count.
                int element = rng.Next(Math.Max(1, (bytes.Count - 1) / 4)), value = rng.Next(-1, 15);
                // Element e lies in bytes 1 + 4e to 4 + 4e, after one leading byte. Element 2
                // needs 13 bytes, so an array of 11 is padded with two zeros. The value written is
                // from -1 to 14.
                var elements = bytes.Concat(new byte[Math.Max(0, 5 + 4 * element - bytes.Count)]).ToArray();
                BinaryPrimitives.WriteInt32LittleEndian(elements.AsSpan(1 + 4 * element), value);
                bytes = [.. elements];
                change = $"element {element} = {value}";
                break;
            default:
                // The element count of a boolean array (the first element of an integer array), at times a huge one.
                int count = rng.Next(2) == 0 ? hugeCounts[rng.Next(hugeCounts.Length)] : interestingInts[rng.Next(interestingInts.Length)];
                // Arrays shorter than 5 bytes are padded with zeros first, so that the four bytes
                // of the count fit.
                var counted = bytes.Concat(new byte[Math.Max(0, 5 - bytes.Count)]).ToArray();
                BinaryPrimitives.WriteInt32LittleEndian(counted.AsSpan(1), count);
                bytes = [.. counted];
                change = $"bytes 1 to 4 = {count}";
                break;
        }
        lines[at] = WithValue(line, Convert.ToBase64String([.. bytes]));
        return $"{Key(line)}: {change}";
    }

    /// <summary>
    /// The name lies between the two-character type prefix and the first '='. A line too damaged to
    /// have one there is named by its whole text.
    /// </summary>
    private static string Key(string line) => line.IndexOf('=') is var eq and > 2 ? line[2..eq] : line;

    /// <summary>
    /// Splits at the first '=', so the padding at the end of a Base64 value stays part of the
    /// value.
    /// </summary>
    private static string Value(string line) => line.IndexOf('=') is var eq and >= 0 ? line[(eq + 1)..] : "";

    /// <summary>
    /// A line without '=' has no value to replace and comes back unchanged.
    /// </summary>
    private static string WithValue(string line, string value) =>
        line.IndexOf('=') is var eq and >= 0 ? line[..(eq + 1)] + value : line;

    /// <summary>What real play cannot produce, written from the rules rather than from the saved-match check.</summary>
    private static string? ImpossibleIn(MatchState state)
    {
        if (MatchInvariants.FirstViolation(state) is { } broken)
        {
            return broken;
        }
        int players = state.NumPlayers, users = GameControl.numUsers;
        // Comes before the checks below because they take the number of seats as 2 to 4.
        if (players is < 2 or > 4 || users < 1 || users + GameControl.numBots != players)
        {
            return $"{users} users and {GameControl.numBots} bots in {players} seats";
        }
        if (!MatchOptions.IsLevel(GameControl.botDifficulty) || !MatchOptions.IsVariant((int)state.Variant))
        {
            return $"level {GameControl.botDifficulty}, variant {state.Variant}";
        }
        if (state.ColumnsToWin < 3 || state.ColumnsToWin > MatchOptions.MostColumnsToWin(players))
        {
            return $"{state.ColumnsToWin} columns to win with {players} seats";
        }
        // Sorted, the turn order must be each seat number once: 2,3,1 passes for three seats,
        // 2,2,1 does not.
        if (!state.TurnOrder.Order().SequenceEqual(Enumerable.Range(1, players)) || !state.TurnOrder.Contains(state.PlayerTurn))
        {
            return $"turn order {string.Join(",", state.TurnOrder)}, turn {state.PlayerTurn}";
        }
        if (!state.IsUser.SequenceEqual(Enumerable.Range(0, players).Select(seat => seat < users)))
        {
            return "the users are not seated first";
        }
        // Play ends as soon as a seat holds enough columns, so a match still to be continued
        // cannot have such a seat.
        if (state.ColumnsWonBySeat.Any(count => count >= state.ColumnsToWin))
        {
            return "a seat already holds the columns to win";
        }
        for (int c = 0; c < BoardShape.ColumnCount; c++)
        {
            var steps = Enumerable.Range(0, players).Select(p => state.Positions[p][c]).ToArray();
            // A zero in ColumnsWon marks a column nobody has captured; a player at its full length
            // would have captured it.
            if (state.ColumnsWon[c] == 0 && steps.Contains(BoardShape.Length(c)))
            {
                return $"the top of column {c} is held but not captured";
            }
            bool apart = state.Variant is RuleVariant.Jumping or RuleVariant.Blocking;
            // Step 0 means not on the column and may be shared. Steps 5, 5, 0 are refused under
            // these two variants, while 5, 0, 0 pass.
            if (apart && steps.Where(s => s > 0).GroupBy(s => s).Any(g => g.Count() > 1))
            {
                return $"two players share a step of column {c} under {state.Variant}";
            }
        }
        return null;
    }
}
