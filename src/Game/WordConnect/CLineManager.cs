using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Story;

namespace Plumtale.Game.WordConnect;

/// <summary>
/// The connecting line of a stroke: <see cref="FirstPoint"/> on the first letter, one pinned point on each further
/// letter, and the newest point, which follows the finger and (tagged "ClineP") touches the letters it reaches.
/// The line renderer on this object is drawn through all of them.
/// </summary>
public sealed class CLineManager : Behaviour
{
    public GameObject? CLinePoint;
    public GameObject? FirstPoint;
    public GameObject? LatestPoint;
    public List<GameObject> ClinePoints = new();
    public bool updateRun;

    /// <summary>Line points lie in front of the board.</summary>
    public const float Depth = -1f;

    LineRenderer? line;

    protected override void Start() => line = GetComponent<LineRenderer>();

    void CreatePoint()
    {
        var w = PointerWorld.Current;
        LatestPoint = Instantiate(CLinePoint!, new Vector3(w.X, w.Y, Depth));
        LatestPoint.Transform.SetParent(Transform, true);
        ClinePoints.Add(LatestPoint);
    }

    public void SetCLineFPoint(Vector3 pos)
    {
        Debug.Log("in SetCLineFPoint");
        if (FirstPoint != null) FirstPoint.Transform.Position = new Vector3(pos.X, pos.Y, Depth);
        CreatePoint();
        updateRun = true;
    }

    public void SetCLinePoint(Vector3 pos)
    {
        if (LatestPoint is { IsAlive: true }) LatestPoint.Transform.Position = new Vector3(pos.X, pos.Y, Depth);
        CreatePoint();
    }

    protected override void Update()
    {
        if (!updateRun || LatestPoint is not { IsAlive: true }) return;
        var w = PointerWorld.Current;
        LatestPoint.Transform.Position = new Vector3(w.X, w.Y, Depth);
    }

    protected override void LateUpdate() => DrawLine();

    /// <summary>The line runs through the first point and every live point of the stroke, in creation order.</summary>
    void DrawLine()
    {
        if (line == null) return;
        if (!updateRun || FirstPoint == null)
        {
            line.PositionCount = 0;
            return;
        }
        int count = 1;
        foreach (var p in ClinePoints) if (p.IsAlive) count++;
        line.PositionCount = count;
        line.SetPosition(0, FirstPoint.Transform.Position);
        int i = 1;
        foreach (var p in ClinePoints)
            if (p.IsAlive) line.SetPosition(i++, p.Transform.Position);
    }

    public void CLineFinish()
    {
        updateRun = false;
        Destroy(LatestPoint);
    }

    public void ResetCLine()
    {
        foreach (var p in ClinePoints) Destroy(p);
        ClinePoints.Clear();
        DrawLine();
    }
}
