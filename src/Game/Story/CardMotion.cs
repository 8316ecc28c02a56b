using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Audio;

namespace Plumtale.Game.Story;

/// <summary>
/// How a word card moves. Lifted, it grows a little and glides after its goal (the finger, or its own place) rather
/// than jumping there; it can travel to a point (a blank it was tried on) and float back home with a gentle wobble,
/// settling with a soft sound. With reduced motion every move is made at once and nothing wobbles.
/// </summary>
public sealed class CardMotion : Behaviour
{
    /// <summary>How much bigger a lifted card is than one lying down.</summary>
    public const float LiftScale = 1.12f;
    /// <summary>How long a card takes to float back to its place.</summary>
    public const float ReturnSeconds = 0.45f;
    /// <summary>How long a card takes to reach a blank it was sent to by a tap or a key.</summary>
    public const float VisitSeconds = 0.22f;
    public const string SettleSound = "CardBack";

    // Per second: how quickly a lifted card catches up with its goal, and how quickly it grows or shrinks.
    const float FollowRate = 24f;
    const float LiftRate = 16f;
    const float WobbleDegrees = 7f;
    const float WobbleSwings = 2f;

    /// <summary>The card's size lying in its place; the page sets it when it lays the card out.</summary>
    public Vector3 RestScale { get; set; } = Vector3.One;

    public bool Lifted { get; private set; }

    /// <summary>On its way somewhere (a blank, or home): not where it will come to rest.</summary>
    public bool Travelling => travel != null;

    float lift;
    Vector3? goal;
    Travel? travel;

    sealed record Travel(Vector3 From, Vector3 To, float Seconds, bool Wobble, Action? Then)
    {
        public float Elapsed { get; set; }
    }

    /// <summary>Lifts the card where it is; it stays there until it is given a goal.</summary>
    public void Lift()
    {
        // The card's coming-out punch would fight the lift for its scale.
        Tweener.KillTarget(GameObject);
        travel = null;
        goal = null;
        Lifted = true;
        Transform.LocalEulerZ = 0;
        if (Motion.Reduced) SetLift(1);
    }

    /// <summary>Where a lifted card glides to, this frame and after.</summary>
    public void Follow(Vector3 point) => goal = point;

    /// <summary>Sends the card to a point and then runs <paramref name="then"/>; at once with reduced motion.</summary>
    public void Visit(Vector3 point, Action then)
    {
        if (Motion.Reduced)
        {
            then();
            return;
        }
        goal = null;
        travel = new Travel(Transform.Position, point, VisitSeconds, Wobble: false, then);
    }

    /// <summary>Puts the card down and floats it back to <paramref name="home"/>, where it settles with a soft sound.</summary>
    public void GoHome(Vector3 home)
    {
        Lifted = false;
        goal = null;
        if (Motion.Reduced)
        {
            travel = null;
            Transform.Position = home;
            Transform.LocalEulerZ = 0;
            SetLift(0);
            SFXsound.PlaySound(SettleSound);
            return;
        }
        travel = new Travel(Transform.Position, home, ReturnSeconds, Wobble: true, () => SFXsound.PlaySound(SettleSound));
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (travel != null) Advance(travel, dt);
        else if (goal is { } g) Transform.Position = Motion.Reduced ? g : Vector3.Lerp(Transform.Position, g, 1 - MathF.Exp(-FollowRate * dt));
        float target = Lifted ? 1 : 0;
        if (lift != target) SetLift(Motion.Reduced ? target : MoveTowards(lift, target, dt));
    }

    void Advance(Travel t, float dt)
    {
        t.Elapsed += dt;
        float u = Math.Clamp(t.Elapsed / t.Seconds, 0, 1);
        float eased = 1 - MathF.Pow(1 - u, 3);
        Transform.Position = Vector3.Lerp(t.From, t.To, eased);
        Transform.LocalEulerZ = t.Wobble ? WobbleDegrees * MathF.Sin(u * WobbleSwings * MathF.Tau) * (1 - u) : 0;
        if (u < 1) return;
        travel = null;
        t.Then?.Invoke();
    }

    static float MoveTowards(float from, float to, float dt)
    {
        float step = LiftRate * dt;
        return MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;
    }

    void SetLift(float amount)
    {
        lift = amount;
        float s = 1 + (LiftScale - 1) * amount;
        Transform.LocalScale = RestScale with { X = RestScale.X * s, Y = RestScale.Y * s };
    }
}
