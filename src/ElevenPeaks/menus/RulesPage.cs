namespace ElevenPeaks.Menus;

/// <summary>One page of the rules: a heading and its text.</summary>
public sealed record RulesPage(string Heading, string Body);
