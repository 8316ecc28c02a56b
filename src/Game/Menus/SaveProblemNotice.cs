using Plumtale.Engine;

namespace Plumtale.Game.Menus;

/// <summary>
/// A small line for the grown-up while progress is not reaching the disk; it goes away by itself once a save
/// works again. The child's play is not interrupted.
/// </summary>
public sealed class SaveProblemNotice : Behaviour
{
    public const string Lead = "Progress can't be saved: ";

    public Text label = null!;
    public Image plate = null!;

    protected override void Update()
    {
        string? problem = PlayerPrefs.SaveProblem;
        plate.Enabled = label.Enabled = problem != null;
        if (problem != null) label.Content = Lead + problem + ".";
    }
}
