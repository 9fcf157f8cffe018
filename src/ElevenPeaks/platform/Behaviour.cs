namespace ElevenPeaks.Platform;

/// <summary>
/// Game logic attached to an object. Lifecycle, in this order:
/// <see cref="Awake"/> once, when the object is created (for a loaded scene: all objects in build order);
/// <see cref="Start"/> once, when the scene starts (loaded scenes: in the order the scene declares, then tree order;
/// objects created later, or hidden at scene start: in the first frame in which they are shown);
/// <see cref="Update"/> every frame after the one in which the behaviour started, with the frame's game-time duration;
/// <see cref="OnApplicationPause"/> whenever the app is paused or resumed;
/// <see cref="OnDestroy"/> once, when its object is destroyed (a scene change destroys the old scene's objects).
/// A destroyed object's behaviours take no further steps.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool Awoken;
    internal bool Started;
    internal int StartedFrame = -1;

    public virtual void Awake()
    {
    }

    public virtual void Start()
    {
    }

    public virtual void Update(float deltaTime)
    {
    }

    public virtual void OnApplicationPause(bool paused)
    {
    }

    public virtual void OnDestroy()
    {
    }

    /// <summary>
    /// The singleton rule, for a creation step: the first instance is kept alive across scene changes; a later copy
    /// destroys itself at once. True for the instance that stays.
    /// </summary>
    protected bool KeepFirstInstance<T>(ref T? instance) where T : Behaviour
    {
        if (instance is not null && instance != this)
        {
            Owner.Destroy();
            return false;
        }
        instance = (T)this;
        Owner.KeepAlive();
        return true;
    }

    /// <summary>Starts a timed sequence owned by this behaviour's object; the first step runs inside this call.</summary>
    public SequenceHandle StartSequence(IEnumerator<Wait> sequence) => Services.Sequences.Start(Owner, sequence);

    public void StopSequence(SequenceHandle handle) => Services.Sequences.Stop(handle);
}
