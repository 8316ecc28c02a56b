using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Family;
using Plumtale.Game.Story.ReadAloud;

namespace Plumtale.Game.Scenes;

/// <summary>
/// Who is reading, asked aloud: one big animal per reader (with the first name a grown-up gave, if any); a press makes that
/// reader the one playing and goes home. The back key goes home as the reader who was playing.
/// </summary>
public static class ReaderChoiceBuilder
{
    public const string Name = "ReaderChoice";
    /// <summary>A reader's button is "Reader" and the reader's number.</summary>
    public const string ButtonPrefix = "Reader";

    public const string Heading = "Who is reading today?";
    static readonly Vector2 HeadingSize = new(800, 60);
    const float HeadingFromTop = -60;
    const int PerRow = 3;
    static readonly Vector2 PortraitSize = new(230, 230);
    static readonly Vector2 Spacing = new(300, 300);
    static readonly Vector2 NameSize = new(280, 44);
    const float NameBelow = -140;
    const float RowsY = -10;

    public static void Build()
    {
        SceneKit.Camera(Art.Sky);
        SceneKit.Background(Art.Ui("bg_home"), Art.Sky, fillWindow: true);
        SceneKit.Services();
        var canvas = SceneKit.OverlayCanvas("ReaderCanvas", DrawLayer.Scene);
        SpokenText.ReadOnOpen(SpokenText.Text("Heading", canvas, Heading, 44, Art.Plum, HeadingSize, new Vector2(0, HeadingFromTop), anchor: new Vector2(0.5f, 1)));
        var readers = Readers.All;
        int rows = (readers.Count + PerRow - 1) / PerRow;
        for (int i = 0; i < readers.Count; i++)
        {
            var reader = readers[i];
            int row = i / PerRow;
            int inRow = Math.Min(PerRow, readers.Count - row * PerRow);
            var at = new Vector2((i % PerRow - (inRow - 1) / 2f) * Spacing.X, RowsY + ((rows - 1) / 2f - row) * Spacing.Y);
            var button = SceneKit.Button(ButtonPrefix + reader.Number, canvas, Art.Ui(reader.PictureName), PortraitSize, at, () => Choose(reader.Number));
            if (Art.Ui(reader.PictureName) == null) button.GetComponent<Image>()!.Color = Art.Cream;
            if (reader.Name.Length > 0)
                SceneKit.Text("Name", button.Transform, reader.Name, 34, Art.Plum, NameSize, new Vector2(0, NameBelow));
            if (reader.Number == Readers.Current.Number) button.GameObject.AddComponent<Pulse>();
        }
    }

    static void Choose(int number)
    {
        Readers.Switch(number);
        SceneManager.LoadScene(HomeSceneBuilder.Name);
    }
}
