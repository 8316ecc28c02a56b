namespace Plumtale.Engine;

/// <summary>
/// A running value animation fed by the frame time. Chain its settings: <c>t.SetEase(..).SetLoops(-1).OnComplete(..)</c>.
/// The start value is taken when the tween begins (after its delay); each restart of a loop begins from it again.
/// </summary>
public abstract class Tween
{
    // Summed in double so a tween of whole seconds ends in the frame its time is up.
    double elapsed;
    float delayLeft;
    int loopsDone;
    Action? onComplete;
    bool begun;

    public object? Target { get; }
    public float Duration { get; }
    public Ease EaseType { get; private set; } = Ease.OutQuad;
    /// <summary>Number of plays; -1 repeats without end.</summary>
    public int Loops { get; private set; } = 1;
    public bool IsActive { get; private set; } = true;
    public bool IsComplete { get; private set; }

    protected Tween(object? target, float duration)
    {
        Target = target;
        Duration = duration;
        Tweener.Add(this);
    }

    public Tween SetEase(Ease ease) { EaseType = ease; return this; }
    public Tween SetDelay(float seconds) { delayLeft = seconds; return this; }
    public Tween SetLoops(int loops) { Loops = loops; return this; }
    public Tween OnComplete(Action action) { onComplete = action; return this; }

    /// <summary>Stops the tween where it is; no completion callback.</summary>
    public void Kill() => IsActive = false;

    protected abstract void Begin();
    protected abstract void Apply(float progress);
    /// <summary>Puts the value at the end of a play; exact, not rounded through the ease.</summary>
    protected virtual void ApplyEnd() => Apply(Shape(1f));
    protected virtual float Shape(float linearProgress) => Easing.Evaluate(EaseType, linearProgress);

    internal void Advance(float dt)
    {
        if (!IsActive) return;
        if (delayLeft > 0)
        {
            delayLeft -= dt;
            if (delayLeft > 0) return;
            dt = -delayLeft;
        }
        if (!begun) { begun = true; Begin(); }
        elapsed += dt;
        while (Duration <= 0 || elapsed >= Duration)
        {
            ApplyEnd();
            loopsDone++;
            if (Loops >= 0 && loopsDone >= Loops)
            {
                IsActive = false;
                IsComplete = true;
                onComplete?.Invoke();
                return;
            }
            if (Duration <= 0) return;
            elapsed -= Duration;
        }
        Apply(Shape((float)(elapsed / Duration)));
    }
}

/// <summary>A tween between two values of one type, through a getter and setter chosen by the caller.</summary>
public sealed class ValueTween<T> : Tween
{
    readonly Func<T> getter;
    readonly Action<T> setter;
    readonly Func<T, T, float, T> lerp;
    readonly T end;
    T start = default!;

    public ValueTween(object? target, Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
        : base(target, duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.end = end;
        this.lerp = lerp;
    }

    protected override void Begin() => start = getter();
    protected override void Apply(float progress) => setter(lerp(start, end, progress));
    protected override void ApplyEnd() => setter(end);
}
