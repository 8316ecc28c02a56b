using Plumtale.Engine;

namespace Plumtale.Game.Scenes;

/// <summary>A plate with a short line that shows for a few seconds each time it is asked to, then hides again.</summary>
public sealed class NoticeFade : Behaviour
{
    const float ShownSeconds = 3f;
    float hideAt = -1;

    protected override void Start()
    {
        if (hideAt < 0) SetShown(false);
    }

    public void Show()
    {
        hideAt = Time.Elapsed + ShownSeconds;
        SetShown(true);
    }

    protected override void Update()
    {
        if (hideAt >= 0 && Time.Elapsed >= hideAt)
        {
            hideAt = -1;
            SetShown(false);
        }
    }

    public bool IsShown => GameObject.GetComponent<Image>() is { Enabled: true };

    void SetShown(bool shown)
    {
        if (GameObject.GetComponent<Image>() is { } plate) plate.Enabled = shown;
        foreach (var text in GameObject.GetComponentsInChildren<Text>()) text.Enabled = shown;
    }
}
