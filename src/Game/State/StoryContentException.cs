namespace Plumtale.Game.State;

/// <summary>The story file breaks a rule the pages rely on; the message names the page and the rule.</summary>
public sealed class StoryContentException(string message) : Exception(message);
