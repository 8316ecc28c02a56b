using System.Numerics;
using Plumtale.Engine;

namespace Plumtale.Game.Story;

/// <summary>
/// A diagnostic probe for blank placement: logs where a character lands and leaves an object named "point"
/// there with an upward red line that stays visible for 50 seconds.
/// </summary>
public sealed class TextTest : Behaviour
{
    public Text textComp = null!;
    public Engine.Canvas canvas = null!;
    public static TextTest? Instance;

    protected override void Start() => Instance = this;

    public void PrintPos(int charIndex)
    {
        if (MainScript.LocateCharacter(textComp, charIndex) is not { } centre) return;
        Debug.Log(centre);
        PrintWorldPos(centre);
    }

    public void PrintWorldPos(Vector3 testPoint)
    {
        var w = textComp.Transform.TransformPoint(testPoint) / canvas.ScaleFactor;
        var point = new GameObject("point");
        point.Transform.Position = w;
        Debug.Log("WorldPos Set");
        if (MainScript.Instance != null) MainScript.Instance.blnkspcPos = w;
        var ray = point.AddComponent<LineRenderer>();
        ray.Color = Color.Red;
        ray.Width = 0.03f;
        ray.PositionCount = 2;
        ray.SetPosition(0, w);
        ray.SetPosition(1, w + Vector3.UnitY);
        Destroy(point, 50f);
    }

    [StaticReset]
    static void ResetStatics() => Instance = null;
}
