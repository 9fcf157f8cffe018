namespace ElevenPeaks.Platform;

/// <summary>
/// Runs timed sequences. A started sequence runs its first step inside <see cref="Start"/>; the runner then
/// resumes it after its wait, in game time. Sequences end when they finish, are stopped, or their owner is destroyed.
/// </summary>
public sealed class SequenceRunner
{
    // Waits are compared with a little slack so that 12 frames of 1/60 s count as 0.2 s.
    private const double Slack = 1e-4;

    private sealed class Slot
    {
        public int Generation;
        public bool Alive;
        public bool Running;
        public SceneObject? Owner;
        public IEnumerator<Wait>? Body;
        public Wait? Waiting;
        public double Elapsed;
        public long JoinedFrame;
    }

    private readonly List<Slot> slots = [];
    private readonly List<int> active = [];
    private readonly Stack<int> freeSlots = new();
    private readonly List<int> endedSlots = [];
    private readonly Predicate<int> isDead;

    // A sequence started or resumed in a frame is next resumed in a later frame.
    private static long ThisFrame => Services.Clock.Frame;

    public SequenceRunner()
    {
        isDead = IsDead;
    }

    public int Count => active.Count;

    public SequenceHandle Start(SceneObject owner, IEnumerator<Wait> body)
    {
        int index = freeSlots.Count > 0 ? freeSlots.Pop() : NewSlot();
        var slot = slots[index];
        slot.Generation++;
        slot.Alive = true;
        slot.Owner = owner;
        slot.Body = body;
        slot.JoinedFrame = ThisFrame;
        var handle = new SequenceHandle(index, slot.Generation);
        active.Add(index);
        Advance(index);
        return handle;
    }

    public bool IsRunning(SequenceHandle handle) =>
        handle.Slot >= 0 && handle.Slot < slots.Count && slots[handle.Slot].Generation == handle.Generation && slots[handle.Slot].Alive;

    /// <summary>Ends the sequence; from inside its own step, it never resumes.</summary>
    public void Stop(SequenceHandle handle)
    {
        if (IsRunning(handle))
        {
            End(handle.Slot);
        }
    }

    public void StopAllOwnedBy(SceneObject owner)
    {
        for (int i = active.Count - 1; i >= 0; i--)
        {
            if (slots[active[i]].Owner == owner)
            {
                End(active[i]);
            }
        }
    }

    /// <summary>Advances every sequence by one frame of game time. Sequences started during the tick wait for the next.</summary>
    public void Tick(float gameDeltaTime)
    {
        int count = active.Count;
        for (int i = 0; i < count && i < active.Count; i++)
        {
            int index = active[i];
            var slot = slots[index];
            if (!slot.Alive || slot.JoinedFrame == ThisFrame)
            {
                continue;
            }
            if (slot.Owner is { IsDestroyed: true })
            {
                End(index);
                continue;
            }
            if (ReadyToResume(slot, gameDeltaTime))
            {
                Advance(index);
            }
        }
        active.RemoveAll(isDead);
        foreach (int index in endedSlots)
        {
            freeSlots.Push(index);
        }
        endedSlots.Clear();
    }

    private static bool ReadyToResume(Slot slot, float dt)
    {
        if (slot.Waiting is null || slot.Waiting.IsFrame)
        {
            return true;
        }
        slot.Elapsed += dt;
        return slot.Elapsed + Slack >= slot.Waiting.Duration;
    }

    private void Advance(int index)
    {
        var slot = slots[index];
        slot.Running = true;
        bool more;
        try
        {
            more = slot.Body!.MoveNext();
        }
        finally
        {
            slot.Running = false;
        }
        if (!slot.Alive)
        {
            return;
        }
        if (!more)
        {
            End(index);
            return;
        }
        slot.Waiting = slot.Body!.Current;
        slot.Elapsed = 0;
        slot.JoinedFrame = ThisFrame;
    }

    private void End(int index)
    {
        var slot = slots[index];
        if (!slot.Alive)
        {
            return;
        }
        slot.Alive = false;
        var body = slot.Body;
        slot.Body = null;
        slot.Owner = null;
        slot.Waiting = null;
        if (!slot.Running)
        {
            body?.Dispose();
        }
        // The slot is reused only once it has left the active list.
        endedSlots.Add(index);
    }

    private bool IsDead(int index) => !slots[index].Alive;

    private int NewSlot()
    {
        slots.Add(new Slot());
        return slots.Count - 1;
    }
}
