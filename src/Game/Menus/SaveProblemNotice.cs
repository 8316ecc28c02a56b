using Plumtale.Engine;

namespace Plumtale.Game.Menus;

/// <summary>
/// A small line for the grown-up while progress is not reaching the disk; it goes away by itself once a save
/// works again. The child's play is not interrupted.
/// </summary>
public sealed class SaveProblemNotice : Behaviour
{
    public const string Lead = "Progress can't be saved: ";

    public Text Label { get; set; } = null!;
    public Image Plate { get; set; } = null!;

    protected override void Update()
    {
        string? problem = PlayerPrefs.SaveProblem;
        Plate.Enabled = Label.Enabled = problem != null;
        if (problem != null) Label.Content = Lead + problem + ".";
    }
}
