namespace Plumtale.Engine;

/// <summary>What a draw call put on the screen, as the headless backend writes it down when asked to.</summary>
public enum DrawKind { Fill, Picture, Glyph, Line }
