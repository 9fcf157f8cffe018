/*
 * Checks sequences, iterators that yield waits and are advanced by Services.Sequences as game time
 * passes. The constructor loads a scene with a single Owner object, and every sequence is started
 * on it. Tests then run the host for some seconds and read the log, where Steps writes one entry
 * at its start, one after a timed wait and one a frame later.
 */
using System.Globalization;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Tests.Platform;

[Collection(ClassWide.Name)]
public class SequenceTests
{
    private readonly HeadlessHost host = new();
    private readonly SceneObject owner;
    private readonly List<string> log = [];

    public SequenceTests()
    {
        SceneRegistry.Register("Seq", () =>
        {
            var scene = new Scene("Seq");
            scene.Add("Owner");
            return scene;
        });
        host.Load("Seq");
        owner = host.Object("Owner");
    }

    /// <summary>
    /// An iterator body does not run until it is first advanced, so the "begin" entry shows when
    /// the runner took its first step. The invariant culture keeps the decimal point the expected
    /// strings use.
    /// </summary>
    private IEnumerator<Wait> Steps(float seconds)
    {
        log.Add(string.Create(CultureInfo.InvariantCulture, $"begin@{host.Time:0.000}"));
        yield return Wait.Seconds(seconds);
        log.Add(string.Create(CultureInfo.InvariantCulture, $"after@{host.Time:0.000}"));
        yield return Wait.Frame;
        log.Add(string.Create(CultureInfo.InvariantCulture, $"frame@{host.Time:0.000}"));
    }

    [Fact]
    public void The_first_step_runs_inside_the_start_call_and_waits_count_game_time()
    {
        host.RunFor(0.5f);
        Services.Sequences.Start(owner, Steps(0.2f));
        Assert.Equal(["begin@0.500"], log);
        host.RunFor(1f);
        // Started at 0.5, the wait of 0.2 ends at 0.7, and the frame wait adds one frame of about
        // 0.017.
        Assert.Equal(["begin@0.500", "after@0.700", "frame@0.717"], log);
    }

    [Fact]
    public void At_time_scale_zero_a_wait_stands_still()
    {
        Services.Sequences.Start(owner, Steps(0.2f));
        host.Clock.TimeScale = 0;
        host.RunFor(2f);
        // The one entry is "begin", written inside Start before the clock was halted; two seconds
        // at scale zero add nothing.
        Assert.Single(log);
        host.Clock.TimeScale = 1;
        host.RunFor(0.25f);
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void A_sequence_stopped_from_inside_its_own_step_never_resumes()
    {
        // Declared ahead of the local function, which captures the variable and so sees the value
        // assigned once Start returns. Started without Deferred, the body would run inside Start
        // and stop a default handle.
        SequenceHandle handle = default;
        IEnumerator<Wait> SelfStopping()
        {
            log.Add("one");
            Services.Sequences.Stop(handle);
            yield return Wait.Frame;
            log.Add("two");
        }
        handle = Services.Sequences.Start(owner, Deferred(SelfStopping));
        host.RunFor(0.5f);
        Assert.Equal(["one"], log);
        Assert.False(Services.Sequences.IsRunning(handle));
    }

    // Lets the body see its own handle: the first step is an empty frame wait.
    private static IEnumerator<Wait> Deferred(Func<IEnumerator<Wait>> body)
    {
        yield return Wait.Frame;
        var inner = body();
        // Advances the inner iterator by hand and passes its waits on, so the runner sees a single
        // sequence.
        while (inner.MoveNext())
        {
            yield return inner.Current;
        }
    }

    [Fact]
    public void A_stale_handle_stops_nothing_even_when_its_slot_is_reused()
    {
        var stale = Services.Sequences.Start(owner, Steps(0.1f));
        host.RunFor(0.5f);
        log.Clear();
        var fresh = Services.Sequences.Start(owner, Steps(0.1f));
        // Confirms that the finished sequence's slot was really reused; otherwise stopping the
        // stale handle would prove nothing.
        Assert.Equal(stale.Slot, fresh.Slot);
        Services.Sequences.Stop(stale);
        host.RunFor(0.5f);
        // All three entries after the Clear show that the new sequence ran to its end.
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void Destroying_the_owner_ends_its_sequences()
    {
        var handle = Services.Sequences.Start(owner, Steps(0.2f));
        owner.Destroy();
        host.RunFor(1f);
        // Only "begin" was logged, before the owner was destroyed.
        Assert.Single(log);
        Assert.False(Services.Sequences.IsRunning(handle));
    }
}
