namespace Plumtale.Tools;

/// <summary>One survey post: when it came, its body as sent, and its fields in the order they were sent.</summary>
public sealed record SurveyPost(DateTimeOffset Time, string Body, IReadOnlyList<SurveyField> Fields);
