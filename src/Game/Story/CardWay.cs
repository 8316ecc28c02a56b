namespace Plumtale.Game.Story;

/// <summary>How the word card in hand was taken.</summary>
public enum CardWay
{
    /// <summary>Pressed or carried by the finger: it is let go where the finger lifts.</summary>
    Drag,
    /// <summary>Picked by a tap: it stays lifted until a tap places it or puts it back.</summary>
    Tap,
    /// <summary>Picked by a key: it stays lifted while the arrows choose its blank.</summary>
    Keys,
}
