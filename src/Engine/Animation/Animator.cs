namespace Plumtale.Engine;

/// <summary>
/// Plays clips when triggers are set: each trigger name leads to one clip, which plays from its start.
/// <see cref="ClipEnded"/> is raised with the clip's name when a clip reaches its end.
/// </summary>
public sealed class Animator : Behaviour
{
    Dictionary<string, AnimationClip> states = new();
    AnimationClip? playing;
    // Summed in double so a clip of whole seconds ends in the frame its time is up.
    double elapsed;

    /// <summary>A clip posed at its start when the animator starts (the resting look).</summary>
    public AnimationClip? EntryClip { get; set; }
    public UIEvent<string> ClipEnded { get; private set; } = new();
    public bool IsPlaying => playing != null;
    public string? CurrentClip => playing?.Name;

    public void AddTrigger(string trigger, AnimationClip clip) => states[trigger] = clip;

    public bool HasTrigger(string trigger) => states.ContainsKey(trigger);

    public void SetTrigger(string trigger)
    {
        if (!states.TryGetValue(trigger, out var clip))
        {
            Debug.LogWarning($"Animator on {Name} has no trigger \"{trigger}\"");
            return;
        }
        Play(clip);
    }

    public void Play(AnimationClip clip)
    {
        playing = clip;
        elapsed = 0;
        clip.Sample(GameObject, 0);
    }

    protected internal override void OnCloned() => states = new Dictionary<string, AnimationClip>(states);

    protected internal override void Start() => EntryClip?.Sample(GameObject, 0);

    protected internal override void Update()
    {
        if (playing == null) return;
        elapsed += Time.DeltaTime;
        if (elapsed < playing.Length)
        {
            playing.Sample(GameObject, (float)(elapsed / playing.Length));
            return;
        }
        var done = playing;
        playing = null;
        done.Sample(GameObject, 1);
        ClipEnded.Invoke(done.Name);
    }
}
