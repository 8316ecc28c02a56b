using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Story;

namespace Plumtale.Game.WordConnect;

/// <summary>
/// The connecting line of a stroke: <see cref="FirstPoint"/> on the first letter, one pinned point on each further
/// letter, and the newest point, which follows the finger and (tagged "ClineP") touches the letters it reaches.
/// The line renderer on this object is drawn through all of them. A stroke chosen by keys has no finger to follow:
/// its newest point rests on the last letter chosen.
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
    bool followsPointer;

    protected override void Start() => line = GetComponent<LineRenderer>();

    void CreatePoint(Vector3 at)
    {
        LatestPoint = Instantiate(CLinePoint!, new Vector3(at.X, at.Y, Depth));
        LatestPoint.Transform.SetParent(Transform, true);
        ClinePoints.Add(LatestPoint);
    }

    public void SetCLineFPoint(Vector3 pos)
    {
        Debug.Log("in SetCLineFPoint");
        StartAt(pos, followPointer: true);
    }

    /// <summary>The first point of a stroke chosen by keys, on its first letter.</summary>
    public void SetCLineFPointByKey(Vector3 pos) => StartAt(pos, followPointer: false);

    void StartAt(Vector3 pos, bool followPointer)
    {
        followsPointer = followPointer;
        if (FirstPoint != null) FirstPoint.Transform.Position = new Vector3(pos.X, pos.Y, Depth);
        CreatePoint(followPointer ? PointerWorld.Current : pos);
        updateRun = true;
    }

    public void SetCLinePoint(Vector3 pos)
    {
        if (LatestPoint is { IsAlive: true }) LatestPoint.Transform.Position = new Vector3(pos.X, pos.Y, Depth);
        CreatePoint(followsPointer ? PointerWorld.Current : pos);
    }

    protected override void Update()
    {
        if (!updateRun || !followsPointer || LatestPoint is not { IsAlive: true }) return;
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
