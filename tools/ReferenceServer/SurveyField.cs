namespace Plumtale.Tools;

/// <summary>One decoded name and value of a survey form, as posted.</summary>
public sealed record SurveyField(string Name, string Value);
