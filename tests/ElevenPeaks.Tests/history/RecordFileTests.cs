/*
 * Checks how match records travel as files between two histories. One test exports a match from
 * the sender's folder, copies it into the receiver's import folder and compares both entries. The
 * others feed in files that must be refused, and look at the reason given and at what is left
 * untouched. Every test works in temporary folders of its own, so nothing carries over from one to
 * the next.
 */
using ElevenPeaks.History;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Tests.History;

[Collection(ClassWide.Name)]
public class RecordFileTests
{
    [Fact]
    public void An_exported_match_imports_as_the_same_match_with_its_times_and_names()
    {
        using var sender = new RecordedPlay.Folder();
        using var receiver = new RecordedPlay.Folder();
        using var mine = sender.Open();
        var recorder = new MatchRecorder(mine, RecordedPlay.SeatName);
        var played = RecordedPlay.Play(recorder, seed: 7, players: 3, variant: RuleVariant.Jumping);
        // Export needs the finished match, so it follows Play; the recorder knows the match's id
        // in the sender's history.
        string path = RecordFiles.Export(mine, recorder.MatchId, out _)!;

        using var theirs = receiver.Open();
        string folder = RecordFiles.Folder(theirs, RecordFiles.ImportFolder);
        Directory.CreateDirectory(folder);
        File.Copy(path, Path.Combine(folder, "friend" + RecordFiles.Extension));
        // The receiver's naming function gives different names on purpose: the names compared
        // below can then only come from the file's own details.
        string report = RecordFiles.ImportWaiting(theirs, (seat, user) => "Friend's seat " + seat);

        Assert.Equal("friend.epr: imported.", report);
        var sent = Assert.Single(mine.Reader.Page(null, 0, 10));
        var entry = Assert.Single(theirs.Reader.Page(null, 0, 10));
        Assert.Equal((sent.Started, sent.Ended), (entry.Started, entry.Ended));
        Assert.Equal(sent.Names, entry.Names);
        Assert.Equal(played.TurnNumber, entry.Turns);
        Assert.Equal(played.State.Winner, entry.Winner);
        // Comparing the written form covers the setup and every action at once. The entry is
        // fetched by the receiver's own id, which need not equal the sender's.
        Assert.Equal(played.Record.Write(), theirs.Reader.Record(entry.Id, out _)!.Write());
        Assert.True(File.Exists(Path.Combine(folder, RecordFiles.DoneFolder, "friend.epr")));
    }

    /// <summary>
    /// Pairs a file's content with a fragment its refusal must contain. Each row but the first,
    /// which is no record at all, changes one thing in an otherwise plausible file: order=1,1 names
    /// a seat twice, names=Ann gives one name for two players, and started=9 with ended=5 ends
    /// before it starts.
    /// </summary>
    public static TheoryData<string, string> Damaged() => new()
    {
        { "a holiday photo", "not a match record" },
        { "EPR2;players=2;columns=3;variant=0;order=1,2;users=1,0;levels=0,3;actions=", "version 2" },
        { "EPR1;players=2;columns=3;variant=0;order=1,1;users=1,0;levels=0,3;actions=", "turn order" },
        { "EPR1;players=2;columns=3;variant=0;order=1,2;users=1,0;levels=0,3;actions=T0000C0C1", "refused by the rules" },
        { "EPR1;players=2;columns=3;variant=0;order=1,2;users=1,0;levels=0,3;actions=T00X0", "unreadable action" },
        { "EPR1;players=2;columns=3;variant=0;order=1,2;users=0,0;levels=3,3;actions=", "no player's seat" },
        { "EPR1;players=2;columns=3;variant=0;order=1,2;users=1,0;levels=0,3;actions=\nEPR1;players=2", "second line" },
        { "EPR1;players=2;columns=3;variant=0;order=1,2;users=1,0;levels=0,3;actions=\ndetails;started=5;ended=9;names=Ann", "one per seat" },
        { "EPR1;players=2;columns=3;variant=0;order=1,2;users=1,0;levels=0,3;actions=\ndetails;started=9;ended=5;names=Ann|Bob", "second line" },
        { "EPR1;players=2;columns=3;variant=0;order=1,2;users=1,0;levels=0,3;actions=\na\nb", "record line and its details" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_foreign_or_damaged_file_is_refused_with_its_reason_and_changes_nothing(string content, string reason)
    {
        using var folder = new RecordedPlay.Folder();
        using var history = folder.Open();
        string imports = RecordFiles.Folder(history, RecordFiles.ImportFolder);
        Directory.CreateDirectory(imports);
        string file = Path.Combine(imports, "bad" + RecordFiles.Extension);
        File.WriteAllText(file, content);

        string report = RecordFiles.ImportWaiting(history, RecordedPlay.SeatName);

        Assert.StartsWith("bad.epr: not imported, ", report);
        Assert.Contains(reason, report);
        // A refusal must leave no trace: no entry in the history, and the file still in its place
        // with the same content, not moved to the done folder.
        Assert.Equal(0, history.Reader.Count(null));
        Assert.Equal(content, File.ReadAllText(file));
    }

    [Fact]
    public void A_file_that_is_not_text_is_refused()
    {
        using var folder = new RecordedPlay.Folder();
        string file = Path.Combine(folder.Path, "x.epr");
        File.WriteAllBytes(file, [0x45, 0x50, 0xff, 0xfe, 0x00]);
        // Read is called directly, without the import's report around it, so the reason can be
        // compared whole.
        Assert.Null(RecordFiles.Read(file, out _, out string? error));
        Assert.Equal("it is not text", error);
    }
}
