using Larkmoor.Engine.Nodes;

namespace Larkmoor.Engine.Tweens;

/// <summary>
/// Something that plays over time: a single value tween or a sequence. It plays from the frame after
/// its creation, captures its start values on its first update, and is removed when complete or killed.
/// </summary>
public abstract class Tween
{
    internal const float Epsilon = 1e-5f;
    private float position;
    private float delayLeft;
    private bool startedUp;
    private int loop;

    internal Action? onComplete, onStepComplete, onKill, onUpdate;

    public float Duration { get; protected set; }
    public float Delay { get => delayLeft; set => delayLeft = value; }
    public Ease Ease { get; set; }
    public int Loops { get; private set; } = 1;
    public LoopType LoopType { get; private set; }
    public float TimeScale { get; set; } = 1;

    /// <summary>The node this tween dies with.</summary>
    public Node? Link { get; internal set; }

    public bool IsActive { get; private set; } = true;
    public bool IsComplete { get; private set; }
    public bool IsPaused { get; private set; }
    public bool IsPlaying => IsActive && !IsPaused && !IsComplete;

    /// <summary>Seconds played, across loops, not counting the delay.</summary>
    public float Elapsed => position;

    internal bool IsNested { get; set; }
    internal bool StartedUp => startedUp;

    /// <summary>Every loop's length times the loop count; infinite for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    internal void ApplyLoops(int loops, LoopType type)
    {
        Loops = loops == 0 ? 1 : loops < -1 ? -1 : loops;
        LoopType = type;
    }

    public void Pause() => IsPaused = true;
    public void Play() => IsPaused = false;

    /// <summary>Stops at once; OnKill runs, OnComplete does not. With <paramref name="complete"/>, jumps to the end first.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && Loops >= 0 && !IsComplete)
        {
            Complete();
            return;
        }
        IsActive = false;
        onKill?.Invoke();
    }

    /// <summary>Jumps to the end and runs OnComplete; does nothing to endless loops.</summary>
    public void Complete()
    {
        if (!IsActive || IsComplete || Loops < 0) return;
        position = FullDuration;
        Goto(position, fireCallbacks: false);
        Finish();
    }

    /// <summary>Nothing is left for it to show: it dies instead of playing on.</summary>
    internal virtual bool TargetGone => Link is { IsDestroyed: true };

    /// <summary>Advances a tween that the manager drives; false once it is over.</summary>
    internal bool Update(float dt)
    {
        if (!IsActive || IsComplete) return false;
        if (TargetGone) { Kill(); return false; }
        if (IsPaused) return true;
        dt *= TimeScale;
        if (delayLeft > 0)
        {
            delayLeft -= dt;
            if (delayLeft > 0) return true;
            dt = -delayLeft;
            delayLeft = 0;
        }
        position += dt;
        // Frame deltas are floats: a sum that falls a hair short of the end counts as the end.
        if (position >= FullDuration - Epsilon) position = FullDuration;
        Goto(position, fireCallbacks: true);
        if (!IsActive) return false;
        onUpdate?.Invoke();
        if (position >= FullDuration)
        {
            Finish();
            return false;
        }
        return true;
    }

    private void Finish()
    {
        IsComplete = true;
        onStepComplete?.Invoke();
        onComplete?.Invoke();
        IsActive = false;
    }

    /// <summary>Shows the state at a time in [0, FullDuration]; loops are crossed forward only.</summary>
    internal void Goto(float time, bool fireCallbacks)
    {
        if (!startedUp)
        {
            startedUp = true;
            Startup();
        }
        var target = LoopAt(time);
        while (loop < target)
        {
            Render(loop, Duration, fireCallbacks);
            loop++;
            onStepComplete?.Invoke();
            if (LoopType == LoopType.Restart) Rewind();
        }
        var inLoop = Duration <= 0 ? Duration : time - loop * Duration;
        Render(loop, Math.Clamp(inLoop, 0, Duration), fireCallbacks);
    }

    private int LoopAt(float time)
    {
        if (Duration <= 0) return Math.Max(0, Loops - 1);
        var l = MathF.Floor((time + Epsilon) / Duration);
        var last = Loops < 0 ? int.MaxValue : Loops - 1;
        // At the very end the last loop is shown at its end, not a further loop at its start.
        return l >= last ? last : (int)l;
    }

    private void Render(int loopIndex, float inLoop, bool fireCallbacks)
    {
        var backwards = LoopType == LoopType.Yoyo && loopIndex % 2 == 1;
        Apply(backwards ? Duration - inLoop : inLoop, fireCallbacks && !backwards);
    }

    /// <summary>Reads the start values; runs on the first update, not at creation.</summary>
    protected abstract void Startup();

    /// <summary>Shows the state at a time within one loop.</summary>
    protected abstract void Apply(float time, bool fireCallbacks);

    /// <summary>Back to the start values, for the next loop of a restarting sequence.</summary>
    internal virtual void Rewind() { }

    /// <summary>Puts a nested tween back at its start values (its parent sequence restarts or plays back).</summary>
    internal virtual void ResetNested()
    {
        loop = 0;
        position = 0;
        if (startedUp) Goto(0, fireCallbacks: false);
    }

    internal float Fraction(float time) => Duration <= 0 ? 1 : Math.Clamp(time / Duration, 0, 1);
}
