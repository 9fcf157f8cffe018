/*
 * Checks what the match history keeps in its SQLite file and gives back. A MatchRecorder follows a
 * MatchSession and writes its match as it is played, and the Reader then returns entries, pages,
 * counts and whole records. Matches played with no recorder serve as the yardstick: their actions
 * are applied again to other sessions to act out a reconnect or a restored game. The remaining
 * tests prepare the database file by hand before the history opens it, so the order of those two
 * steps matters. Each test uses its own folder and disposes the history before it.
 */
using ElevenPeaks.History;
using ElevenPeaks.Rules;
using Microsoft.Data.Sqlite;

namespace ElevenPeaks.Tests.History;

[Collection(ClassWide.Name)]
public class HistoryStoreTests
{
    [Theory]
    [InlineData(2, 1, 3, RuleVariant.Normal, MatchKind.Bots)]
    [InlineData(3, 2, 4, RuleVariant.Jumping, MatchKind.Local)]
    [InlineData(4, 1, 3, RuleVariant.Blocking, MatchKind.Bots)]
    public void A_played_match_is_kept_turn_by_turn_and_reads_back_as_its_record(int players, int users, int columns,
        RuleVariant variant, MatchKind kind)
    {
        using var folder = new RecordedPlay.Folder();
        using var history = folder.Open();
        var recorder = new MatchRecorder(history, RecordedPlay.SeatName);

        var session = RecordedPlay.Play(recorder, seed: 5, players, users, columns, variant);

        var entry = Assert.Single(history.Reader.Page(null, 0, 20));
        Assert.Equal(kind, entry.Kind);
        Assert.True(entry.Finished);
        Assert.Equal(session.TurnNumber, entry.Turns);
        Assert.Equal(session.State.Winner, entry.Winner);
        // Winner is a seat number from 1 while IsUser is indexed from 0, hence the step down by
        // one.
        Assert.Equal(session.State.IsUser[session.State.Winner - 1], entry.UserWon);
        Assert.Equal(RecordedPlay.SeatName(0, true), entry.Names[0]);
        // The records are compared in their written form, which covers the seating and every
        // action in one check.
        Assert.Equal(session.Record.Write(), history.Reader.Record(entry.Id, out _)!.Write());
        Assert.Single(history.Reader.Page(kind, 0, 20));
        // The same match must be missing under the other kind, which shows that the filter is
        // applied and not ignored.
        Assert.Empty(history.Reader.Page(kind == MatchKind.Bots ? MatchKind.Local : MatchKind.Bots, 0, 20));
    }

    [Fact]
    public void An_online_match_is_kept_as_online_from_this_players_seat_and_seated_again_in_its_room_carries_on_its_row()
    {
        using var folder = new RecordedPlay.Folder();
        using var history = folder.Open();
        // Played without a recorder, so this match leaves no row and the single entry found later
        // comes from the session below.
        var whole = RecordedPlay.Play(null, seed: 4, users: 2);
        // As the game seats the server's match: only its own seat is a user here, the friend's seat has no level.
        var seating = MatchRecord.Parse(whole.Record.Write(), out _)!;
        seating.IsUser = [false, true];
        seating.Levels[0] = 0;
        // Only the seating is handed to BeginReplay; the actions come in one by one through Apply,
        // as they would during play.
        seating.Actions.Clear();
        string? room = "K7PQ2M";
        var session = new MatchSession();
        new MatchRecorder(history, RecordedPlay.SeatName, () => room).Follow(session);

        // Four turns, then the server goes back to its last stored turn end and the match is seated again from its start.
        int fourth = MatchReplay.Load(whole.Record, out _)!.TurnStarts[4];
        // The first pass stops where the fifth turn starts, and the second plays the match from
        // its first action to its end. Both run in the same room, so the second must carry on the
        // first one's row and not add another.
        foreach (int upTo in new[] { fourth, whole.Record.Actions.Count })
        {
            Assert.True(session.BeginReplay(seating, out _));
            for (int i = 0; i < upTo; i++)
            {
                Assert.Equal(ActionResult.Done, session.Apply(whole.Record.Actions[i]));
            }
        }

        var entry = Assert.Single(history.Reader.Page(null, 0, 20));
        Assert.Equal(MatchKind.Online, entry.Kind);
        Assert.True(entry.Finished);
        Assert.Equal(whole.TurnNumber, entry.Turns);
        // Seat 2 is the only user here, so the user has won exactly when the winner is 2.
        Assert.Equal(whole.State.Winner == 2, entry.UserWon);
        Assert.Equal(["Bot 1", "User 2"], entry.Names);
        Assert.Equal("online, 1 friend", ElevenPeaks.Menus.HistoryTexts.Opponents(entry));
        Assert.Equal(whole.Record.Actions, history.Reader.Record(entry.Id, out _)!.Actions);

        // The next match in another room, or on this device, has a row of its own.
        room = null;
        RecordedPlay.Play(new MatchRecorder(history, RecordedPlay.SeatName, () => room), seed: 5);
        Assert.Single(history.Reader.Page(MatchKind.Online, 0, 20));
        Assert.Equal(2, history.Reader.Count(null));
    }

    [Fact]
    public void Matches_without_a_user_are_not_kept()
    {
        using var folder = new RecordedPlay.Folder();
        using var history = folder.Open();
        // With no user seated every player is a bot, and the recorder must write no row at all.
        RecordedPlay.Play(new MatchRecorder(history, RecordedPlay.SeatName), seed: 2, users: 0);
        Assert.Equal(0, history.Reader.Count(null));
    }

    [Fact]
    public void The_list_is_newest_first_and_paged()
    {
        using var folder = new RecordedPlay.Folder();
        // Without distinct start times, five quickly played matches could share one and their
        // order would be open.
        var clock = new SteppingClock();
        using var history = folder.Open(clock);
        var recorder = new MatchRecorder(history, RecordedPlay.SeatName);
        for (int seed = 1; seed <= 5; seed++)
        {
            RecordedPlay.Play(recorder, seed);
        }
        // Pages count from 0: page 0 takes three of the five matches and page 1 the two that
        // remain.
        var first = history.Reader.Page(null, 0, 3);
        var second = history.Reader.Page(null, 1, 3);
        Assert.Equal(3, first.Count);
        Assert.Equal(2, second.Count);
        long[] started = [.. first.Concat(second).Select(e => e.Started)];
        Assert.Equal(started.OrderDescending(), started);
        Assert.Equal(5, history.Reader.Count(MatchKind.Bots));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("newer")]
    public void An_unusable_database_is_moved_aside_with_one_line_and_a_new_one_started(string damage)
    {
        using var folder = new RecordedPlay.Folder();
        string path = System.IO.Path.Combine(folder.Path, HistoryDatabase.FileName);
        if (damage == "garbage")
        {
            // The bytes run 0, 7, 14 and so on, which is not the header a SQLite file begins with.
            File.WriteAllBytes(path, [.. Enumerable.Range(0, 8192).Select(i => (byte)(i * 7))]);
        }
        else
        {
            // Pooling is off and the connection is closed by the inner block, so no handle holds
            // the file when the history has to move it.
            using (var newer = new SqliteConnection("Data Source=" + path + ";Pooling=False"))
            {
                newer.Open();
                using var command = newer.CreateCommand();
                // The file is a valid database, but its version 99 is higher than the schema
                // knows, so it must be set aside and not migrated.
                command.CommandText = "CREATE TABLE schema_version (version INTEGER); INSERT INTO schema_version VALUES (99)";
                command.ExecuteNonQuery();
            }
        }
        // The log is shared by the whole test run, so only the growth in matching lines says
        // anything about this test.
        int linesBefore = DebugLog.Lines.Count(l => l.Contains("Match history", StringComparison.Ordinal));

        using var history = folder.Open();
        RecordedPlay.Play(new MatchRecorder(history, RecordedPlay.SeatName), seed: 3);

        Assert.True(history.Database.IsOpen);
        Assert.Equal(1, history.Reader.Count(null));
        // SQLite may leave -wal and -shm files beside a database; they can be moved along with it
        // and are not counted as a second damaged file.
        Assert.Single(Directory.GetFiles(folder.Path, HistoryDatabase.FileName + ".damaged-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Assert.Equal(linesBefore + 1, DebugLog.Lines.Count(l => l.Contains("Match history", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_database_of_the_first_schema_is_migrated_with_its_matches()
    {
        using var folder = new RecordedPlay.Folder();
        string path = System.IO.Path.Combine(folder.Path, HistoryDatabase.FileName);
        using (var old = new SqliteConnection("Data Source=" + path + ";Pooling=False"))
        {
            old.Open();
            using var command = old.CreateCommand();
            // Only the first schema step is run, and the version is set to 1 to match, so opening
            // the history has to apply the later steps. The one match row is there to show that
            // the data survives them.
            command.CommandText = HistorySchema.Steps[0] + "CREATE TABLE schema_version (version INTEGER); INSERT INTO schema_version VALUES (1);"
                + "INSERT INTO matches (started, kind, players, columns, variant, turn_order, turns) VALUES (1, 0, 2, 3, 0, '1,2', 1);";
            command.ExecuteNonQuery();
        }

        using var history = folder.Open();
        // The old match is the first row of its table, so its id is 1. Reading the accuracy back
        // shows that the migrated database accepts a review for it.
        history.Writer.WriteReview(1, 0, 0.9, 12);

        Assert.Equal(1, history.Reader.Count(null));
        Assert.Equal([0.9], history.Reader.Accuracies(50));
        Assert.Equal(HistorySchema.Version, Convert.ToInt32(history.Database.Scalar("SELECT version FROM schema_version")));
    }

    [Fact]
    public void A_restored_match_carries_on_the_row_it_was_recorded_under()
    {
        using var folder = new RecordedPlay.Folder();
        using var history = folder.Open();
        var whole = RecordedPlay.Play(null, seed: 9);
        var record = whole.Record;
        // The first session plays three turns and is left; the second picks the board up at the fourth.
        int fourth = MatchReplay.Load(record, out _)!.TurnStarts[3];
        var played = new MatchSession();
        var recorder = new MatchRecorder(history, RecordedPlay.SeatName);
        // The recorder has to follow the session before the replay begins, or the start of the
        // match would pass unrecorded.
        recorder.Follow(played);
        played.BeginReplay(record, out _);
        for (int i = 0; i < fourth; i++)
        {
            played.Apply(record.Actions[i]);
        }
        var resumed = new MatchSession();
        var later = new MatchRecorder(history, RecordedPlay.SeatName);
        later.Follow(resumed);
        // Only the board is handed over, not the record or a row id, so the second recorder has to
        // find the row of the first from the history.
        CopyBoard(played.State, resumed.State);
        resumed.ResumeAtTurnStart(BotLevel.Hard);
        for (int i = fourth; i < record.Actions.Count; i++)
        {
            Assert.Equal(ActionResult.Done, resumed.Apply(record.Actions[i]));
        }

        var entry = Assert.Single(history.Reader.Page(null, 0, 20));
        Assert.Equal(whole.TurnNumber, entry.Turns);
        // The row must hold the three turns of the first session and everything after them, equal
        // to the record of the match played in one go.
        Assert.Equal(record.Write(), history.Reader.Record(entry.Id, out _)!.Write());
    }

    [Fact]
    public void A_restored_match_the_history_never_saw_is_kept_from_where_it_was_taken_up()
    {
        using var folder = new RecordedPlay.Folder();
        using var history = folder.Open();
        var whole = RecordedPlay.Play(null, seed: 9);
        var record = whole.Record;
        var replay = MatchReplay.Load(record, out _)!;
        int fourth = replay.TurnStarts[3];
        // Seeking plays the replay's own session up to the fourth turn, which gives a board to
        // restore without anything being written to the history.
        replay.Seek(fourth);
        var resumed = new MatchSession();
        new MatchRecorder(history, RecordedPlay.SeatName).Follow(resumed);
        CopyBoard(replay.Session.State, resumed.State);
        resumed.ResumeAtTurnStart(BotLevel.Hard);
        for (int i = fourth; i < record.Actions.Count; i++)
        {
            Assert.Equal(ActionResult.Done, resumed.Apply(record.Actions[i]));
        }

        var entry = Assert.Single(history.Reader.Page(null, 0, 20));
        // The first three turns were never recorded, so a match of 20 turns would be kept as 17.
        Assert.Equal(whole.TurnNumber - 3, entry.Turns);
        // A record that starts in mid-match must still load and play through by itself, reaching
        // the winner and the positions of the full match.
        var kept = MatchReplay.Load(history.Reader.Record(entry.Id, out _)!, out string? error);
        Assert.Null(error);
        kept!.Seek(kept.Length);
        Assert.Equal(whole.State.Winner, kept.Session.State.Winner);
        Assert.Equal(whole.State.Positions[0], kept.Session.State.Positions[0]);
    }

    /// <summary>
    /// Copies the settled positions, won columns, seating and whose turn it is, but nothing of a
    /// turn under way, so it fits only a board at the start of a turn. NewMatch has to come first:
    /// it sets the board up for the number of seats, and the copies then fill it in. Values are
    /// copied into the target's arrays, so the two sessions do not share them.
    /// </summary>
    private static void CopyBoard(MatchState from, MatchState to)
    {
        to.NewMatch(from.NumPlayers, from.ColumnsToWin, from.Variant);
        from.TurnOrder.CopyTo(to.TurnOrder, 0);
        from.IsUser.CopyTo(to.IsUser, 0);
        to.PlayerTurn = from.PlayerTurn;
        for (int seat = 0; seat < from.NumPlayers; seat++)
        {
            from.Positions[seat].CopyTo(to.Positions[seat], 0);
        }
        from.ColumnsWon.CopyTo(to.ColumnsWon, 0);
        from.ColumnsWonBySeat.CopyTo(to.ColumnsWonBySeat, 0);
        to.ColumnsNotWon = from.ColumnsNotWon;
    }

    /// <summary>A clock a minute later at every reading.</summary>
    private sealed class SteppingClock : TimeProvider
    {
        private DateTimeOffset now = new(2026, 1, 1, 12, 0, 0, TimeSpan.Zero);

        /// <summary>
        /// The assignment stores the later time and returns it, so the first reading is 12:01, the
        /// second 12:02, and no two are equal.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => now = now.AddMinutes(1);
    }
}
