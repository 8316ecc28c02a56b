namespace Plumtale.Tools;

/// <summary>One survey post: when it came, its body as sent, and its fields in the order they were sent.</summary>
public sealed record SurveyPost(DateTimeOffset Time, string Body, IReadOnlyList<SurveyField> Fields)
{
    /// <summary>The value of the first field of that name, or null.</summary>
    public string? this[string name] => Fields.FirstOrDefault(f => f.Name == name)?.Value;
}
